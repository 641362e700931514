namespace StarHop.Game;

/// <summary>
/// The segments the course builder chooses from at each decision. The numbers are the ones the course tests count
/// the decisions by, so they stay as they are.
/// </summary>
public enum SegmentKind
{
    /// <summary>Level ground.</summary>
    Flat = 0,

    /// <summary>A climb or a fall to another line.</summary>
    LineChange = 1,

    /// <summary>A spring's high jump.</summary>
    Spring = 2,

    /// <summary>The jump to the course's medal.</summary>
    Medal = 3,

    /// <summary>The last jump, to the goal.</summary>
    Goal = 4,

    /// <summary>A warp forward.</summary>
    Warp = 5,

    /// <summary>The next runner waiting to join the team.</summary>
    Join = 6,

    /// <summary>Platforms over water.</summary>
    Splash = 7,

    /// <summary>A warp that turns the run round.</summary>
    ReverseWarp = 8,
}
