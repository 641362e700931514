namespace StarHop.Game;

/// <summary>What the map is doing; the numbers are the ones the report shows.</summary>
public enum MapState
{
    /// <summary>Back to free input: the fling stops and a press still down is not taken as new.</summary>
    Reset = 0,

    /// <summary>Free input on the map; the first announcement that is due opens first.</summary>
    Map = 1,

    /// <summary>The map is built again for another area or difficulty.</summary>
    Rebuild = 9,

    /// <summary>The map glides to the selected marker.</summary>
    Glide = 10,

    /// <summary>The pause while "new stage!" plays.</summary>
    NewStagePause = 15,

    /// <summary>The new marker and its path fade in.</summary>
    NewStageReveal = 16,

    /// <summary>A medal won (after a run, as the clear bonus or as the daily present).</summary>
    MedalWindow = 20,

    /// <summary>A challenge coin won.</summary>
    CoinWindow = 21,

    /// <summary>The request to rate the game.</summary>
    Review = 22,

    /// <summary>The note left after the rating request was turned down.</summary>
    ReviewDialog = 23,

    /// <summary>A new player level.</summary>
    LevelUpWindow = 24,

    /// <summary>The medal box.</summary>
    MedalBox = 30,

    /// <summary>The note that more medals are owned than the box holds.</summary>
    MedalFull = 50,

    /// <summary>The note that a new difficulty opened.</summary>
    UraDialog = 60,

    /// <summary>The settings window.</summary>
    Settings = 80,

    /// <summary>The jump style window.</summary>
    ControlType = 90,

    /// <summary>The daily challenge window.</summary>
    Challenge = 95,

    /// <summary>The presents window.</summary>
    Present = 97,

    /// <summary>The map leaves for the next scene.</summary>
    Leave = 100,

    /// <summary>The seal's burst plays before the map leaves.</summary>
    LeavePause = 101,
}
