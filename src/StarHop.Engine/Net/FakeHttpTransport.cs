namespace StarHop.Engine.Net;

/// <summary>
/// Answers from a table at once, without a network. Addresses not in the table get a network error,
/// the way an offline machine would, unless a handler says otherwise.
/// </summary>
public sealed class FakeHttpTransport : IHttpTransport
{
    private readonly Dictionary<string, HttpResult> answers = new(StringComparer.Ordinal);
    private readonly List<string> requested = [];

    /// <summary>Consulted for addresses not in the table.</summary>
    public Func<string, HttpResult>? Handler { get; set; }

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => requested;

    public FakeHttpTransport Answer(string url, int status, string body)
    {
        answers[Key(url)] = HttpResult.Answer(status, body);
        return this;
    }

    public FakeHttpTransport Fail(string url, string errorText)
    {
        answers[Key(url)] = HttpResult.Failure(errorText);
        return this;
    }

    public Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
    {
        string key = url.AbsoluteUri;
        lock (requested)
        {
            requested.Add(key);
        }
        HttpResult result = answers.TryGetValue(key, out HttpResult? known) ? known
            : Handler?.Invoke(key) ?? HttpResult.Failure($"no answer for {key}");
        return Task.FromResult(result);
    }

    // Written and looked up the way the service hands addresses over, so "http://a" matches "http://a/".
    private static string Key(string url) => new Uri(url, UriKind.Absolute).AbsoluteUri;
}
