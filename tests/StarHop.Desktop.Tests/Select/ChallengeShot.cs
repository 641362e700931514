using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Desktop.Backend;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Select;

/// <summary>
/// The daily challenge window in a real window: the map of a fresh save is opened with a server date set by hand
/// (as the ranking client would learn it), the C key opens the window, and it is captured once it has popped in.
/// </summary>
public static class ChallengeShot
{
    public const uint ServerDate = 20261223;

    public static int Run(string png, string language)
    {
        var backend = new SteadyWindow(new RaylibBackend(new WindowOptions(Scale: 1f)));
        using var host = new GameHost(backend, new HostOptions
        {
            Settings = SettingsStore.InMemory(),
            // The day of the draw, whatever day the shot is taken.
            Clock = new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
            SystemInfo = new SystemInfo { LanguageOverride = language },
        });
        Main main = GameBootstrap.Install(host);
        host.RunFrames(10);
        main.data.optiondata.ctrlType = 0;
        main.oldLevel = main.data.GetLevel();
        main.nowDate = ServerDate;
        main.ChangeState(SceneId.Map);
        host.RunFrames(150);
        if (main.scene is not MainSelect { state: MainSelect.StateMap } map)
        {
            Console.Error.WriteLine("the map did not take input");
            return 3;
        }
        host.Services.Input.PressButton(InputButtons.Challenge);
        host.RunFrames(1);
        host.Services.Input.ReleaseButton(InputButtons.Challenge);
        host.RunFrames(90);
        if (map.state != MainSelect.StateChallenge)
        {
            Console.Error.WriteLine("the challenge window did not open");
            return 3;
        }
        Console.WriteLine(string.Join(",", main.order.challengeParam[..3]));
        return backend.Renderer.SaveScreenshot(png) ? 0 : 4;
    }
}
