using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Fonts;

/// <summary>
/// Paints texts in system fonts for the engine's labels. Each character takes the first family of the font that has
/// it, else any installed font that has it, else the default typeface, so a missing script font still shows
/// something and Latin text never turns into boxes. One lock keeps the caches safe; the main thread is the caller.
/// </summary>
public sealed class SkiaTextRasterizer : ITextRasterizer
{
    private readonly object gate = new();
    private readonly Dictionary<DynamicFont, SKTypeface[]> installed = new();
    private readonly Dictionary<(DynamicFont, int), SKTypeface> byCharacter = new();
    private readonly Dictionary<(SKTypeface, int), SKFont> sized = new();
    /// <summary>
    /// Scratch list that Lay clears and refills, so its contents belong only to the latest call.
    /// The fonts in it come from the sized cache and must not be disposed after drawing.
    /// </summary>
    private readonly List<Run> runs = new();
    private readonly SKPaint white = new() { Color = SKColors.White, IsAntialias = true };

    private readonly record struct Run(int Line, int Start, int Length, SKFont Font, float Width);

    private readonly record struct Layout(float[] LineWidths, float Ascent, float LineHeight, float LineStep)
    {
        // The last line ends at its descent: spacing lines apart never moves a one-line label.
        public Vector2 Size => new(LineWidths.Length == 0 ? 0f : LineWidths.Max(),
            LineWidths.Length == 0 ? 0f : LineHeight + (LineWidths.Length - 1) * LineStep);
    }

    public Vector2 Measure(DynamicFont font, string text, int size, float lineSpacing = 1f)
    {
        lock (gate)
        {
            return Lay(font, text, size, lineSpacing).Size;
        }
    }

    public TextPicture Render(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing = 1f) =>
        Render(font, text, size, align, lineSpacing, null);

    public (int Width, int Height) PictureSize(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing)
    {
        lock (gate)
        {
            Picture p = Plan(font, text, size, align, lineSpacing);
            return (p.Width, p.Height);
        }
    }

    public TextPicture Render(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing, Texture? reuse)
    {
        lock (gate)
        {
            (int pictureWidth, int pictureHeight, int left, int top, SKPoint[] origins) = Plan(font, text, size, align, lineSpacing);
            if (reuse != null && (pictureWidth > reuse.Width || pictureHeight > reuse.Height))
            {
                // Outgrown: the label's next pixels are large enough for this text and the ones it showed before.
                int w = Math.Max(pictureWidth, reuse.Width), h = Math.Max(pictureHeight, reuse.Height);
                reuse = new Texture(w, h, new byte[w * h * 4], Name(text));
            }
            if (reuse != null)
            {
                // The same painting as a fresh picture, into the label's pixels: what lies outside it is cleared, so
                // the picture's edges sample what a fresh one's would.
                GCHandle pinned = GCHandle.Alloc(reuse.Pixels, GCHandleType.Pinned);
                try
                {
                    using var onto = new SKBitmap();
                    onto.InstallPixels(PictureSurface.Info(reuse.Width, reuse.Height), pinned.AddrOfPinnedObject(), reuse.Width * 4);
                    Paint(onto, text, origins, left, top);
                }
                finally
                {
                    pinned.Free();
                }
                reuse.MarkChanged();
                return new TextPicture(reuse, left, top) { Width = pictureWidth, Height = pictureHeight };
            }
            using var bitmap = new SKBitmap(PictureSurface.Info(pictureWidth, pictureHeight));
            Paint(bitmap, text, origins, left, top);
            return new TextPicture(PictureSurface.ToTexture(bitmap, Name(text)), left, top);
        }
    }

    /// <summary>The picture's size, where the text's box sits in it, and each run's origin in the box (runs laid in <see cref="runs"/>).</summary>
    private Picture Plan(DynamicFont font, string text, int size, HorizontalAlign align, float lineSpacing)
    {
        Layout layout = Lay(font, text, size, lineSpacing);
        Vector2 measured = layout.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(measured.X));
        int height = Math.Max(1, (int)MathF.Ceiling(measured.Y));
        var origins = new SKPoint[runs.Count];
        // The font's ascent and descent are what it declares, not where its glyphs end (a "p" or a "g" reaches
        // below the descent): the picture grows by the ink that leaves the box, the box stays where it was.
        var ink = new SKRect(0, 0, width, height);
        int line = -1;
        float pen = 0f;
        for (int i = 0; i < runs.Count; i++)
        {
            Run run = runs[i];
            if (run.Line != line)
            {
                line = run.Line;
                float free = width - layout.LineWidths[line];
                pen = align switch
                {
                    HorizontalAlign.Left => 0f,
                    HorizontalAlign.Center => free * 0.5f,
                    _ => free,
                };
            }
            origins[i] = new SKPoint(pen, layout.Ascent + line * layout.LineStep);
            run.Font.MeasureText(text.AsSpan(run.Start, run.Length), out SKRect bounds);
            if (!bounds.IsEmpty)
            {
                bounds.Offset(origins[i]);
                ink.Union(bounds);
            }
            pen += run.Width;
        }
        // The painted fringe of anti-aliasing and hinting reaches a little past the outlines' bounds: the ink keeps
        // a clear margin inside the picture.
        const float Margin = 2f;
        int left = Outside(-ink.Left), top = Outside(-ink.Top);
        int right = Outside(ink.Right - width), bottom = Outside(ink.Bottom - height);
        static int Outside(float overflow) => Math.Max(0, (int)MathF.Ceiling(overflow + Margin));
        return new Picture(left + width + right, top + height + bottom, left, top, origins);
    }

    private readonly record struct Picture(int Width, int Height, int Left, int Top, SKPoint[] Origins);

    private static string Name(string text) => text.Length > 24 ? text[..24] : text;

    private void Paint(SKBitmap bitmap, string text, SKPoint[] origins, int left, int top)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        for (int i = 0; i < runs.Count; i++)
        {
            Run run = runs[i];
            canvas.DrawText(text.Substring(run.Start, run.Length), left + origins[i].X, top + origins[i].Y,
                SKTextAlign.Left, run.Font, white);
        }
    }

    /// <summary>Splits the text into lines and runs of one typeface (kept in <see cref="runs"/>) and measures them.</summary>
    private Layout Lay(DynamicFont font, string text, int size, float lineSpacing)
    {
        runs.Clear();
        size = Math.Max(1, size);
        SKFont primary = Sized(Installed(font)[0], size);
        primary.GetFontMetrics(out SKFontMetrics pm);
        float ascent = -pm.Ascent, descent = pm.Descent, leading = pm.Leading;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
            }
        }
        var widths = new float[lines];
        int line = 0, index = 0;
        while (index < text.Length)
        {
            if (text[index] == '\n')
            {
                line++;
                index++;
                continue;
            }
            if (text[index] == '\r')
            {
                index++;
                continue;
            }
            SKTypeface typeface = TypefaceAt(font, text, index, null, out int step);
            int start = index;
            index += step;
            while (index < text.Length && text[index] is not ('\n' or '\r'))
            {
                if (TypefaceAt(font, text, index, typeface, out step) != typeface)
                {
                    break;
                }
                index += step;
            }
            SKFont sizedFont = Sized(typeface, size);
            float runWidth = sizedFont.MeasureText(text.AsSpan(start, index - start));
            runs.Add(new Run(line, start, index - start, sizedFont, runWidth));
            widths[line] += runWidth;
            if (sizedFont != primary)
            {
                // Lines are as tall as the tallest typeface used, so a fallback's tall glyphs are never cut.
                sizedFont.GetFontMetrics(out SKFontMetrics m);
                ascent = MathF.Max(ascent, -m.Ascent);
                descent = MathF.Max(descent, m.Descent);
                leading = MathF.Max(leading, m.Leading);
            }
        }
        float lineHeight = ascent + descent + leading;
        return new Layout(widths, ascent, lineHeight, lineHeight * lineSpacing);
    }

    private SKTypeface TypefaceAt(DynamicFont font, string text, int index, SKTypeface? current, out int step)
    {
        // A surrogate pair is read as one code point and steps over two chars; an unpaired
        // surrogate keeps its own value and steps one, and Rune.IsValid below keeps it from making
        // the Rune constructor throw.
        int codepoint = char.IsSurrogatePair(text, index) ? char.ConvertToUtf32(text[index], text[index + 1]) : text[index];
        step = codepoint > 0xFFFF ? 2 : 1;
        SKTypeface[] families = Installed(font);
        // Spaces and combining marks stay in the run they are in, so "日本 語" is not cut into three pieces.
        if (codepoint == ' ' || (Rune.IsValid(codepoint) &&
                Rune.GetUnicodeCategory(new Rune(codepoint)) == UnicodeCategory.NonSpacingMark))
        {
            return current ?? families[0];
        }
        // The font is part of the key because the same character can resolve differently under
        // another family list.
        if (byCharacter.TryGetValue((font, codepoint), out SKTypeface? hit))
        {
            return hit;
        }
        SKTypeface? found = null;
        foreach (SKTypeface t in families)
        {
            if (t.ContainsGlyph(codepoint))
            {
                found = t;
                break;
            }
        }
        found ??= SKFontManager.Default.MatchCharacter(codepoint);
        found ??= families[0];
        byCharacter[(font, codepoint)] = found;
        return found;
    }

    private SKTypeface[] Installed(DynamicFont font)
    {
        if (!installed.TryGetValue(font, out SKTypeface[]? list))
        {
            list = SystemTypefaces.Installed(font.Families);
            // The list is never left empty, since callers read element 0 without checking.
            if (list.Length == 0)
            {
                list = new[] { SystemTypefaces.FirstOf(Array.Empty<string>()) };
            }
            installed[font] = list;
        }
        return list;
    }

    private SKFont Sized(SKTypeface typeface, int size)
    {
        if (!sized.TryGetValue((typeface, size), out SKFont? font))
        {
            font = new SKFont(typeface, size)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.Slight,
            };
            sized[(typeface, size)] = font;
        }
        return font;
    }
}
