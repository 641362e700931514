using StarHop.Engine.Net;
using StarHop.Engine.Platform;
using StarHop.Ranking;

namespace StarHop.Desktop.Net;

/// <summary>
/// Where the game's two ranking requests go, found by their path whatever base address the game uses; every
/// other address goes to the network as it is. By default they are answered in this process from a SQLite file
/// in the data folder, so the date and the ranks work with no server set up.
/// </summary>
public sealed class RankingTransport : IHttpTransport, IDisposable
{
    public const string Off = "off";

    /// <summary>
    /// Settings-store key of the base address the game sends its ranking requests to, or "off". While it is not
    /// set, the built-in ranking answers them.
    /// </summary>
    public const string SettingKey = StarHop.Game.RankingSettings.ServerKey;

    public const string StoreFileName = "ranking.db";

    /// <summary>
    /// How long the built-in store waits for another process's lock on its file. Short: a rank can wait for the next
    /// send, but a run waiting for its answers (a headless run waits up to ten seconds a frame) or an exit may not.
    /// </summary>
    public static readonly TimeSpan StoreBusyTimeout = TimeSpan.FromSeconds(1);

    private readonly IHttpTransport network;
    private readonly Uri? server;
    private readonly bool off;
    private readonly RankingSettings masks;
    private readonly string storePath;
    private readonly Lock opening = new();
    private RankingEndpoint? endpoint;
    private SqliteRankingStore? store;
    private bool givenUp;
    private bool disposed;

    private RankingTransport(IHttpTransport network, Uri? server, bool off, string dataDir, RankingSettings? masks)
    {
        this.network = network;
        this.masks = masks ?? RankingSettings.Default;
        this.server = server;
        this.off = off;
        storePath = Path.Combine(dataDir, StoreFileName);
    }

    /// <summary>
    /// For a choice made on the command line or in the settings: null or empty for the built-in server, "off" for
    /// none, or the base address of a real one. The built-in one reads the values with <paramref name="masks"/>,
    /// which must be the ones the game sends with.
    /// </summary>
    public static RankingTransport Create(string? choice, IHttpTransport network, string dataDir, RankingSettings? masks = null) =>
        string.IsNullOrEmpty(choice) ? new RankingTransport(network, null, false, dataDir, masks)
        : choice == Off ? new RankingTransport(network, null, true, dataDir, masks)
        : new RankingTransport(network, ServerAddress(choice) ?? throw new ArgumentException(ChoiceError(choice)), false, dataDir, masks);

    /// <summary>Null when <paramref name="choice"/> can be used, else why not.</summary>
    public static string? ChoiceError(string choice) =>
        choice == Off || ServerAddress(choice) is not null ? null
        : "expected an http or https address (such as http://127.0.0.1:5317) or \"off\"";

    public Task<HttpResult> GetAsync(Uri url, CancellationToken cancellation)
    {
        if (RankingEndpoint.RouteOf(url.AbsolutePath) is not string route)
        {
            return network.GetAsync(url, cancellation);
        }
        if (off)
        {
            return Task.FromResult(HttpResult.Failure("the ranking server is off"));
        }
        if (server is not null)
        {
            return network.GetAsync(new Uri(server.AbsoluteUri.TrimEnd('/') + route + url.Query), cancellation);
        }
        // Off the main loop: the store is a file, and a write waits for the disk.
        return Task.Run(() => Embedded() is RankingEndpoint opened
            ? Answer(opened.Handle(route, url.Query, "in-process"))
            : HttpResult.Failure("the built-in ranking could not open its file"), cancellation);
    }

    /// <summary>Returns at once, whatever the store is doing: a request still in flight is abandoned.</summary>
    public void Dispose()
    {
        SqliteRankingStore? open;
        lock (opening)
        {
            disposed = true;
            open = store;
        }
        open?.Dispose();
    }

    private static HttpResult Answer(RankingAnswer answer) => HttpResult.Answer(answer.Status, answer.Body);

    private static Uri? ServerAddress(string text) =>
        SystemInfo.IsWebAddress(text, out Uri? uri) && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment)
            ? uri : null;

    /// <summary>The built-in endpoint, opened by the first request that needs it; null while it cannot be.</summary>
    private RankingEndpoint? Embedded()
    {
        lock (opening)
        {
            if (endpoint is null && !givenUp && !disposed)
            {
                endpoint = OpenEmbedded(out bool tryAgain);
                givenUp = endpoint is null && !tryAgain;
            }
            return disposed ? null : endpoint;
        }
    }

    private RankingEndpoint? OpenEmbedded(out bool tryAgain)
    {
        tryAgain = false;
        try
        {
            store = new SqliteRankingStore(storePath, StoreBusyTimeout);
            return new RankingEndpoint(store, masks, TimeProvider.System, message => Log.Warn("ranking: " + message));
        }
        catch (Microsoft.Data.Sqlite.SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            // Another process holds the file for now: the next request tries again.
            tryAgain = true;
            Log.Warn($"ranking: {storePath} is locked by another process ({e.Message}); the next request tries again");
            return null;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            // The file is left as it is for a look; the game goes on as without a network.
            Log.Error($"ranking: cannot open {storePath}: {e.Message}; world ranks and the server date are off for this run");
            return null;
        }
    }

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
}
