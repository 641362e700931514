using SkiaSharp;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The grounds: "Sprite/stg/cliff0" to "cliff17", three per area in area order (the third is also the boss
/// stage's ground), and "Sprite/stg/cliff", the pale gold cliff under the medal jump, which must stand out from
/// every area's ground.
/// </summary>
internal static class GroundPictures
{
    public const string CliffPath = "Sprite/stg/cliff";

    public static string GroundPath(int index) => "Sprite/stg/cliff" + index;

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static BlockStyle S(CapKind cap, uint capLight, uint capMid, uint capDark, BodyKind body, uint bodyLight, uint bodyMid,
        uint bodyDark, uint accent, int seed) =>
        new(cap, C(capLight), C(capMid), C(capDark), body, C(bodyLight), C(bodyMid), C(bodyDark), C(accent), seed);

    /// <summary>Index = the number in the path: three per area, forest, sea, volcano, tower, station, night road.</summary>
    internal static readonly BlockStyle[] Grounds =
    {
        // Treant Forest: meadow on earth, moss on stone, autumn leaves on an old wooden wall.
        S(CapKind.Grass, 0xA6EE5E, 0x52C83C, 0x2E8A2A, BodyKind.Soil, 0xD49A64, 0xA8683C, 0x6E3E22, 0xFF6FA8, 1),
        S(CapKind.Grass, 0xC0E860, 0x78BE3A, 0x3C7A28, BodyKind.Rock, 0xC4CEB8, 0x95A38C, 0x56624F, 0xFFD34A, 2),
        S(CapKind.Grass, 0xFFC060, 0xF27E2E, 0xB84A1E, BodyKind.Wood, 0xE0A870, 0xB8783F, 0x74461F, 0xFFF06A, 3),
        // Bubblepop Sea: sand on blue reef, coral on green reef, pale sand on sunken aqua columns.
        S(CapKind.Sand, 0xFFF4C4, 0xF7DC8C, 0xD9B260, BodyKind.Reef, 0x86D8EA, 0x4AA4C8, 0x2A6890, 0xFF7F9A, 4),
        S(CapKind.Grass, 0xFFB8D8, 0xFF7AAE, 0xD84A88, BodyKind.Reef, 0x6EE0C8, 0x34AE9C, 0x1C6E6A, 0xFFE066, 5),
        S(CapKind.Sand, 0xF0FFFA, 0xBCF2E8, 0x7CCFC4, BodyKind.Columns, 0xA6EAF4, 0x5CBCD6, 0x2E7898, 0xFFD060, 6),
        // Grumbledon Volcano: basalt with glowing cracks, ash over red crystals, hot crust on fired bricks.
        S(CapKind.Crust, 0x6A5862, 0x443640, 0x241A20, BodyKind.Rock, 0x8A605A, 0x603E3C, 0x2E1C1E, 0xFF8A1E, 7),
        S(CapKind.Crust, 0x9A92A0, 0x6A6270, 0x403A44, BodyKind.Crystal, 0x7A5868, 0x4E3446, 0x2A1A26, 0xFF3F6E, 8),
        S(CapKind.Crust, 0xFFB858, 0xE86E22, 0x9A3A12, BodyKind.Brick, 0xD06A50, 0x9A4434, 0x54201C, 0xFFE060, 9),
        // Forgotten Tower: pale slabs on lavender storeys with lit windows, moss on grey-blue clockwork, a red runner up
        // wooden stairs on dark boards.
        S(CapKind.Slab, 0xF0EAFF, 0xCCC0E8, 0x8E80B4, BodyKind.Windows, 0xC0B0EA, 0x9282C8, 0x564A86, 0xFFD86A, 10),
        S(CapKind.Grass, 0xB4E080, 0x74AC4A, 0x3E6A30, BodyKind.Gearworks, 0xAEBED6, 0x7C8CA6, 0x465268, 0xFFB0E0, 11),
        S(CapKind.Carpet, 0xFF8696, 0xDC4460, 0x8E2038, BodyKind.Stairs, 0xB08058, 0x845636, 0x4A2C18, 0xFFD24A, 12),
        // Techno Space Station: white hull with cyan lamps, orange deck on dark panels, violet deck.
        S(CapKind.Plate, 0xFFFFFF, 0xD0DCEE, 0x8E9CB4, BodyKind.Panel, 0xEAF2FC, 0xBCCADC, 0x6A7A92, 0x3EF0FF, 13),
        S(CapKind.Plate, 0xFFDA84, 0xFFA63A, 0xC06E1E, BodyKind.Panel, 0x76809A, 0x525A70, 0x262C3C, 0x7CFF6A, 14),
        S(CapKind.Plate, 0xF0D4FF, 0xC496F4, 0x7A52B8, BodyKind.Panel, 0xA896E0, 0x7464B8, 0x3C3070, 0xFF5ED8, 15),
        // Vroom Spook Road: asphalt on cobbles, night grass on purple earth, dark road on old red bricks.
        S(CapKind.Asphalt, 0x747490, 0x50506A, 0x2C2C3A, BodyKind.Cobble, 0x9A8EBC, 0x6A6088, 0x3A3454, 0xFFD23A, 16),
        S(CapKind.Grass, 0x74E8AA, 0x3CA27E, 0x206050, BodyKind.Soil, 0x9A66AA, 0x6E4280, 0x40224E, 0xFFEA7A, 17),
        S(CapKind.Asphalt, 0x686080, 0x443C5A, 0x221E30, BodyKind.Brick, 0xB45A76, 0x843852, 0x4A1A2E, 0x7AF0FF, 18),
    };

    /// <summary>White marble with a gold band on sandstone: the medal's cliff, the same in every area.</summary>
    internal static readonly BlockStyle Cliff =
        S(CapKind.Slab, 0xFFFDF0, 0xF4E6B8, 0xC8A860, BodyKind.Brick, 0xFFEAA8, 0xEAC476, 0xA8823A, 0xFFB020, 19);

    public static void Register(ContentCatalog catalog)
    {
        for (int i = 0; i < Grounds.Length; i++)
        {
            BlockStyle style = Grounds[i];
            catalog.AddSheet(GroundPath(i), sheet => BlockPainter.AddSheet(sheet, style));
        }
        catalog.AddSheet(CliffPath, sheet => BlockPainter.AddSheet(sheet, Cliff));
    }
}
