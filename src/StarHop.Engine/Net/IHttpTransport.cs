namespace StarHop.Engine.Net;

/// <summary>What actually fetches an address; tests and the headless host plug in their own.</summary>
public interface IHttpTransport
{
    /// <summary>Fetches <paramref name="url"/>; a failure to get any answer is a network-error result, not a throw.</summary>
    Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation);
}
