/*
 * Checks what SystemInfo reports about the machine and how it treats web addresses and the data
 * folder. The surroundings are passed in: a culture stands for the user's language, a callback for
 * the browser, and a lookup function for the environment variables. This keeps most results
 * independent of the machine running the tests, while the platform name and the Linux folder test
 * depend on the real system.
 */
using System.Globalization;
using StarHop.Engine.Platform;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Engine.Tests.Platform;

public class SystemInfoTests
{
    /// <summary>
    /// Chinese is split by script or by region: zh-Hans, CN and SG are simplified, zh-Hant, TW and
    /// HK traditional. Regions of other languages do not matter here, and a language without a name
    /// of its own, such as sw, gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("fr-CA", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("", "English")]
    public void The_language_is_named_as_platforms_name_it(string culture, string expected)
    {
        Assert.Equal(expected, new SystemInfo(new CultureInfo(culture)).Language);
    }

    [Fact]
    public void The_command_line_language_wins_until_it_is_cleared()
    {
        var info = new SystemInfo(new CultureInfo("ja-JP")) { LanguageOverride = "Korean" };
        Assert.Equal("Korean", info.Language);

        // An empty override counts as none, so the name is worked out from the culture again.
        info.LanguageOverride = "";
        Assert.Equal("Japanese", info.Language);
    }

    [Fact]
    public void The_platform_is_one_of_the_three_names()
    {
        // Anything that is neither Windows nor macOS is expected to report "Linux".
        string expected = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
        Assert.Equal(expected, SystemInfo.Platform);
    }

    [Theory]
    [InlineData("https://moppi.example/news", "https://moppi.example/news")]
    [InlineData("HTTP://Moppi.Example", "http://moppi.example/")]
    [InlineData("https://moppi.example/a b?q=\"x\"&y=$(id)", "https://moppi.example/a%20b?q=%22x%22&y=$(id)")]
    public void A_web_address_reaches_the_browser_as_one_escaped_argument(string url, string opened)
    {
        var seen = new List<string>();
        // The callback records AbsoluteUri, the escaped form: scheme and host in lower case, "/"
        // for a missing path, a space as %20 and a quote as %22. Characters such as $ and
        // parentheses are legal in a query and stay as they are.
        var info = new SystemInfo(CultureInfo.InvariantCulture, uri => { seen.Add(uri.AbsoluteUri); return true; });

        Assert.True(info.OpenUrl(url));

        Assert.Equal([opened], seen);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://moppi.example/")]
    [InlineData("mailto:moppi@example.com")]
    [InlineData("moppi.example/news")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_but_a_web_address_is_refused_and_logged(string url)
    {
        var seen = new List<Uri>();
        // The callback would report success, so a false result from OpenUrl has to come from the
        // refusal itself, and the empty list shows the callback was not reached.
        var info = new SystemInfo(CultureInfo.InvariantCulture, uri => { seen.Add(uri); return true; });
        var messages = new List<string>();
        void Capture(LogLevel level, string text)
        {
            // Message is raised for the whole process, so tests running in parallel may call this
            // from other threads. For the same reason the check below looks for one message among
            // possibly several, and takes the lock even after unsubscribing.
            lock (messages)
            {
                messages.Add(text);
            }
        }

        Log.Message += Capture;
        try
        {
            Assert.False(info.OpenUrl(url));
        }
        finally
        {
            Log.Message -= Capture;
        }

        Assert.Empty(seen);
        lock (messages)
        {
            Assert.Contains($"OpenUrl: refused \"{url}\"", messages);
        }
    }

    [Fact]
    public void The_data_folder_follows_XDG_DATA_HOME_on_Linux_and_is_created()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var xdg = new TempDirectory();
        using var home = new TempDirectory();
        // The lookup lambdas read this dictionary at call time, so changing an entry below changes
        // what the next call sees.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg.Path, ["HOME"] = home.Path };

        string dir = SystemInfo.UserDataDirectory("MoppiStarHop", k => env.GetValueOrDefault(k));
        Assert.Equal(Path.Combine(xdg.Path, "MoppiStarHop"), dir);
        Assert.True(Directory.Exists(dir));

        // Unset or relative (invalid) XDG_DATA_HOME: the default under HOME, made on a fresh HOME.
        foreach (string? value in new[] { null, "", "relative/share" })
        {
            env["XDG_DATA_HOME"] = value;
            string fallback = SystemInfo.UserDataDirectory("MoppiStarHop", k => env.GetValueOrDefault(k));
            Assert.Equal(Path.Combine(home.Path, ".local", "share", "MoppiStarHop"), fallback);
            Assert.True(Directory.Exists(fallback));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void The_data_folder_name_must_be_a_single_name(string appName)
    {
        // Throws accepts exactly ArgumentException, not a derived type. The backslash case must
        // fail on Linux too, where that character is legal in a file name.
        Assert.Throws<ArgumentException>(() => SystemInfo.UserDataDirectory(appName));
    }
}
