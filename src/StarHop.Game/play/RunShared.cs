using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The few values every part of a run reads: where the run stands, its timer, its score, the frame counter of the
/// animations, the area shown, the speed and where the camera looks. The run writes them; the parts (team, camera,
/// boss fight, effects, checkpoints, result) are given this record instead of the run's other fields.
/// </summary>
public sealed class RunShared
{
    public RunState state;

    /// <summary>Frames since the state began (or what the state counts down).</summary>
    public float count;

    public float score;

    /// <summary>Frames since the scene began, for looping animations.</summary>
    public int anim;

    /// <summary>The area whose scenery is shown.</summary>
    public int nowBG;

    public float speed;

    /// <summary>Where the camera looks.</summary>
    public Vector2 scroll;
}
