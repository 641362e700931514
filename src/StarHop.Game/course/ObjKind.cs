namespace StarHop.Game;

/// <summary>
/// What a course object is. The numbers are the kind numbers the course's fingerprint hashes (the report's
/// "courseHash") and the pinned course tests count, so they stay as they are.
/// </summary>
public enum ObjKind
{
    /// <summary>Used up in play: the object is skipped from then on.</summary>
    Gone = 0,
    Block = 1,
    Warp = 2,
    BossApple = 3,
    Spring = 4,
    Medal = 5,
    Apple = 6,
    Goal = 7,
    Runner = 8,
    Marker = 9,
    Food = 10,
}
