using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The six area backgrounds of the map ("Sprite/stg/1/img" to "Sprite/stg/6/img"): each area's own scenery seen as
/// one wide landscape. The map draws them 2160 units wide and 1080 high and slides them from the left half at the
/// area's start to the right half at its end, so each tells a journey from left to right. Its stage markers, path
/// dots and white labels sit in the middle third, which is kept calm: medium colours, nothing sharp or bright.
/// The area clear shows the same picture at a fixed scale of 0.52734375 across its 1080-wide strip, so a picture is
/// 2048 units wide: 1024 pixels at half a pixel per unit, as both draw it about twice enlarged anyway.
/// </summary>
internal static class MapBackgroundPictures
{
    public const int Width = 1024, Height = 512;

    public const float PixelsPerUnit = 0.5f;

    /// <summary>The middle third, where the map's markers sit.</summary>
    public const float MarkersTop = Height / 3f, MarkersBottom = Height * 2f / 3f;

    public static readonly SKRect Whole = new(0, 0, Width, Height);

    public static string PathOf(int area) => $"Sprite/stg/{area + 1}/img";

    public static void Register(ContentCatalog catalog)
    {
        Action<SKCanvas>[] painters = { DayMaps.Forest, DayMaps.Sea, DayMaps.Volcano, NightMaps.Tower, NightMaps.Space, NightMaps.NightRoad };
        for (int area = 0; area < painters.Length; area++)
        {
            catalog.AddPicture(PathOf(area), Width, Height, painters[area], pixelsPerUnit: PixelsPerUnit);
        }
    }

    /// <summary>Draws one of the run's scenery painters with its origin at (x, y), shrunk to the map's size.</summary>
    public static void Placed(SKCanvas c, float x, float y, float scale, Action<SKCanvas> paint)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        paint(c);
        c.Restore();
    }

    /// <summary>Draws <paramref name="paint"/> see-through as a whole, inside <paramref name="bounds"/>.</summary>
    public static void Faded(SKCanvas c, SKRect bounds, byte alpha, Action paint)
    {
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(bounds, layer);
        paint();
        c.Restore();
    }

    /// <summary>A gradient across a box from left to right: the journey's change of light.</summary>
    public static void Wash(SKCanvas c, SKRect box, params SKColor[] colours)
    {
        using SKShader shader = Lighting.Horizontal(box.Left, box.Right, colours);
        Brush.Rect(c, box, shader);
    }

    /// <summary>A gradient down a box: a sky, or the ground from the horizon to the near edge.</summary>
    public static void Band(SKCanvas c, SKRect box, params SKColor[] colours)
    {
        using SKShader shader = Lighting.Vertical(box.Top, box.Bottom, colours);
        Brush.Rect(c, box, shader);
    }

    /// <summary>How large something on the ground looks at <paramref name="y"/>: a third at the horizon, whole at the near edge.</summary>
    public static float Depth(float y, float horizon) => 0.33f + 0.67f * Math.Clamp((y - horizon) / (Height - horizon), 0, 1);

    /// <summary>Whether y falls in the markers' band, where the map keeps its details faint.</summary>
    public static bool AmongMarkers(float y) => y > MarkersTop && y < MarkersBottom;

    /// <summary>Small stars across a box, fainter among the markers so they never compete with path dots.</summary>
    public static void Stars(SKCanvas c, Dice dice, int count, SKRect box, float largest)
    {
        for (int i = 0; i < count; i++)
        {
            float x = dice.Range(box.Left, box.Right), y = dice.Range(box.Top, box.Bottom), r = dice.Range(0.5f, largest);
            byte alpha = (byte)(dice.Range(120, 240) * (AmongMarkers(y) ? 0.45f : 1f));
            Brush.Circle(c, x, y, r, SKColors.White.WithAlpha(alpha));
        }
    }

    /// <summary>Soft shapes of slightly other colour lying flat on the ground, widening with nearness.</summary>
    public static void Patches(SKCanvas c, Dice dice, int count, SKRect ground, float size, params SKColor[] colours)
    {
        for (int i = 0; i < count; i++)
        {
            float x = dice.Range(ground.Left, ground.Right), y = dice.Range(ground.Top, ground.Bottom), d = Depth(y, ground.Top);
            Brush.Oval(c, Lighting.Around(x, y, size * d * dice.Range(1.6f, 3f), size * d * dice.Range(0.35f, 0.6f)), colours[i % colours.Length]);
        }
    }
}
