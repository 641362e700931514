/*
 * Checks how text fetched over HTTP reaches the numbered entries of webTextSlot, and how the clock
 * is formatted. Each test builds a TestGame, with a fake transport where requests matter, starts a
 * request and then runs frames so that the answer can be handled before the slot is read.
 * HeldTransport leaves the moment of the answer to the test, which lets a scene change come first.
 */
using StarHop.Engine.Net;

namespace StarHop.Game.Tests.Toolkit;

public class WebTests
{
    /// <summary>Answers only when the test says so, so a request can still be running when the scene ends.</summary>
    private sealed class HeldTransport : IHttpTransport
    {
        public readonly Dictionary<string, TaskCompletionSource<HttpResult>> Pending = new();

        /// <summary>
        /// The token is ignored, so cancelling does not complete the task and a late answer can
        /// still be delivered.
        /// </summary>
        public Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
        {
            // Continuations are queued rather than run inside the test's SetResult call.
            var tcs = new TaskCompletionSource<HttpResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            Pending[url.ToString()] = tcs;
            return tcs.Task;
        }
    }

    [Theory]
    [InlineData(200, "20261223", "20261223")]
    [InlineData(404, "not here", null)]
    [InlineData(500, "oops", null)]
    public void OnlyAnOkAnswerFillsTheSlot(int status, string body, string? expected)
    {
        var http = new FakeHttpTransport().Answer("http://127.0.0.1/date", status, body);
        using var g = new TestGame(http: http);
        g.SettleIn(SceneId.Title);
        // Baseline showing that error statuses add no log line, unlike a network failure.
        int logs = g.Logs.Count;
        g.Main.scene!.WebGetText(4, "http://127.0.0.1/date");
        Assert.Null(g.Main.webTextSlot[4]);
        g.Frames(5);
        g.Frames(3);
        Assert.Equal(expected, g.Main.webTextSlot[4]);
        Assert.Equal(logs, g.Logs.Count);
    }

    [Fact]
    public void ANetworkFailureIsLoggedAndLeavesTheSlotEmpty()
    {
        var http = new FakeHttpTransport().Fail("http://127.0.0.1/rank", "connection refused");
        using var g = new TestGame(http: http);
        // Seeded so that the final null proves the old text was cleared.
        g.Main.webTextSlot[1] = "old";
        g.Main.WebGetText(1, "http://127.0.0.1/rank");
        g.Frames(5);
        Assert.Null(g.Main.webTextSlot[1]);
        Assert.Contains(g.Logs, l => l.StartsWith("network error ", StringComparison.Ordinal) && l.Contains("connection refused"));
    }

    [Fact]
    public void ARequestOfAnEndedSceneNeverFillsItsSlot()
    {
        var http = new HeldTransport();
        using var g = new TestGame(http: http);
        g.SettleIn(SceneId.Title);
        g.Main.scene!.WebGetText(2, "http://127.0.0.1/rank");
        g.Frames(2);
        g.Main.ChangeState(SceneId.Map);
        g.Frames(2);
        // The indexer throws if the request never reached the transport, so the test cannot pass
        // without one.
        http.Pending["http://127.0.0.1/rank"].SetResult(HttpResult.Answer(200, "12"));
        g.Frames(10);
        Assert.Null(g.Main.webTextSlot[2]);
    }

    [Fact]
    public void TheLocalClockAsFourteenDigits()
    {
        // Single-digit parts show the zero padding: month 3 becomes "03".
        using var g = new TestGame(now: new DateTime(2019, 3, 5, 7, 8, 9, DateTimeKind.Local));
        Assert.Equal("20190305070809", g.Main.GetDateTimeString());
    }
}
