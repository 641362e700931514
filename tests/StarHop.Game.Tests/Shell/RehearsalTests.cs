/*
 * Compares the title's JSON report after 120 frames from before and after GameBootstrap.Rehearse.
 * Equal reports show that the rehearsal left nothing behind that changes a later game.
 */
using StarHop.Engine.Platform;

namespace StarHop.Game.Tests.Shell;

public class RehearsalTests
{
    private static string TitleAfter(int frames)
    {
        using var g = new TestGame();
        g.Frames(frames);
        return GameReport.ToJson(g.Main, g.Host);
    }

    [Fact]
    public void ARehearsalRunsItsFramesUnheardAndTheNextGameRunsAsIfItHadNot()
    {
        string before = TitleAfter(120);
        var said = new List<string>();
        void Capture(LogLevel level, string text)
        {
            // The lock allows for messages logged from another thread.
            lock (said)
            {
                said.Add(text);
            }
        }

        Log.Message += Capture;
        bool ran;
        try
        {
            ran = GameBootstrap.Rehearse();
        }
        finally
        {
            Log.Message -= Capture;
        }

        // A rehearsal that fails at once would quietly give up its head start.
        Assert.True(ran);
        // Rehearsing must not pass a single message to the log's listeners.
        Assert.Empty(said);
        Assert.Equal(before, TitleAfter(120));
    }
}
