namespace StarHop.Game;

/// <summary>The windows open over the map, the top one taking the input.</summary>
public sealed class WindowStack
{
    private readonly List<IMapWindow> open = new();

    public int Count => open.Count;

    public IMapWindow? Top => open.Count > 0 ? open[^1] : null;

    public void Push(IMapWindow window)
    {
        open.Add(window);
        window.Open();
    }

    /// <summary>Steps the top window; one that ends is taken off and closed before its result is handed back.</summary>
    public WindowResult Step()
    {
        IMapWindow window = Top ?? throw new InvalidOperationException("no window is open over the map");
        WindowResult result = window.Step();
        if (result != WindowResult.Open)
        {
            open.RemoveAt(open.Count - 1);
            window.Close();
        }
        return result;
    }
}
