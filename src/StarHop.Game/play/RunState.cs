namespace StarHop.Game;

/// <summary>
/// The run loop's states. The numbers are the ones the report's "run.state" and the scripted runs use, and the loop
/// compares them by range (running and its pauses below the boss's end, the failures in the nineties), so they stay
/// as they are.
/// </summary>
public enum RunState
{
    SetUp = 0,
    Ready = 1,
    Running = 10,
    Swap = 11,
    Warp = 12,
    BossBeaten = 70,
    BossDefeat = 71,
    Clear = 80,
    ClearShow = 81,
    ClearEnd = 82,
    Failure = 90,
    FailureZoom = 91,
    FailureWait = 92,
    Restart = 93,
    ToSelect = 100,
    ToEnding = 101,
    ToAreaClear = 102,
}
