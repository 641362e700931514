namespace StarHop.Game;

/// <summary>What a tap on one of the machine's five medal slots does, with the numbers the tests know.</summary>
public enum MedalSlotMode
{
    /// <summary>Nothing: a window or a scene switch has the machine.</summary>
    Off = -1,

    /// <summary>In a run: the slot's medal is used.</summary>
    Run = 0,

    /// <summary>On the map: the slot is selected, an empty one too, and a double tap empties it.</summary>
    Map = 1,

    /// <summary>In the medal box: only a filled slot is selected.</summary>
    MedalBox = 2,
}
