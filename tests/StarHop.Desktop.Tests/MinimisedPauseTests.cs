/*
 * Plays a stage on autoplay with a headless backend, then flips the backend's minimised flag and
 * compares the run before, during and after. The state is captured once the run is well under way,
 * and the later checks measure against that capture. Log messages are gathered throughout to check
 * the pause and resume notices.
 */
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Hosting;
using StarHop.Engine.Platform;
using StarHop.Engine.Resources;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop.Tests;

/// <summary>
/// The real game in a run, its window minimised: nothing moves, nothing is drawn, the music holds, the host goes
/// on answering, and on return the run goes on from where it stood, without catching up the time away.
/// </summary>
public class MinimisedPauseTests
{
    private const string Paused = "window minimised: the game is paused";
    private const string Resumed = "window restored: the game goes on";

    [Fact]
    public void A_minimised_run_stands_still_and_goes_on_from_where_it_was_on_return()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend, new HostOptions
        {
            Settings = SettingsStore.InMemory(),
            TextRasterizer = new SkiaTextRasterizer(),
            ResourceProviders = new IResourceProvider[] { new ContentProvider() },
            Seed = 1,
        });
        Main main = GameBootstrap.Install(host, stage: (0, 0, 1), autoplay: true);
        var logs = new List<string>();
        void Listen(LogLevel level, string message)
        {
            // Guards the list in case a message is logged from another thread while the test reads
            // it.
            lock (logs)
            {
                logs.Add(message);
            }
        }
        Log.Message += Listen;
        try
        {
            // Runs until the stage has passed 120 logic steps; the cap of 5000 frames keeps a run
            // that never starts from hanging the test.
            for (int i = 0; i < 5000 && main.scene is not MainGame { logicSteps: > 120 }; i++)
            {
                host.RunFrame();
            }
            MainGame run = Assert.IsType<MainGame>(main.scene);
            FrameTime time = host.Services.Time;
            (long Steps, RunState State, double Time, long Frames, int Drawn) before =
                (run.logicSteps, run.state, time.Time, time.FrameCount, backend.FramesRendered);
            float frame = time.DeltaTime;
            // Remembers how many audio events came before the pause, so that only later ones are
            // checked.
            int sounds = backend.HeadlessAudio.Events.Count;

            backend.IsMinimised = true;
            for (int i = 0; i < 600; i++)
            {
                host.RunFrame();
            }

            Assert.True(host.Paused);
            Assert.Equal(before, (run.logicSteps, run.state, time.Time, time.FrameCount, backend.FramesRendered));
            // One idle call per paused frame.
            Assert.Equal(600, backend.IdleCount);
            Assert.True(backend.HeadlessAudio.Paused, "the music plays on");
            // Exactly one pause event, not one for each of the 600 frames.
            Assert.Equal(["pause"], backend.HeadlessAudio.Events.Skip(sounds).Select(e => e.Kind));
            Assert.True(host.World.IsAway);

            backend.IsMinimised = false;
            host.RunFrame();

            // Ten seconds away, and the first frame back is one frame long: one frame's steps, not a catch-up.
            Assert.False(host.Paused);
            Assert.Equal(frame, time.DeltaTime);
            // Catching up would show here as hundreds of steps.
            Assert.InRange(run.logicSteps - before.Steps, 1, 2);
            Assert.False(backend.HeadlessAudio.Paused);
            Assert.Same(run, main.scene);
            host.RunFrames(60);
            // 61 frames have run since the return, so about 61 steps are due, with a little slack
            // either way.
            Assert.InRange(run.logicSteps - before.Steps, 55, 65);
            lock (logs)
            {
                Assert.Equal([Paused, Resumed], logs.Where(l => l.StartsWith("window ", StringComparison.Ordinal)));
            }
        }
        finally
        {
            // The event is static and would otherwise keep calling this listener after the test.
            Log.Message -= Listen;
        }
    }
}
