using System.Diagnostics;
using System.Globalization;

namespace StarHop.Engine.Platform;

/// <summary>What the game asks of the device: its language, its platform, a browser, a data folder.</summary>
public sealed class SystemInfo
{
    private readonly CultureInfo uiCulture;
    private readonly Func<Uri, bool> openInBrowser;

    /// <param name="uiCulture">The device's interface culture; the current one when null.</param>
    /// <param name="openInBrowser">Shows an address that was already checked; headless hosts pass a recorder.</param>
    public SystemInfo(CultureInfo? uiCulture = null, Func<Uri, bool>? openInBrowser = null)
    {
        this.uiCulture = uiCulture ?? CultureInfo.CurrentUICulture;
        this.openInBrowser = openInBrowser ?? OpenInSystemBrowser;
    }

    /// <summary>Set from the command line to play in another language than the device's.</summary>
    public string? LanguageOverride { get; set; }

    /// <summary>The language by the names platforms give it: "English", "Japanese", "ChineseSimplified", ...</summary>
    public string Language => string.IsNullOrEmpty(LanguageOverride) ? LanguageName(uiCulture) : LanguageOverride;

    /// <summary>"Linux", "Windows" or "OSX".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Unknown";

    public static string LanguageName(CultureInfo culture)
    {
        // LANG=C gives the invariant culture, which reads as English.
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return "English";
        }
        string code = culture.TwoLetterISOLanguageName;
        if (code == "zh")
        {
            return IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified";
        }
        return LanguageNames.TryGetValue(code, out string? name) ? name : "Unknown";
    }

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out Uri? uri))
        {
            Log.Warn($"OpenUrl: refused \"{url}\"");
            return false;
        }
        return openInBrowser(uri);
    }

    public static bool IsWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The folder of this game's saved data, created when missing.</summary>
    public static string UserDataDirectory(string appName) =>
        UserDataDirectory(appName, Environment.GetEnvironmentVariable);

    internal static string UserDataDirectory(string appName, Func<string, string?> environment)
    {
        if (string.IsNullOrWhiteSpace(appName) || appName.IndexOfAny(['/', '\\']) >= 0 || appName is "." or "..")
        {
            throw new ArgumentException($"not a folder name: \"{appName}\"", nameof(appName));
        }
        string root;
        if (OperatingSystem.IsLinux())
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(environment("HOME") is { Length: > 0 } home
                    ? home
                    : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else
        {
            // Without Create a fresh profile's missing folder comes back as "".
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        }
        string dir = Path.Combine(root, appName);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (Storage.DurableFile.IsFault(e))
        {
            // The game still starts: the log and the settings store say why nothing can be kept there.
        }
        return dir;
    }

    private static bool OpenInSystemBrowser(Uri uri)
    {
        string program = OperatingSystem.IsWindows() ? "explorer"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        // No shell: the address reaches the opener as one argument, whatever it contains.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"OpenUrl: couldn't start {program}: {e.Message}");
            return false;
        }
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (CultureInfo c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT":
                    return true;
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS":
                    return false;
            }
        }
        return false;
    }

    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian",
        ["bg"] = "Bulgarian", ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish",
        ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese",
        ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German", ["el"] = "Greek",
        ["he"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian",
        ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };
}
