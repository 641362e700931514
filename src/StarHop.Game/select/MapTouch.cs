namespace StarHop.Game;

/// <summary>What a press on the map began on; the release acts on the same part only.</summary>
public enum MapTouch
{
    None = 0,

    /// <summary>The map itself: a drag, a fling, or a tap on a marker.</summary>
    Map = 1,

    /// <summary>The area title, which switches the difficulty once a second one is open.</summary>
    AreaTitle = 2,

    /// <summary>The left arrow; the right one is <c>ArrowLeft + 1</c>.</summary>
    ArrowLeft = 3,

    /// <summary>The row of menu buttons: <c>Menu + n</c> is button n (1 to 3; button 0 takes no press).</summary>
    Menu = 5,
}
