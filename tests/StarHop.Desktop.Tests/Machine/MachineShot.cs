using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Desktop.Backend;
using StarHop.Engine.Hosting;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Machine;

/// <summary>
/// The real game in a real window: the title runs, three medals go into the slots and are saved (the lamp blinks),
/// and an OK dialog opens; then the window is captured.
/// </summary>
public static class MachineShot
{
    public const int Width = 540;
    public const int Height = 960;
    public const int FilledSlots = 3;

    public static int Run(string png, string dataDir)
    {
        SettingsStore store = SettingsStore.Open(dataDir);
        var backend = new RaylibBackend(new WindowOptions(Scale: 1f));
        using var host = new GameHost(backend, new HostOptions
        {
            Settings = store,
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
            SystemInfo = new SystemInfo { LanguageOverride = "English" },
        });
        Main main = GameBootstrap.Install(host);
        host.RunFrames(30);
        for (int i = 0; i < FilledSlots; i++)
        {
            main.data.userdata.medalset[i] = main.AddMedal(i * 2, i * 30) + 1;
        }
        main.SetMedal();
        main.data.SaveUserData();
        host.RunFrames(10);
        main.SetDialog("Your medals are ready!", 0);
        host.RunFrames(32);
        return backend.Renderer.SaveScreenshot(png) ? 0 : 4;
    }

    /// <summary>Window pixel of a point in reference units (the window shows the reference canvas at half size).</summary>
    public static (int X, int Y) Pixel(float x, float y) => (Width / 2 + (int)(x * 0.5f), Height / 2 - (int)(y * 0.5f));
}
