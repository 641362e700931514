using System.Numerics;

namespace StarHop.Game;

/// <summary>Per finger: down, a press not yet used up, where, and the button that took it.</summary>
public sealed class TouchTable
{
    public readonly bool[] touchState = new bool[ObjectManager.MaxFingers];
    public readonly bool[] touchStateHold = new bool[ObjectManager.MaxFingers];
    public readonly Vector2[] touchPos = new Vector2[ObjectManager.MaxFingers];
    public readonly ObjectController?[] touchSpr = new ObjectController?[ObjectManager.MaxFingers];
}
