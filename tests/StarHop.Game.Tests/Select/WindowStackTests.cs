namespace StarHop.Game.Tests.Select;

/// <summary>The map's window stack: only the top window steps, and one that ends is closed and taken off.</summary>
public class WindowStackTests
{
    /// <summary>A window that ends after a given number of steps and notes what was done to it.</summary>
    private sealed class Counted(int stepsOpen, WindowResult end) : IMapWindow
    {
        public List<string> Log { get; } = new();

        public MapState State => (MapState)99;

        public void Open() => Log.Add("open");

        public WindowResult Step()
        {
            Log.Add("step");
            return Log.Count(e => e == "step") > stepsOpen ? end : WindowResult.Open;
        }

        public void Close() => Log.Add("close");
    }

    [Theory]
    [InlineData(WindowResult.Confirmed)]
    [InlineData(WindowResult.Cancelled)]
    public void Only_the_top_window_steps_and_one_that_ends_is_closed_before_its_result_comes_back(WindowResult end)
    {
        var stack = new WindowStack();
        var below = new Counted(10, WindowResult.Confirmed);
        var top = new Counted(1, end);
        stack.Push(below);
        stack.Push(top);
        Assert.Equal((2, top), (stack.Count, stack.Top));

        Assert.Equal(WindowResult.Open, stack.Step());
        Assert.Same(top, stack.Top);
        Assert.Equal(end, stack.Step());

        Assert.Equal(new[] { "open", "step", "step", "close" }, top.Log);
        Assert.Equal(new[] { "open" }, below.Log);
        Assert.Equal((1, below), (stack.Count, stack.Top));
    }

    [Fact]
    public void Stepping_with_no_window_open_is_refused()
    {
        var stack = new WindowStack();
        Assert.Null(stack.Top);
        Assert.Throws<InvalidOperationException>(() => stack.Step());
    }
}
