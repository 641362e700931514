namespace StarHop.Engine.Hosting;

/// <summary>
/// Main-thread CPU time of each frame, kept as the worst frame and the scene it was in and the frames over the
/// two budgets that matter: 8 ms (room to spare at 60 Hz) and 16.7 ms (a frame missed). Nothing is allocated per
/// frame.
/// </summary>
public sealed class FrameTimes
{
    public const double BudgetMs = 8.0;
    public const double FrameMs = 16.7;

    public long Frames { get; private set; }
    public double WorstMs { get; private set; }
    /// <summary>The scene of the worst frame, as the caller numbers scenes; -1 before any frame.</summary>
    public int WorstScene { get; private set; } = -1;
    /// <summary>The worst frame's number, as the caller counts frames.</summary>
    public long WorstFrame { get; private set; }
    public long OverBudget { get; private set; }
    public long OverFrame { get; private set; }

    public void Add(double ms, int scene, long frame)
    {
        Frames++;
        if (Frames == 1 || ms > WorstMs)
        {
            WorstMs = ms;
            WorstScene = scene;
            WorstFrame = frame;
        }
        if (ms > BudgetMs)
        {
            OverBudget++;
        }
        if (ms > FrameMs)
        {
            OverFrame++;
        }
    }
}
