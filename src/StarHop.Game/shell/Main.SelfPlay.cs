namespace StarHop.Game;

/// <summary>Runs that play themselves: a developer aid to watch and measure any course.</summary>
public partial class Main
{
    /// <summary>Every run plays itself the way the title's demonstration does, and books nothing.</summary>
    public bool autoPlayRuns;

    /// <summary>A self-played run has been cleared to its end; a scripted session may stop here.</summary>
    public bool runFinished;
}
