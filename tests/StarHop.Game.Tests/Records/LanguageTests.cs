/*
 * Checks how a language is picked and how its texts reach the game's tables. The LanguageTests
 * methods call LangReader.Load with a requested language, a device language and a ResourceManager
 * serving either in-memory files or the shipped content, then read the reader's fields or the
 * tables that Load rewrote in place. Where log lines matter, a sink collects them for the length
 * of a using block. EnglishDeviceTests looks at the same outcome through whole TestGame sessions.
 */
using StarHop.Content;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;

using StarHop.Game.Tests.Data;

namespace StarHop.Game.Tests.Records;

public class LanguageTests
{
    /// <summary>
    /// Builds a manager whose sole provider holds the given texts, keyed by a path without
    /// extension such as "Language/English". Called with no arguments it finds nothing, which is
    /// how the tests reach the missing-file path.
    /// </summary>
    private static ResourceManager Files(params (string Path, string Text)[] files)
    {
        var memory = new MemoryResourceProvider();
        foreach (var (path, text) in files)
        {
            memory.Add(path, text);
        }
        var r = new ResourceManager();
        r.AddProvider(memory);
        return r;
    }

    [Theory]
    [InlineData("French", "English", "m2c", 0.8f)]
    [InlineData("English", "English", "m2c", 0.8f)]
    [InlineData("Japanese", "Japanese", "m2c", 0.9f)]
    [InlineData("ChineseSimplified", "ChineseSC", "ChineseSC", 0.9f)]
    [InlineData("ChineseTraditional", "Chinese", "Chinese", 0.9f)]
    [InlineData("Korean", "Korean", "Korean", 0.9f)]
    [InlineData("Unknown", "English", "m2c", 0.8f)]
    public void TheDeviceLanguageChoosesNameFontAndSize(string device, string language, string font, float size)
    {
        // The empty first argument leaves the choice to the device, and no file exists, so name,
        // font and size must come from the device name alone: "French" and "Unknown" both end as
        // English with m2c at 0.8.
        var reader = new LangReader();
        reader.Load("", device, Files(), new TextTables(), new DataTable());
        Assert.Equal((language, font, size), (reader.deviceLanguage, reader.defaultFontName, reader.fontSize));
    }

    /// <summary>
    /// With the files the game ships: Japanese keeps the tables as written, and the languages without a file of
    /// their own (Korean among them, which has its own font) read the English one rather than the Japanese.
    /// </summary>
    [Theory]
    [InlineData("Japanese", false)]
    [InlineData("Korean", true)]
    [InlineData("ChineseSimplified", true)]
    [InlineData("ChineseTraditional", true)]
    [InlineData("English", true)]
    [InlineData("French", true)]
    public void EachDeviceReadsTheShippedTextsItsPlayersCanRead(string device, bool english)
    {
        var data = new DataTable();
        var texts = new TextTables();
        (string Where, string Text)[] written = TranslatedTables.Entries(data, texts).ToArray();
        var resources = new ResourceManager();
        resources.AddProvider(new ContentProvider());
        var logs = new List<string>();
        Action<LogLevel, string> sink = (_, m) => logs.Add(m);
        (string Where, string Text)[] shown;
        using (Log.Listen(sink))
        {
            new LangReader().Load("", device, resources, texts, data);
            shown = TranslatedTables.Entries(data, texts).ToArray();
        }

        // The log holds whole lines, so this looks for an entry equal to the message, not for a
        // part of one.
        Assert.DoesNotContain("language file not found", logs);
        string[] stillJapanese = shown.Where(e => TranslatedTables.HasJapanese(e.Text)).Select(e => e.Where).ToArray();
        if (english)
        {
            Assert.Empty(stillJapanese);
        }
        else
        {
            Assert.Equal(written, shown);
        }
    }

    [Fact]
    public void AJapaneseDeviceWithoutItsOwnFileTakesTheEnglishOne()
    {
        var data = new DataTable();
        var reader = new LangReader();
        var texts = new TextTables();
        // The tables start out in Japanese and are themselves the lookup keys, so one row is
        // enough to turn effectDesc[0] into "Dash".
        reader.Load("", "Japanese", Files(("Language/English", "\"ダッシュ\",\"Dash\"\n")), texts, data);
        Assert.Equal("Dash", data.medal.effectDesc[0]);
        Assert.Equal("Dash", reader.Get("ダッシュ"));
        // Translating an already translated table changes nothing.
        data.TranslateTables(reader, texts);
        Assert.Equal("Dash", data.medal.effectDesc[0]);
    }

    [Fact]
    public void TheFileFormatSplitsAtQuoteCommaQuote()
    {
        var reader = new LangReader();
        var logs = new List<string>();
        Action<LogLevel, string> sink = (_, m) => logs.Add(m);
        using (Log.Listen(sink))
        {
            // The requested "English" wins over the Japanese device. The rows cover a backslash-n
            // that becomes a line break, a line without separator that is skipped, a repeated key
            // whose first value stays, and a third column that is dropped.
            reader.Load("English", "Japanese", Files(("Language/English",
                "\"一\",\"one\\nline two\"\r\n" +
                "no separator here\n" +
                "\"一\",\"later one is ignored\"\n" +
                "\"二\",\"two\",\"extra\"\n" +
                "\"空\",\"\"\n")), new TextTables(), new DataTable());
            Assert.Equal("one\nline two", reader.Get("一"));
            Assert.Equal("two", reader.Get("二"));
            Assert.Equal("三", reader.Get("三"));
            string[] table = { "一", "空", "" };
            // Works on the array in place. A key whose translation is empty keeps its own text,
            // and an empty entry stays empty.
            reader.SwapLanguage(table);
            Assert.Equal(new[] { "one\nline two", "空", "" }, table);
            Assert.Empty(logs);

            new LangReader().Load("Korean", "Japanese", Files(), new TextTables(), new DataTable());
            Assert.Contains("language file not found", logs);
        }
        Assert.Equal("abc", LangReader.Trim("\"abc\""));
    }
}

public class EnglishDeviceTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void ANonJapaneseDeviceShowsEnglishEverywhere(string device)
    {
        using var g = new TestGame(language: device);
        Assert.Equal("English", g.Main.session.language.deviceLanguage);
        Assert.DoesNotContain(g.Logs, l => l == "language file not found");
        Assert.Equal("Dash", g.Data.medal.effectDesc[0]);
        g.Main.SetDialog("x", 0);
        string hint = g.Main.sprDlgBtn!.text;
        // Space to tilde is the printable ASCII range, so a single Japanese character or an empty
        // hint fails here.
        Assert.Matches("^[ -~]+$", hint);
        Assert.Equal(g.Main.session.texts.btnText[0], hint);
    }

    [Fact]
    public void AGamesTranslationStaysInItsOwnSession()
    {
        // Both sessions are alive together and the English one starts first; tables shared between
        // sessions would show "Dash" in the Japanese one.
        using var english = new TestGame(language: "English");
        using var japanese = new TestGame(language: "Japanese");
        Assert.Equal("Dash", english.Data.medal.effectDesc[0]);
        Assert.Equal("ダッシュ", japanese.Data.medal.effectDesc[0]);
        Assert.Equal("森のお化け", japanese.Data.boss.name[0, 0]);
        Assert.DoesNotContain(TranslatedTables.Entries(japanese.Data, japanese.Main.session.texts), e => e.Text == "Dash");
    }
}
