using StarHop.Content;
using StarHop.Game;

namespace StarHop.Desktop;

/// <summary>
/// What the title needs, in the order it loads it, so worker threads can paint it while the window opens and the
/// shell sets up. A name missing here only costs start-up time: the game loads whatever it needs itself.
/// </summary>
internal static class StartUpResources
{
    /// <summary>
    /// Painting runs on this many workers: every core but one for the main thread and one for the rest of the process,
    /// up to eight (on a machine of fifteen cores under load, eight made the title about 30 ms sooner than four).
    /// </summary>
    public static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 2, 1, 8);

    private static readonly string[] Machine =
    [
        "Sprite/machine_frame02", "Sprite/machine_btn", "Sprite/medal", "Sprite/medal_moppi", "Sprite/light0",
        "Sprite/ball", "Font/m2c", "Font/font0",
    ];

    // The title is a run of a random stage: the pictures every run loads, then the runners and the title's own.
    private static readonly string[] Run =
    [
        "Sprite/item", "Sprite/spring", "Sprite/dream0", "Sprite/stg/cliff", "Sprite/obj_rare", "Sprite/stg/stop",
        "Sprite/columnar0", "Sprite/explosion", "Sprite/cutin/cutin_line", "Sprite/rg", "Sprite/logo",
        "Sprite/orbo_logo", "Sprite/line", "Sprite/medal_effect", "Sprite/stg_name", "Font/font1",
    ];

    /// <summary>The title's music, and the theme the map starts with when the title is left.</summary>
    public static readonly string[] Music = ["Sound/BGM/theme2", "Sound/BGM/theme"];

    /// <summary>
    /// The pictures and fonts, each in the variant the game will load for <paramref name="language"/> (English
    /// pictures for every language but Japanese).
    /// </summary>
    public static IEnumerable<string> Pictures(ContentCatalog catalog, string language)
    {
        var known = new HashSet<string>(catalog.PicturePaths.Concat(catalog.SheetPaths), StringComparer.Ordinal);
        IEnumerable<string> runners = new ChrData().name.Select(n => "Sprite/chr/run_" + n);
        // Which stage the title plays, and so its scenery and its team's cut-ins, is drawn when it starts: it paints
        // those itself (painting every area's ahead of it only slowed the main thread down).
        foreach (string path in Machine.Concat(Run.Take(8)).Concat(runners).Concat(Run.Skip(8)))
        {
            yield return language != "Japanese" && known.Contains(path + "_e") ? path + "_e" : path;
        }
    }
}
