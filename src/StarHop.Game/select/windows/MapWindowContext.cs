using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// What a map window is given: the scene that makes its objects, the shell, the canvas it is drawn on (and the
/// map's, set back after building), its frame and button plate, the map's frame counter and its news line.
/// </summary>
public sealed record MapWindowContext(
    ObjectManager Scene,
    Main Main,
    ObjectController? WindowCanvas,
    ObjectController? MapCanvas,
    Sprite? Frame,
    Sprite? ButtonPlate,
    Func<int> Anim,
    Action<string?> ShowOnNews);
