using System.Globalization;
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Desktop.Backend;
using StarHop.Engine.Hosting;
using StarHop.Engine.Net;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Select;

/// <summary>
/// The map in a real window with a ranking server made of a table: some progress is sent, ranks come back, and the
/// picture is taken while the information panel shows the total score with its world rank.
/// </summary>
public static class RankShot
{
    public const string ScoreRank = "1234";
    public const string StarRank = "56";

    public static int Run(string png)
    {
        var http = new FakeHttpTransport();
        using var host = new GameHost(new RaylibBackend(new WindowOptions(Scale: 1f)), new HostOptions
        {
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
            SystemInfo = new SystemInfo { LanguageOverride = "English" },
            HttpTransport = http,
        });
        Main main = GameBootstrap.Install(host);
        host.RunFrame();
        uint today = uint.Parse((DateTime.UtcNow + TimeSpan.FromHours(9)).ToString("yyyyMMdd", CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture);
        http.Handler = url => url.Contains("/datechk?", StringComparison.Ordinal)
            ? HttpResult.Answer(200, today.ToString(CultureInfo.InvariantCulture))
            : HttpResult.Answer(200, url.Contains("&t=1&", StringComparison.Ordinal) ? ScoreRank : StarRank);

        UserData u = main.data.userdata;
        for (int s = 0; s < 3; s++)
        {
            u.hiscore.Add(new HiScoreList { difficulty = 0, bg = 0, level = s, score = 4100 + 300 * s, stars = 3 });
        }
        // Today's present is taken, so no window covers the map.
        u.nowDate = today;
        main.data.optiondata.ctrlType = 0;
        main.oldLevel = main.data.GetLevel();
        main.ChangeState(SceneId.Map);
        for (int f = 0; f < 1200; f++)
        {
            host.RunFrame();
            if (main.scene is MainSelect { textRankScore: { visible: true, alpha: >= 1f } rank } select
                && select.state == MainSelect.StateMap)
            {
                Console.WriteLine($"rank shown: {rank.text}; ranks {string.Join(",", main.data.nowRank)}; date {main.nowDate}");
                return host.Backend.Renderer.SaveScreenshot(png) ? 0 : 4;
            }
        }
        Console.Error.WriteLine("the panel never showed a world rank");
        return 5;
    }
}
