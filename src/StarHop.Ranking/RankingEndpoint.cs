using System.Globalization;

namespace StarHop.Ranking;

/// <summary>
/// Answers the game's two ranking requests; the same code serves the standalone server and the game's
/// built-in default. Nothing is kept here between requests: every answer comes from the store and the clock.
/// </summary>
public sealed class RankingEndpoint
{
    public const string SendPath = "/starhop/ranksys/send";
    public const string DateCheckPath = "/starhop/ranksys/datechk";

    /// <summary>The date the game compares with is the date in Japan.</summary>
    public static readonly TimeSpan ServerZoneOffset = TimeSpan.FromHours(9);

    private readonly IRankingStore store;
    private readonly RankingSettings settings;
    private readonly TimeProvider clock;
    private readonly Action<string> log;

    /// <param name="log">Told of every refused request and every store failure, without the request's values.</param>
    public RankingEndpoint(IRankingStore store, RankingSettings? settings = null, TimeProvider? clock = null, Action<string>? log = null)
    {
        this.store = store;
        this.settings = settings ?? RankingSettings.Default;
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? (_ => { });
    }

    /// <summary>The route a path ends in, whatever base address it is under; null when it is neither.</summary>
    public static string? RouteOf(string path) =>
        path.EndsWith(SendPath, StringComparison.Ordinal) ? SendPath
        : path.EndsWith(DateCheckPath, StringComparison.Ordinal) ? DateCheckPath
        : null;

    /// <summary>Today in Japan as yyyymmdd.</summary>
    public string ServerDate() =>
        clock.GetUtcNow().ToOffset(ServerZoneOffset).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public RankingAnswer Handle(string path, string rawQuery, string remoteAddress)
    {
        switch (path)
        {
            case SendPath:
                if (RankingRequests.ParseSend(rawQuery, settings, out string reason) is not { } send)
                {
                    return Refuse(path, remoteAddress, reason);
                }
                try
                {
                    long rank = store.Send(send.Type, send.S1, send.S2);
                    return new RankingAnswer(RankingAnswer.Ok, rank.ToString(CultureInfo.InvariantCulture));
                }
                catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
                {
                    log($"ranking store failed on a send from {remoteAddress}: {e.Message}");
                    return new RankingAnswer(RankingAnswer.Unavailable, "store unavailable");
                }
            case DateCheckPath:
                return RankingRequests.ParseDateCheck(rawQuery, out string dateReason) is null
                    ? Refuse(path, remoteAddress, dateReason)
                    : new RankingAnswer(RankingAnswer.Ok, ServerDate());
            default:
                return new RankingAnswer(RankingAnswer.NotFound, "not found");
        }
    }

    private RankingAnswer Refuse(string path, string remoteAddress, string reason)
    {
        log($"refused {path} from {remoteAddress}: {reason}");
        return new RankingAnswer(RankingAnswer.BadRequest, reason);
    }
}
