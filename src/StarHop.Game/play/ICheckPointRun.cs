using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// What a checkpoint keeps of a run, reached where the run holds it (the score comes with the shared values), and
/// the run's own part of going back: its labels, camera, traces and tricks put right after the values are back.
/// </summary>
internal interface ICheckPointRun
{
    MoppiData moppi { get; }

    ref float speedBase { get; }

    ref float minLine { get; }

    ref bool medalGet { get; }

    ref int appleCount { get; }

    /// <summary>The run's course objects; the first snapshots give the run a list of its own.</summary>
    List<ObjData> objMap { get; set; }

    bool BossStage { get; }

    ref float bossHP { get; }

    ref float bossTrickHP { get; }

    ref int nowAppleGroup { get; }

    ref int nowApplePerfect { get; }

    /// <summary>Puts the rest of the run in step with the values just given back.</summary>
    void ReturnedToCheckPoint();
}
