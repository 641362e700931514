/*
 * Tests HttpService, whose callbacks run inside Pump and not when an answer arrives.
 * LoopbackServer gives a real HTTP exchange on this machine, while other tests use transports that
 * answer from a table, after a delay or when the test says so. A test starts a request with Get,
 * waits through ResultReady or AwaitNewRequests where the answer takes time, and then calls Pump,
 * which hands the result to the callback.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using StarHop.Engine.Net;

namespace StarHop.Engine.Tests.Net;

public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // The constructor returns at the loop's first await; the loop then goes on in the
        // background until Dispose closes the listener.
        _ = ServeAsync();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port that nobody listens on, so connecting to it is refused.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the number is read while the probe still listens, then
        // the probe is stopped to free it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener breaks off the pending wait with one of these exceptions,
                // which is how the loop normally ends.
                return;
            }
            (int status, string body) = context.Request.Url!.AbsolutePath switch
            {
                "/news" => (200, "{\"news\":\"星が降る\"}"),
                _ => (404, "no such page"),
            };
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            // The length counts bytes, not characters: the /news body has 15 characters but takes
            // 23 bytes in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();
}

/// <summary>
/// xUnit makes one LoopbackServer for the class, shares it among the tests and disposes it after
/// the last one.
/// </summary>
public class HttpServiceTests : IClassFixture<LoopbackServer>
{
    private readonly LoopbackServer server;

    public HttpServiceTests(LoopbackServer server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData("/news", 200, "{\"news\":\"星が降る\"}")]
    [InlineData("/missing", 404, "no such page")]
    public async Task A_real_request_is_answered_only_inside_Pump(string path, int status, string body)
    {
        using var transport = new HttpClientTransport();
        using var http = new HttpService(transport);
        var results = new List<HttpResult>();

        HttpRequest request = http.Get(server.Url(path), results.Add);
        await request.ResultReady.WaitAsync(TimeSpan.FromSeconds(30));

        // The answer is already there, yet the callback has not run: that is left to Pump.
        Assert.Empty(results);
        Assert.False(request.IsDone);
        http.Pump();
        http.Pump();

        HttpResult result = Assert.Single(results);
        Assert.Equal(HttpResult.Answer(status, body), result);
        Assert.True(request.IsDone);
        Assert.Equal(0, http.PendingCount);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error()
    {
        using var transport = new HttpClientTransport();
        using var http = new HttpService(transport);
        HttpResult? result = null;

        HttpRequest request = http.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/news", r => result = r);
        await request.ResultReady.WaitAsync(TimeSpan.FromSeconds(30));
        http.Pump();

        Assert.NotNull(result);
        Assert.True(result.NetworkError);
        Assert.NotEqual("", result.ErrorText);
        Assert.Equal(0, result.Status);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/news")]
    [InlineData("")]
    public void An_address_that_is_not_http_fails_through_Pump_without_reaching_the_transport(string url)
    {
        var transport = new FakeHttpTransport { Handler = _ => HttpResult.Answer(200, "should not be asked") };
        var http = new HttpService(transport);
        HttpResult? result = null;

        http.Get(url, r => result = r);
        // Even an address refused at once reports through Pump, so the caller does not get its
        // callback inside Get.
        Assert.Null(result);
        http.Pump();

        Assert.NotNull(result);
        Assert.True(result.NetworkError);
        Assert.Empty(transport.Requested);
    }

    /// <summary>
    /// Covers both orders: the answer is in but not yet pumped, or the request is dropped while
    /// still open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_abandoned_request_never_calls_back(bool answerBeforeAbandon)
    {
        var transport = new HeldTransport();
        var http = new HttpService(transport);
        int calls = 0;

        HttpRequest request = http.Get("http://127.0.0.1/held", _ => calls++);
        if (answerBeforeAbandon)
        {
            transport.Release(HttpResult.Answer(200, "late"));
            await request.ResultReady;
            request.Abandon();
        }
        else
        {
            request.Abandon();
            // Abandon cancels the token at once, but HeldTransport keeps its task open, so a late
            // answer can still arrive and must be ignored.
            Assert.True(transport.Cancelled);
            transport.Release(HttpResult.Answer(200, "late"));
            await request.ResultReady;
        }
        http.Pump();

        Assert.Equal(0, calls);
        // An abandoned request is not marked done, though it no longer counts as pending after the
        // Pump.
        Assert.False(request.IsDone);
        Assert.Equal(0, http.PendingCount);
    }

    [Fact]
    public void A_request_started_by_a_callback_is_answered_in_the_next_Pump()
    {
        var transport = new FakeHttpTransport().Answer("http://game.test/a", 200, "a").Answer("http://game.test/b", 200, "b");
        var http = new HttpService(transport);
        var bodies = new List<string>();

        http.Get("http://game.test/a", r =>
        {
            bodies.Add(r.Body);
            // Started while Pump is running, so it has to wait for the next one; otherwise a
            // callback that keeps asking again could stop a Pump from ending.
            http.Get("http://game.test/b", r2 => bodies.Add(r2.Body));
        });
        http.Pump();
        Assert.Equal(["a"], bodies);
        http.Pump();
        Assert.Equal(["a", "b"], bodies);
    }

    [Fact]
    public void The_fake_answers_from_its_table_and_is_offline_for_everything_else()
    {
        // The first entry has no final slash but is asked for with one below, so both must count
        // as the same address.
        var transport = new FakeHttpTransport().Answer("http://game.test", 200, "root").Fail("http://game.test/down", "unreachable");
        var http = new HttpService(transport);
        var results = new Dictionary<string, HttpResult>();

        foreach (string url in new[] { "http://game.test/", "http://game.test/down", "http://game.test/other" })
        {
            http.Get(url, r => results[url] = r);
        }
        http.Pump();

        Assert.Equal(HttpResult.Answer(200, "root"), results["http://game.test/"]);
        Assert.Equal(HttpResult.Failure("unreachable"), results["http://game.test/down"]);
        Assert.True(results["http://game.test/other"].NetworkError);
        Assert.Equal(["http://game.test/", "http://game.test/down", "http://game.test/other"], transport.Requested);
    }

    [Fact]
    public void Awaiting_new_requests_hands_a_slow_answer_to_the_next_Pump_and_waits_for_a_silent_one_only_once()
    {
        var slow = new DelayedTransport(TimeSpan.FromMilliseconds(150));
        var http = new HttpService(slow);
        string? body = null;
        http.Get("http://127.0.0.1/slow", r => body = r.Body);
        // The 150 ms answer fits in the 10 s limit, so the Pump right after it already delivers
        // the body.
        http.AwaitNewRequests(TimeSpan.FromSeconds(10));
        http.Pump();
        Assert.Equal("slow", body);

        var held = new HeldTransport();
        var silent = new HttpService(held);
        silent.Get("http://127.0.0.1/held", _ => { });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        silent.AwaitNewRequests(TimeSpan.FromMilliseconds(200));
        // The limit is 200 ms; 150 leaves room for coarse timers.
        Assert.True(clock.ElapsedMilliseconds >= 150, "the first wait gives the answer its time");
        clock.Restart();
        silent.AwaitNewRequests(TimeSpan.FromSeconds(30));
        // The request was waited for above, so the 30 s limit must not apply to it again; 5 s
        // leaves room for a slow machine.
        Assert.True(clock.ElapsedMilliseconds < 5000, "a request is waited for once, not every frame");
        held.Release(HttpResult.Answer(200, "late"));
    }

    /// <summary>Answers every request after a delay, like a far server.</summary>
    private sealed class DelayedTransport(TimeSpan delay) : IHttpTransport
    {
        public async Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
        {
            await Task.Delay(delay, cancellation);
            return HttpResult.Answer(200, url.AbsolutePath.Trim('/'));
        }
    }

    /// <summary>Holds every request open until the test releases it, like a slow server.</summary>
    private sealed class HeldTransport : IHttpTransport
    {
        /// <summary>
        /// Shared by the requests of one transport. Continuations are queued to run elsewhere, so
        /// Release returns without running the service's code inside the test's call.
        /// </summary>
        private readonly TaskCompletionSource<HttpResult> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Cancelled { get; private set; }

        public void Release(HttpResult result) => answer.TrySetResult(result);

        public Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
        {
            cancellation.Register(() => Cancelled = true);
            return answer.Task;
        }
    }
}
