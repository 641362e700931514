/*
 * Turns a string into either a size or a texture, using system fonts. Measure and Render both take
 * the lock and call Lay, which cuts the text into runs of one typeface and adds up their widths.
 * Lay leaves the runs in a shared list and returns only line widths and vertical metrics, so
 * Render has to draw from that list before it lets go of the lock. Typeface choices and sized
 * fonts are cached between calls, and the private helpers rely on their caller holding the lock.
 */
using System.Globalization;
using System.Numerics;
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

    private readonly record struct Layout(float[] LineWidths, float Ascent, float LineSpacing)
    {
        /// <summary>
        /// Width is that of the widest line. Height counts blank lines too, so three lines at a
        /// spacing of 28 give 84.
        /// </summary>
        public Vector2 Size => new(LineWidths.Length == 0 ? 0f : LineWidths.Max(), LineWidths.Length * LineSpacing);
    }

    public Vector2 Measure(DynamicFont font, string text, int size)
    {
        lock (gate)
        {
            return Lay(font, text, size).Size;
        }
    }

    public Texture Render(DynamicFont font, string text, int size, HorizontalAlign align)
    {
        lock (gate)
        {
            Layout layout = Lay(font, text, size);
            Vector2 measured = layout.Size;
            // Rounded up so fractional widths are not cut, and at least 1 because empty text
            // measures zero wide.
            int width = Math.Max(1, (int)MathF.Ceiling(measured.X));
            int height = Math.Max(1, (int)MathF.Ceiling(measured.Y));
            using var bitmap = new SKBitmap(PictureSurface.Info(width, height));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                int line = -1;
                float pen = 0f;
                foreach (Run run in runs)
                {
                    if (run.Line != line)
                    {
                        line = run.Line;
                        // Slack is taken from the rounded bitmap width: with lines of 100.4 and
                        // 60, the bitmap is 101 wide and the second line, centred, starts at 20.5.
                        float free = width - layout.LineWidths[line];
                        pen = align switch
                        {
                            HorizontalAlign.Left => 0f,
                            HorizontalAlign.Center => free * 0.5f,
                            _ => free,
                        };
                    }
                    // Uses the run's own line number, so blank lines, which have no runs, still
                    // take up their height.
                    float baseline = layout.Ascent + line * layout.LineSpacing;
                    canvas.DrawText(text.Substring(run.Start, run.Length), pen, baseline, SKTextAlign.Left, run.Font, white);
                    pen += run.Width;
                }
            }
            return PictureSurface.ToTexture(bitmap, text.Length > 24 ? text[..24] : text);
        }
    }

    /// <summary>Splits the text into lines and runs of one typeface (kept in <see cref="runs"/>) and measures them.</summary>
    private Layout Lay(DynamicFont font, string text, int size)
    {
        runs.Clear();
        size = Math.Max(1, size);
        // The first family sets the starting metrics, which gives empty text and blank lines a
        // height.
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
            // A carriage return is dropped and adds no line, so "\r\n" breaks once.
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
                // On a change of typeface the index stays put, so this character opens the next
                // run. If the first family lacks 語, "Hi 語" becomes "Hi " and "語".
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
            // Comparing references is enough, because Sized returns the same object for the same
            // typeface and size.
            if (sizedFont != primary)
            {
                // Lines are as tall as the tallest typeface used, so a fallback's tall glyphs are never cut.
                sizedFont.GetFontMetrics(out SKFontMetrics m);
                ascent = MathF.Max(ascent, -m.Ascent);
                descent = MathF.Max(descent, m.Descent);
                leading = MathF.Max(leading, m.Leading);
            }
        }
        return new Layout(widths, ascent, ascent + descent + leading);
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
