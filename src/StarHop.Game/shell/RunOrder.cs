namespace StarHop.Game;

/// <summary>
/// What the next run is asked to be, beyond the stage record: the map fills it as a stage or the daily challenge is
/// chosen, the shell's stage choice adds the rare medal, and the run and its course builder read it. The shell
/// holds one for the whole session (<see cref="Main.order"/>); the run's outcome goes back in <see cref="RunOutcome"/>.
/// </summary>
public sealed class RunOrder
{
    /// <summary>Whether clearing the stage opens the next one (it is the newest open stage); booking the clear spends it.</summary>
    public bool newStage;

    /// <summary>Whether clearing the stage leads to the ending (the last stage of the fourth area); the run spends it.</summary>
    public bool stageEnding;

    /// <summary>1 while the daily challenge is readied or run, 0 for a stage of the map.</summary>
    public int challengeMode;

    /// <summary>The daily challenge drawn by its window: rule, runner, level (entries 3 and 4 unused).</summary>
    public int[] challengeParam = new int[5];

    /// <summary>The rule of the daily challenge being run (entry 0 of <see cref="challengeParam"/>).</summary>
    public ChallengeRule challengeRule => (ChallengeRule)challengeParam[0];

    /// <summary>Whether the stage choice put a rare medal on the course (it raises the treasure pole).</summary>
    public bool rareMedal;
}
