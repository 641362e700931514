using StarHop.Desktop.Backend;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>
/// The built game in a real window that the test minimises and restores the way a window manager does: it pauses
/// and comes back, and a SIGTERM while it is minimised ends it at once, with its save written.
/// </summary>
public class MinimisedWindowTests
{
    private const int SigTerm = 15;
    private const string Paused = "window minimised: the game is paused";
    private const string Resumed = "window restored: the game goes on";

    // Generous: hang guards, not timings.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Prompt = TimeSpan.FromSeconds(10);

    [XvfbFact]
    public void A_minimised_window_pauses_comes_back_and_ends_at_once_on_SIGTERM_with_its_save_written()
    {
        using var tmp = new TempDirectory();
        using XvfbDisplay x = XvfbDisplay.Start();
        using RunningGame game = RunningGame.Start(["--scale", "0.5", "--scene", "select", "--frames", "100000000", "--data-dir", tmp.Path],
            environment: new Dictionary<string, string> { ["DISPLAY"] = x.Name, ["WAYLAND_DISPLAY"] = "" });
        Assert.True(game.WaitForLine("scene -1 -> 1", Guard), game.Stderr);

        foreach (int time in new[] { 1, 2 })
        {
            Assert.True(x.SetMinimised(RaylibBackend.Title, true), "no game window on the display");
            Assert.True(game.WaitForLine(Paused, Guard, time), $"minimised ({time}), not paused:\n{game.Stderr}");
            if (time == 1)
            {
                Assert.True(x.SetMinimised(RaylibBackend.Title, false));
                Assert.True(game.WaitForLine(Resumed, Guard), $"restored, not going on:\n{game.Stderr}");
            }
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.Signal(SigTerm);

        Assert.True(game.WaitForExit(Prompt), $"still running {clock.Elapsed.TotalSeconds:F1} s after SIGTERM:\n{game.Stderr}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{game.Stderr}");
        Assert.True(File.Exists(tmp.File("settings.json")), "no save written");
        Assert.DoesNotContain("xception", game.Stderr);
    }
}
