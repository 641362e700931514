namespace StarHop.Game;

/// <summary>
/// The shell's scenes. The numbers are the ones the report's "gamestate" and "scene", the log's
/// "scene OLD -> NEW" lines and the scripted runs use, so they stay as they are.
/// </summary>
public enum SceneId
{
    /// <summary>No scene yet: the shell's first frame switches from here.</summary>
    None = -1,
    Title = 0,
    Map = 1,
    Run = 2,
    Opening = 3,
    Ending = 4,
    AreaClear = 5,
}
