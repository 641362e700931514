namespace StarHop.Game;

/// <summary>
/// What a cleared run leaves for the map to announce: the medals it booked, the coin it won and whether it opened
/// the next stage. The shell hands it from each scene to the next (a story scene passes it on as it got it); the
/// map takes each announcement off as it shows it, so what is left waits for the next map.
/// </summary>
public sealed class RunOutcome
{
    /// <summary>Whether the run took the medal on its course; booking turns it into <see cref="getMedal"/>.</summary>
    public bool stageMedal;

    /// <summary>The owned group the course's medal went into, or -1.</summary>
    public int getMedal = -1;

    /// <summary>The owned group the first clear's medal went into, or -1.</summary>
    public int getClearMedal = -1;

    /// <summary>The coin won: 0 none, 1 for the daily challenge, 2 for a secret dream found the first time.</summary>
    public int challengeCoin;

    /// <summary>Whether the clear opened the next stage, which the map then unveils.</summary>
    public bool newStageOpen;
}
