namespace StarHop.Engine.Net;

/// <summary>One GET started by <see cref="HttpService.Get"/>.</summary>
public sealed class HttpRequest
{
    private readonly CancellationTokenSource cancellation = new();
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal HttpRequest(string url, Action<HttpResult> onDone)
    {
        Url = url;
        OnDone = onDone;
    }

    public string Url { get; }

    /// <summary>True once the callback has run.</summary>
    public bool IsDone { get; internal set; }

    public bool IsAbandoned { get; private set; }

    /// <summary>
    /// Completes when the result is waiting for the next <see cref="HttpService.Pump"/>; lets a
    /// headless host or a test wait for the network without guessing how long it takes.
    /// </summary>
    public Task ResultReady => ready.Task;

    internal Action<HttpResult> OnDone { get; }

    internal CancellationToken Cancellation => cancellation.Token;

    /// <summary>The callback will never run, even when the answer is already waiting; for scenes that are gone.</summary>
    public void Abandon()
    {
        if (IsAbandoned)
        {
            return;
        }
        IsAbandoned = true;
        cancellation.Cancel();
    }

    internal void MarkReady() => ready.TrySetResult();
}
