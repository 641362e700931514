using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Desktop.Backend;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Game;

namespace StarHop.Desktop.Tests.Play;

/// <summary>
/// The first stage played by hand in a real window: started from the ready sign with the jump key, jumped at the
/// steps the self-played run jumps at its markers, and captured on the result screen. The window reports a
/// steady 1/60 s per frame (<see cref="SteadyWindow"/>) so the presses meet the same steps as in the headless run
/// they come from.
/// </summary>
public static class PlayedShot
{
    private static HostOptions Options(string language) => new()
    {
        TextRasterizer = new SkiaTextRasterizer(),
        ResourceProviders = new IResourceProvider[] { new ContentProvider() },
        SystemInfo = new SystemInfo { LanguageOverride = language },
    };

    /// <summary>Steps after the start of running at which the self-played run jumps at its markers.</summary>
    private static List<long> MarkerJumps((int, int, int) stage)
    {
        using var host = new GameHost(new HeadlessBackend(), Options("English"));
        Main main = GameBootstrap.Install(host, stage: stage, autoplay: true);
        var jumps = new List<long>();
        long start = -1;
        for (int f = 0; f < 20000 && !main.runFinished; f++)
        {
            int before = main.scene is MainGame r ? r.moppi.jump : 0;
            host.RunFrame();
            if (main.scene is not MainGame run)
            {
                continue;
            }
            if (start < 0 && run.state == RunState.Running)
            {
                start = run.logicSteps;
            }
            if (run.moppi.jump > before && run.moppi.v.Y == run.moppi.jumpPower)
            {
                jumps.Add(run.logicSteps - start);
            }
        }
        return jumps;
    }

    public static int Run(string png)
    {
        var stage = (0, 0, 1);
        var pending = new Queue<long>(MarkerJumps(stage));
        using var host = new GameHost(new SteadyWindow(new RaylibBackend(new WindowOptions(Scale: 1f))), Options("English"));
        Main main = GameBootstrap.Install(host, stage: stage);
        InputOverlay input = host.Services.Input;
        long start = -1;
        bool started = false;
        for (int f = 0; f < 20000; f++)
        {
            var run = main.scene as MainGame;
            bool press = false;
            if (run != null && !started && run.state == RunState.Ready && run.count > 120)
            {
                press = started = true;
            }
            else if (run != null && start >= 0 && pending.Count > 0 && start + pending.Peek() == run.logicSteps + 1)
            {
                pending.Dequeue();
                press = true;
            }
            if (press)
            {
                input.PressButton(InputButtons.Submit);
            }
            host.RunFrame();
            if (press)
            {
                input.ReleaseButton(InputButtons.Submit);
            }
            if (run != null && start < 0 && run.state == RunState.Running)
            {
                start = run.logicSteps;
            }
            if (run is { state: RunState.ClearShow, count: > 150 })
            {
                return host.Backend.Renderer.SaveScreenshot(png) ? 0 : 4;
            }
        }
        Console.Error.WriteLine("the run never reached its result");
        return 5;
    }
}
