namespace StarHop.Game;

/// <summary>Where a course object stands in play.</summary>
public enum ObjState
{
    /// <summary>As the course laid it: it can still be hit, taken or ridden.</summary>
    Waiting = 0,

    /// <summary>Hit, taken or set off: it plays out and is not met again.</summary>
    Touched = 1,
}
