/*
 * Fetches addresses with HttpClient and turns timeouts and HTTP request faults into failure
 * results; a cancellation by the caller still escapes as an exception, which HttpService.RunAsync
 * turns into a failure once the request is abandoned.
 */
namespace StarHop.Engine.Net;

/// <summary>The real network, through one shared <see cref="HttpClient"/>.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    // The game only reads small texts; a huge answer is a mistake, not something to hold in memory.
    private const int MaxBodyBytes = 8 * 1024 * 1024;

    private readonly HttpClient client;

    public HttpClientTransport(TimeSpan? timeout = null)
    {
        client = new HttpClient
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public async Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
    {
        try
        {
            using HttpResponseMessage response = await client.GetAsync(url, cancellation).ConfigureAwait(false);
            // GetAsync has already buffered the whole body, so one over MaxBodyBytes has thrown
            // HttpRequestException there and ends as a failure.
            string body = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            // Error statuses don't throw: a 404 returns as an answer with its body, and IsSuccess
            // is false.
            return HttpResult.Answer((int)response.StatusCode, body);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.Failure($"timed out after {client.Timeout.TotalSeconds:0} s");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failure(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
