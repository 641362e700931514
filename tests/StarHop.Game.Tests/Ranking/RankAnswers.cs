using System.Web;
using StarHop.Engine.Net;

namespace StarHop.Game.Tests.Ranking;

/// <summary>
/// A ranking server made of a table: the rank it gives per type and the date it answers, each either a body with
/// status 200 or a whole result (another status, a network error). Remembers what was asked.
/// </summary>
internal sealed class RankAnswers
{
    public readonly Dictionary<int, HttpResult> Ranks = new();
    public HttpResult? Date;

    public RankAnswers(FakeHttpTransport http)
    {
        Http = http;
        http.Handler = Answer;
    }

    public FakeHttpTransport Http { get; }

    public static TestGame Game(out RankAnswers answers, Engine.Storage.SettingsStore? store = null, DateTime? now = null)
    {
        var http = new FakeHttpTransport();
        answers = new RankAnswers(http);
        return new TestGame(http: http, store: store, now: now);
    }

    public RankAnswers Rank(int type, string body)
    {
        Ranks[type] = HttpResult.Answer(200, body);
        return this;
    }

    public RankAnswers ServerDate(string body)
    {
        Date = HttpResult.Answer(200, body);
        return this;
    }

    /// <summary>The types of the send requests made, in order.</summary>
    public List<int> SentTypes() => Http.Requested.Where(u => u.Contains("/send?", StringComparison.Ordinal))
        .Select(u => int.Parse(Query(u)["t"]!, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public int DateRequests() => Http.Requested.Count(u => u.Contains("/datechk?", StringComparison.Ordinal));

    public static System.Collections.Specialized.NameValueCollection Query(string url) => HttpUtility.ParseQueryString(new Uri(url).Query);

    private HttpResult Answer(string url)
    {
        if (url.Contains("/datechk?", StringComparison.Ordinal))
        {
            return Date ?? HttpResult.Failure("no date here");
        }
        int type = int.Parse(Query(url)["t"]!, System.Globalization.CultureInfo.InvariantCulture);
        return Ranks.TryGetValue(type, out HttpResult? r) ? r : HttpResult.Failure("no rank here");
    }
}
