using StarHop.Engine.Platform;
using StarHop.Engine.Resources;

namespace StarHop.Game;

/// <summary>
/// Chooses the language once per start and translates the Japanese text tables in place from
/// "Language/" + language: lines of "key","text", with \n standing for a line break. Each game session holds its own.
/// </summary>
public sealed class LangReader
{
    private const string Separator = "\",\"";

    public float fontSize = 1f;
    public string deviceLanguage = "Japanese";
    public string defaultFontName = "m2c";
    public readonly Dictionary<string, string> langData = new();

    /// <summary>
    /// The device language names the choice below tells apart, for the command line. Japanese reads the tables
    /// as written and English its own file; Chinese and Korean have their fonts but no file yet, so they read
    /// English too (Korean is named on its own so that its players do not get the Japanese tables).
    /// </summary>
    public static readonly IReadOnlyList<string> KnownLanguages =
        ["Japanese", "English", "ChineseSimplified", "ChineseTraditional", "Korean"];

    /// <summary>Picks the language (the device's when <paramref name="languageName"/> is empty) and translates.</summary>
    public void Load(string languageName, string deviceLanguageName, ResourceManager resources, TextTables texts, DataTable data)
    {
        string name = string.IsNullOrEmpty(languageName) ? deviceLanguageName : languageName;
        Choose(name);
        string? file = resources.LoadText("Language/" + deviceLanguage) ?? resources.LoadText("Language/English");
        if (file == null)
        {
            Log.Info("language file not found");
            return;
        }
        Parse(file);
        data.TranslateTables(this, texts);
    }

    private void Choose(string name)
    {
        if (name.Contains("Japanese", StringComparison.Ordinal))
        {
            defaultFontName = "m2c";
            fontSize = 0.9f;
        }
        else if (name.Contains("ChineseSimplified", StringComparison.Ordinal))
        {
            deviceLanguage = "ChineseSC";
            defaultFontName = "ChineseSC";
            fontSize = 0.9f;
        }
        else if (name.Contains("Chinese", StringComparison.Ordinal))
        {
            deviceLanguage = "Chinese";
            defaultFontName = "Chinese";
            fontSize = 0.9f;
        }
        else if (name.Contains("Korean", StringComparison.Ordinal))
        {
            // Its own name, not the Japanese one: without a Korean file its players read English, not Japanese.
            deviceLanguage = "Korean";
            defaultFontName = "Korean";
            fontSize = 0.9f;
        }
        else
        {
            deviceLanguage = "English";
            defaultFontName = "m2c";
            fontSize = 0.8f;
        }
    }

    private void Parse(string file)
    {
        foreach (string raw in file.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            string[] parts = line.Split(Separator);
            if (parts.Length < 2)
            {
                continue;
            }
            string key = Unescape(Trim(parts[0]));
            string text = Unescape(Trim(parts[1]));
            langData.TryAdd(key, text);
        }
    }

    private static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The translation of <paramref name="id"/>, or the id itself.</summary>
    public string Get(string id) => langData.TryGetValue(id, out string? t) ? t : id;

    /// <summary><paramref name="s"/> without the double quotes at its start and end.</summary>
    public static string Trim(string s) => s.Trim('"');

    public void SwapLanguage(string[] table)
    {
        for (int i = 0; i < table.Length; i++)
        {
            string t = Get(table[i]);
            if (t.Length > 0)
            {
                table[i] = t;
            }
        }
    }

    public void SwapLanguage(string[,] table)
    {
        for (int i = 0; i < table.GetLength(0); i++)
        {
            for (int j = 0; j < table.GetLength(1); j++)
            {
                string t = Get(table[i, j]);
                if (t.Length > 0)
                {
                    table[i, j] = t;
                }
            }
        }
    }
}
