namespace StarHop.Game;

/// <summary>What the run did and what kind of run it is, as the clear ranks, shows and books it.</summary>
internal readonly struct ClearTally
{
    public bool autoPlay { get; init; }
    public bool SelfPlay { get; init; }
    public bool InChallenge { get; init; }
    public bool BossStage { get; init; }
    public bool finalStage { get; init; }
    public int secretGoal { get; init; }
    public int useRetry { get; init; }
    public bool useAutoJump { get; init; }
    public bool medalGet { get; init; }
    public int appleCount { get; init; }
    public int appleTotalAll { get; init; }
    public int nowApplePerfect { get; init; }
    public int totalApplePerfect { get; init; }
}
