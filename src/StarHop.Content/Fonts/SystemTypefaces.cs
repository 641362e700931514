using SkiaSharp;

namespace StarHop.Content.Fonts;

/// <summary>Installed typefaces by family name, looked up once; a family that is not installed stays null.</summary>
internal static class SystemTypefaces
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(string, SKFontStyleWeight), SKTypeface?> Found = new();

    /// <summary>The family when it is installed (fontconfig would otherwise hand back any substitute).</summary>
    public static SKTypeface? Find(string family, SKFontStyleWeight weight = SKFontStyleWeight.Normal)
    {
        lock (Gate)
        {
            if (!Found.TryGetValue((family, weight), out SKTypeface? typeface))
            {
                var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
                typeface = SKFontManager.Default.MatchFamily(family, style);
                if (typeface != null && !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
                {
                    typeface = null;
                }
                Found[(family, weight)] = typeface;
            }
            return typeface;
        }
    }

    /// <summary>The installed families of the list, best first, without repeats; empty when none is installed.</summary>
    public static SKTypeface[] Installed(IEnumerable<string> families) =>
        families.Select(f => Find(f)).OfType<SKTypeface>().Distinct().ToArray();

    /// <summary>The first installed family of the list, else whatever the system calls its default.</summary>
    public static SKTypeface FirstOf(IEnumerable<string> families, SKFontStyleWeight weight = SKFontStyleWeight.Normal)
    {
        foreach (string family in families)
        {
            if (Find(family, weight) is { } typeface)
            {
                return typeface;
            }
        }
        return SKTypeface.FromFamilyName(null, new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright))
            ?? SKTypeface.Default;
    }
}
