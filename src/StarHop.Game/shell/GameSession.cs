namespace StarHop.Game;

/// <summary>
/// One game being played: what lives as long as its shell and is shared by every scene and window of that game. Two
/// sessions in one process share nothing, so several games (and tests) can run side by side.
/// </summary>
public sealed class GameSession
{
    // Random words, language, the run's sound list

    /// <summary>The shell's fixed random sequence (the daily challenge's draw).</summary>
    public readonly FixedSequence fixedRandom = new();
}
