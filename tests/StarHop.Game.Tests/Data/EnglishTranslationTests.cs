/*
 * Holds the English language file against the Japanese texts of the game, in both directions: each
 * non-empty text needs a line, and each line needs a text. Most tests go through LoadEnglish,
 * which notes the Japanese entries and then fills english.langData, a map from Japanese text to
 * English text. One test swaps the tables and looks for Japanese left over, and another reads the
 * raw file to check its line format. Failures are collected into a list first, so one run reports
 * them all.
 */
using System.Text.RegularExpressions;
using StarHop.Content;
using StarHop.Engine.Resources;

namespace StarHop.Game.Tests.Data;

/// <summary>The English file is what every player outside Japan, Chinese and Korean devices reads.</summary>
public partial class EnglishTranslationTests
{
    /// <summary>
    /// The quote that ends the key, the comma and the quote that starts the text. Splitting at it
    /// leaves the key with its opening quote and the text with its closing one.
    /// </summary>
    private const string Separator = "\",\"";

    /// <summary>The language this test loads; each test gets its own.</summary>
    private readonly LangReader english = new();
    /// <summary>
    /// These tables are both the source of the Japanese keys and the target of the translation, so
    /// the keys must be read before anything is swapped.
    /// </summary>
    private readonly TextTables texts = new();
    private readonly DataTable data = new();

    private static string EnglishFile() =>
        new ContentProvider().LoadText("Language/English") ?? throw new InvalidOperationException("Language/English is missing");

    /// <summary>Loads the English file and returns the Japanese entries the tables and captions held before it.</summary>
    private (string Where, string Text)[] LoadEnglish()
    {
        // Taken first: loading may already swap the tables.
        (string Where, string Text)[] japanese =
            TranslatedTables.Entries(TranslatedTables.All(data, texts).Concat(TranslatedTables.Captions())).ToArray();
        var resources = new ResourceManager();
        resources.AddProvider(new ContentProvider());
        english.Load("English", "English", resources, texts, data);
        return japanese;
    }

    [Fact]
    public void EveryTextOfEveryTranslatedTableHasAnEnglishLine()
    {
        // Empty entries need no line. Line breaks are written as \n in the message so that each
        // missing text stays on one row.
        string[] missing = LoadEnglish()
            .Where(e => e.Text.Length > 0 && !english.langData.ContainsKey(e.Text))
            .Select(e => $"{e.Where}: {e.Text.Replace("\n", "\\n")}")
            .ToArray();
        Assert.True(missing.Length == 0, "No English line for:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void NoEnglishTextContainsJapanese()
    {
        LoadEnglish();
        string[] japanese = english.langData
            .Where(pair => TranslatedTables.HasJapanese(pair.Value))
            .Select(pair => $"{pair.Key.Replace("\n", "\\n")} -> {pair.Value.Replace("\n", "\\n")}")
            .ToArray();
        Assert.True(japanese.Length == 0, "English texts with Japanese in them:\n" + string.Join("\n", japanese));
    }

    [Fact]
    public void AfterTranslationNoTableShowsJapaneseAnyMore()
    {
        (string Where, string Text)[] captions = TranslatedTables.Entries(TranslatedTables.Captions()).ToArray();
        // The captions were copied into an array above, before loading, so the last check has an
        // untouched state to compare with.
        LoadEnglish();
        data.TranslateTables(english, texts);
        // A story scene shows a swapped copy of its captions, made again each time it starts.
        var shownCaptions = TranslatedTables.Captions()
            .Select(c => (c.Name, (Array)StoryCaptions.InLanguage((string[,])c.Table, english)));
        // The tables are read in place after the swap, but the captions come from the copies that
        // InLanguage returns, as the static arrays themselves must stay Japanese.
        string[] left = TranslatedTables.Entries(data, texts).Concat(TranslatedTables.Entries(shownCaptions))
            .Where(e => TranslatedTables.HasJapanese(e.Text))
            .Select(e => $"{e.Where}: {e.Text.Replace("\n", "\\n")}")
            .ToArray();
        Assert.True(left.Length == 0, "Still in Japanese after translation:\n" + string.Join("\n", left));
        // Fails if loading, swapping or InLanguage wrote into the shared caption arrays, which
        // would leave a later language without its Japanese keys.
        Assert.Equal(captions, TranslatedTables.Entries(TranslatedTables.Captions()));
    }

    [Fact]
    public void TranslationsKeepTheFormatPlaceholdersOfTheirKeys()
    {
        // Texts without a line are left out here: they are reported by the test for missing lines,
        // and looking them up in langData would throw.
        string[] broken = LoadEnglish()
            .Where(e => english.langData.ContainsKey(e.Text))
            .Where(e => !Placeholders(e.Text).SequenceEqual(Placeholders(english.langData[e.Text])))
            .Select(e => $"{e.Where}: {english.langData[e.Text]}")
            .ToArray();
        Assert.True(broken.Length == 0, "Placeholders differ from the Japanese text:\n" + string.Join("\n", broken));
    }

    /// <summary>
    /// Sorted, because English may need another word order: "{1} of {0}" matches a key with {0}
    /// before {1}. A placeholder dropped or used twice still makes the sequences differ.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches {0}, a form with a format such as {0:D2}, and a bare dollar sign.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:\w+)?\}|\$")]
    private static partial Regex PlaceholderPattern();

    [Fact]
    public void EveryLineIsOneQuotedKeyAndOneQuotedTextWithNoKeyTwice()
    {
        // Ordinal comparison, so two keys count as the same only if they match character by
        // character.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        string[] lines = EnglishFile().Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Lets the file have either kind of line ending; otherwise the check for a closing
            // quote would fail on \r.
            string line = lines[i].TrimEnd('\r');
            // Blank lines are allowed, which also covers the empty piece that Split returns after
            // a final line break.
            if (line.Length == 0)
            {
                continue;
            }
            // A good line "a","b" splits into "a and b". The count is tested first in the
            // condition below, so parts[1] is only read when there are exactly two parts.
            string[] parts = line.Split(Separator);
            // A third part would be cut off without a word, and a quote just inside an end would be trimmed away.
            if (parts.Length != 2 || line.Length < 5 || !line.StartsWith('"') || !line.EndsWith('"')
                || line.StartsWith("\"\"", StringComparison.Ordinal) || line.EndsWith("\"\"", StringComparison.Ordinal)
                || parts[0].EndsWith('"') || parts[1].StartsWith('"'))
            {
                faults.Add($"line {i + 1}: {line}");
            }
            else if (!keys.Add(parts[0]))
            {
                // The key still has its opening quote from the split, so the message adds only the
                // closing one.
                faults.Add($"line {i + 1}: the key is already on an earlier line: {parts[0]}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryLineTranslatesATextTheTablesHold()
    {
        // The reverse of the test for missing lines. The set holds the texts from before loading,
        // because afterwards the tables may already be in English and no key would match.
        var texts = LoadEnglish().Select(e => e.Text).ToHashSet(StringComparer.Ordinal);
        string[] stale = english.langData.Keys.Where(k => !texts.Contains(k)).Select(k => k.Replace("\n", "\\n")).ToArray();
        Assert.True(stale.Length == 0, "Lines whose Japanese text no table holds (changed or mistyped):\n" + string.Join("\n", stale));
    }
}
