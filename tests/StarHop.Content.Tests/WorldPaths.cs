namespace StarHop.Content.Tests;

/// <summary>
/// Every world picture the run loads, with the frames it indexes: the stage's object sheets, grounds, decorations,
/// splash platforms, particles, scenery, area names and the ready-go sign.
/// </summary>
internal static class WorldPaths
{
    /// <summary>
    /// Scenery per area as the areas' table names it under "Sprite/stg/", then the extras the area's scenery loads
    /// (the volcano's fire ball).
    /// </summary>
    public static readonly string[][] Scenery =
    {
        new[] { "1/bg0", "1/bg1", "1/bg2" },
        new[] { "2/bg0", "2/obj1", "2/obj2" },
        new[] { "3/bg0", "3/bg1", "3/smoke", "3/fball" },
        new[] { "4/bg0", "4/smoke" },
        new[] { "5/bg0", "5/bg2", "5/bg3", "5/bg1", "5/boss0" },
        new[] { "6/bg0", "6/bg1", "6/bg2", "6/shadow" },
    };

    /// <summary>Loaded by every stage whatever its area, with the frames the run indexes.</summary>
    public static readonly (string Path, int Frames)[] SharedSheets =
    {
        // Plain item, crystal apple, then the 14 characters' favourite foods at character + 2.
        ("Sprite/item", 16),
        // Ready, a half-sprung picture, sprung.
        ("Sprite/spring", 3),
        // The goal dream, and the second dream of the clear celebration.
        ("Sprite/dream0", 2),
        ("Sprite/stg/cliff", 6),
        // Pole, treasure pole, then at least one rare decoration.
        ("Sprite/obj_rare", 3),
        ("Sprite/stg/stop", 1),
        // Ready, go, clear.
        ("Sprite/rg", 3),
        ("Sprite/rg_e", 3),
        // The URA mark, then the six area names.
        ("Sprite/stg_name", 7),
        ("Sprite/stg_name_e", 7),
    };

    public static IEnumerable<string> Shared => SharedSheets.Select(s => s.Path);

    /// <summary>An area's own sheets with the frames indexed (decorations: at least one).</summary>
    public static IEnumerable<(string Path, int Frames)> SheetsOfArea(int area)
    {
        int n = area + 1;
        yield return ($"Sprite/stg/{n}/gimmick", 1);
        for (int k = 0; k < 3; k++)
        {
            yield return ("Sprite/stg/cliff" + (area * 3 + k), 6);
        }
        yield return ($"Sprite/stg/{n}/obj", 1);
        // Floating platforms: three tops and no bodies.
        yield return ($"Sprite/stg/{n}/splash", 3);
        // The night road's drifting stars twinkle through four pictures.
        yield return ($"Sprite/stg/{n}/ptcl", area == 5 ? 4 : 1);
        foreach (string scenery in Scenery[area])
        {
            yield return ("Sprite/stg/" + scenery, 1);
        }
    }

    public static IEnumerable<string> OfArea(int area) => SheetsOfArea(area).Select(s => s.Path);

    public static IEnumerable<(string Path, int Frames)> AllSheets =>
        SharedSheets.Concat(Enumerable.Range(0, 6).SelectMany(SheetsOfArea));

    public static IEnumerable<string> All => AllSheets.Select(s => s.Path);
}
