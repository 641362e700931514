using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Fonts;

/// <summary>
/// Paints the printable ASCII characters of a bitmap font into one atlas. "$" becomes a filled star and "#" an
/// empty one, both as wide as a digit so scores and star counts line up.
/// </summary>
internal static class BitmapFontPainter
{
    public const float TextSize = 60f;
    public const char FilledStar = '$';
    public const char EmptyStar = '#';

    private static readonly SKColor StarGoldTop = new(0xFF, 0xF3, 0x6B);
    private static readonly SKColor StarGoldBottom = new(0xFF, 0xA8, 0x00);

    private static readonly string[] Families = { "DejaVu Sans", "Liberation Sans", "Arial", "Helvetica", "FreeSans" };

    public static BitmapFont Paint(string name, BitmapFontStyle style)
    {
        SKTypeface typeface = SystemTypefaces.FirstOf(Families, SKFontStyleWeight.Bold);
        using var font = new SKFont(typeface, TextSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.GetFontMetrics(out SKFontMetrics metrics);
        float outline = style.OutlineWidth;
        float capHeight = metrics.CapHeight > 0 ? metrics.CapHeight : TextSize * 0.72f;
        float digitAdvance = font.MeasureText("0");
        // Neighbouring glyphs are separate quads: the pen moves on far enough that one glyph's rim and shadow never
        // reach into the next one's face.
        float tracking = outline * 0.55f;
        float descent = MathF.Ceiling(metrics.Descent + outline);
        float lineHeight = MathF.Ceiling(-metrics.Ascent + outline) + descent;
        float pad = outline + style.ShadowDrop + 2f;

        var chars = new List<char>();
        var paths = new List<SKPath>();
        var advances = new List<float>();
        for (char c = ' '; c <= '~'; c++)
        {
            chars.Add(c);
            paths.Add(GlyphPath(c, font, capHeight, digitAdvance, outline));
            float advance = c is FilledStar or EmptyStar ? digitAdvance : font.MeasureText(c.ToString());
            advances.Add(advance + tracking);
        }

        using SKShader fill = SKShader.CreateLinearGradient(new SKPoint(0, -capHeight), new SKPoint(0, 0),
            new[] { style.FillTop, style.FillBottom }, SKShaderTileMode.Clamp);
        // An earned star is gold in every font, so that next to a hollow one it reads as won at a glance.
        using SKShader gold = SKShader.CreateLinearGradient(new SKPoint(0, -capHeight * 1.1f), new SKPoint(0, capHeight * 0.1f),
            new[] { StarGoldTop, StarGoldBottom }, SKShaderTileMode.Clamp);
        var sheet = new SheetBuilder();
        var frames = new (float Left, float Bottom)[chars.Count];
        for (int i = 0; i < chars.Count; i++)
        {
            SKPath path = paths[i];
            char c = chars[i];
            if (path.IsEmpty)
            {
                frames[i] = (0f, 0f);
                sheet.Add(c.ToString(), 1, 1, _ => { });
                continue;
            }
            SKRect b = path.Bounds;
            float left = MathF.Floor(b.Left - pad), top = MathF.Floor(b.Top - pad);
            float right = MathF.Ceiling(b.Right + pad), bottom = MathF.Ceiling(b.Bottom + pad);
            frames[i] = (left, bottom);
            sheet.Add(c.ToString(), (int)(right - left), (int)(bottom - top), canvas =>
            {
                canvas.Translate(-left, -top);
                PaintGlyph(canvas, path, c == EmptyStar, style, c == FilledStar ? gold : fill, capHeight);
            });
        }
        IReadOnlyList<Sprite> sprites = sheet.Build(name);
        foreach (SKPath path in paths)
        {
            path.Dispose();
        }

        var glyphs = new Dictionary<char, BitmapGlyph>(chars.Count);
        float penStart = tracking * 0.5f;
        for (int i = 0; i < chars.Count; i++)
        {
            // Pictures are placed from the line's bottom, y up; the baseline sits `descent` above it. The letters hang
            // half a line lower, from the middle of their box: a label is placed by the top of its letters, so a
            // score at the screen's top edge stays on screen and stacked result lines do not overlap.
            var offset = new Vector2(penStart + frames[i].Left, descent - frames[i].Bottom - lineHeight / 2f);
            glyphs[chars[i]] = new BitmapGlyph(sprites[i], advances[i], offset);
        }
        return new BitmapFont(name, lineHeight, glyphs);
    }

    /// <summary>The outline of a character with its pen at the origin on the baseline, y down.</summary>
    private static SKPath GlyphPath(char c, SKFont font, float capHeight, float digitAdvance, float outline)
    {
        if (c is FilledStar or EmptyStar)
        {
            // A slightly taller star than a capital reads as an icon rather than a letter, yet fits a digit's width.
            float byWidth = (digitAdvance + outline * 0.6f) / (2f * MathF.Sin(MathF.PI * 2f / 5f));
            float byHeight = capHeight * 1.12f / (1f + MathF.Cos(MathF.PI / 5f));
            float radius = MathF.Min(byWidth, byHeight);
            // Centre the star's box (not its circle) on half the cap height.
            float boxMiddle = radius * (1f - MathF.Cos(MathF.PI / 5f)) * 0.5f;
            float cy = -capHeight * 0.5f + boxMiddle;
            return Shapes.RoundStar(digitAdvance * 0.5f, cy, radius, radius * 0.12f, 0.48f);
        }
        return font.GetTextPath(c.ToString(), SKPoint.Empty);
    }

    private static void PaintGlyph(SKCanvas canvas, SKPath path, bool hollow, BitmapFontStyle style, SKShader fill,
        float capHeight)
    {
        float outline = style.OutlineWidth;
        float ring = hollow ? outline * 0.9f : 0f;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

        // Drop shadow, then the rim; both are the glyph grown by the outline so corners come out round. An empty
        // star grows only outwards here: its inside gets a thin rim of its own below, so the hollow stays open.
        int save = canvas.Save();
        if (hollow)
        {
            canvas.ClipPath(path, SKClipOperation.Difference, antialias: true);
        }
        paint.Color = style.Shadow;
        // As wide as a filled star's rim: the two are the same size, and a wider rim would leave the glyph's frame.
        paint.StrokeWidth = outline * 2f;
        canvas.Save();
        canvas.Translate(0, style.ShadowDrop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        paint.Color = style.Outline;
        canvas.DrawPath(path, paint);
        canvas.RestoreToCount(save);

        if (hollow)
        {
            // A dim inside so it still reads as a slot waiting to be filled.
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            paint.Color = style.Outline.WithAlpha(0x60);
            canvas.DrawPath(path, paint);
            paint.Color = style.Outline;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = ring + outline * 0.8f;
            canvas.DrawPath(path, paint);
            canvas.Restore();
            paint.StrokeWidth = ring;
            paint.Color = SKColors.White;
            paint.Shader = fill;
            canvas.DrawPath(path, paint);
            return;
        }

        // A hairline stroke of the fill itself softens the typeface's sharp corners a little.
        paint.Color = SKColors.White;
        paint.Shader = fill;
        paint.StrokeWidth = 1.5f;
        canvas.DrawPath(path, paint);
        paint.Shader = null;

        if (style.GlossAlpha > 0f)
        {
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SKColors.White.WithAlpha((byte)(style.GlossAlpha * 255));
            canvas.DrawRoundRect(new SKRect(-200, -capHeight * 1.6f, 400, -capHeight * 0.62f), 8, 8, paint);
            canvas.Restore();
        }
    }
}
