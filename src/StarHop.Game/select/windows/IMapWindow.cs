namespace StarHop.Game;

/// <summary>How a step of a map window ended: it stays open, or it closes kept (jump) or turned down (back).</summary>
public enum WindowResult
{
    Open,
    Confirmed,
    Cancelled,
}

/// <summary>
/// A window over the map. It owns its objects and fields, is given what it needs when it is made, and tells the
/// map only how it ended; the map decides what comes next.
/// </summary>
public interface IMapWindow
{
    /// <summary>The map's state number while this window is on top (the reports and tests read it).</summary>
    MapState State { get; }

    /// <summary>Builds the window's objects.</summary>
    void Open();

    /// <summary>One frame of input; anything but <see cref="WindowResult.Open"/> closes the window.</summary>
    WindowResult Step();

    /// <summary>Destroys the window's objects.</summary>
    void Close();
}
