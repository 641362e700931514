namespace StarHop.Game;

/// <summary>
/// One game being played: what lives as long as its shell and is shared by every scene and window of that game. Two
/// sessions in one process share nothing, so several games (and tests) can run side by side.
/// </summary>
public sealed class GameSession
{
    /// <summary>A session over <paramref name="data"/>; fresh records in memory when none is given.</summary>
    public GameSession(DataTable? data = null) => this.data = data ?? new DataTable();

    /// <summary>The records, the saved settings and the tables the language translates.</summary>
    public readonly DataTable data;

    // Drawing, sound and touch
    public readonly ScreenCanvases screen = new();
    public readonly SoundChannels sound = new();
    public readonly TouchTable touch = new();

    /// <summary>Web answers by slot; a slot is empty until its request's answer arrives.</summary>
    public readonly string?[] webTextSlot = new string?[ObjectManager.WebSlots];

    /// <summary>The language the game plays in: its translations, font and font scale.</summary>
    public readonly LangReader language = new();

    /// <summary>The menu, help and news texts, in the session's language once it is loaded.</summary>
    public readonly TextTables texts = new();

    // Random words

    /// <summary>The shell's fixed random sequence (the daily challenge's draw).</summary>
    public readonly FixedSequence fixedRandom = new();
}
