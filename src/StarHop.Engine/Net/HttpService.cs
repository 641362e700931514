using System.Collections.Concurrent;
using StarHop.Engine.Platform;

namespace StarHop.Engine.Net;

/// <summary>
/// HTTP GET for game code: requests run in the background, and their callbacks run only inside
/// <see cref="Pump"/>, which the host calls between frames on the main thread, so game code never
/// sees a callback on another thread or in the middle of a frame.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly IHttpTransport transport;
    private readonly ConcurrentQueue<(HttpRequest Request, HttpResult Result)> finished = new();
    private readonly HashSet<HttpRequest> running = [];
    private readonly HashSet<HttpRequest> awaited = [];
    private readonly List<Task> waiting = [];

    public HttpService(IHttpTransport transport)
    {
        this.transport = transport;
    }

    /// <summary>Requests started and not yet delivered or abandoned.</summary>
    public int PendingCount
    {
        get
        {
            lock (running)
            {
                return running.Count(r => !r.IsAbandoned);
            }
        }
    }

    /// <summary>Starts a GET of an absolute http or https address; any other address fails as a network error.</summary>
    public HttpRequest Get(string url, Action<HttpResult> onDone)
    {
        var request = new HttpRequest(url, onDone);
        lock (running)
        {
            running.Add(request);
        }
        if (SystemInfo.IsWebAddress(url, out Uri? uri))
        {
            _ = RunAsync(request, uri);
        }
        else
        {
            // Delivered through Pump like any other ending, so callers handle one path.
            Finish(request, HttpResult.Failure($"not an http or https address: \"{url}\""));
        }
        return request;
    }

    /// <summary>
    /// Waits, at most <paramref name="limit"/>, until every request started since the last call has its answer, so a
    /// headless run sees each answer in the frame after its request whatever the network's speed. A request that
    /// does not answer in time is not waited for again. <paramref name="stop"/> ends the wait at once (the game is
    /// closing: nothing in flight is worth waiting for).
    /// </summary>
    public void AwaitNewRequests(TimeSpan limit, CancellationToken stop = default)
    {
        // Plain loops into a kept list: a headless host calls this every frame, and most frames start nothing.
        waiting.Clear();
        lock (running)
        {
            foreach (HttpRequest r in running)
            {
                if (!r.IsAbandoned && awaited.Add(r))
                {
                    waiting.Add(r.ResultReady);
                }
            }
            awaited.IntersectWith(running);
        }
        if (waiting.Count > 0 && !stop.IsCancellationRequested)
        {
            try
            {
                Task.WaitAll([.. waiting], (int)limit.TotalMilliseconds, stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
        }
    }

    /// <summary>Runs the callbacks of the requests that ended before this call; main thread, once per frame.</summary>
    public void Pump()
    {
        // Only what was waiting at the start: a callback that starts a request answered at once
        // sees its answer next frame, as it would from a real network.
        for (int n = finished.Count; n > 0 && finished.TryDequeue(out var item); n--)
        {
            lock (running)
            {
                running.Remove(item.Request);
            }
            if (item.Request.IsAbandoned)
            {
                continue;
            }
            item.Request.IsDone = true;
            item.Request.OnDone(item.Result);
        }
    }

    /// <summary>Abandons every request still open.</summary>
    public void Dispose()
    {
        HttpRequest[] open;
        lock (running)
        {
            open = [.. running];
            running.Clear();
        }
        foreach (HttpRequest request in open)
        {
            request.Abandon();
        }
    }

    private async Task RunAsync(HttpRequest request, Uri uri)
    {
        HttpResult result;
        try
        {
            result = await transport.GetAsync(uri, request.Cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (request.IsAbandoned)
        {
            result = HttpResult.Failure("abandoned");
        }
        catch (Exception e)
        {
            // A transport must not take the game down; its fault reads as a failed request.
            result = HttpResult.Failure(e.Message);
        }
        Finish(request, result);
    }

    private void Finish(HttpRequest request, HttpResult result)
    {
        finished.Enqueue((request, result));
        request.MarkReady();
    }
}
