namespace StarHop.Game;

/// <summary>What a press in the medal box began on.</summary>
public enum MedalBoxTouch
{
    None = 0,

    /// <summary>The grid of medals: a drag, a fling, or a tap on a tile.</summary>
    MedalGrid = 1,

    /// <summary>The sort button above the grid.</summary>
    SortButton = 2,
}
