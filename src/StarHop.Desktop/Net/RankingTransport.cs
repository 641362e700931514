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

    private readonly IHttpTransport network;
    private readonly Uri? server;
    private readonly bool off;
    private readonly RankingSettings masks;
    private readonly Lazy<RankingEndpoint?> embedded;
    private SqliteRankingStore? store;

    private RankingTransport(IHttpTransport network, Uri? server, bool off, string dataDir, RankingSettings? masks)
    {
        this.network = network;
        this.masks = masks ?? RankingSettings.Default;
        this.server = server;
        this.off = off;
        embedded = new Lazy<RankingEndpoint?>(() => OpenEmbedded(Path.Combine(dataDir, StoreFileName)), LazyThreadSafetyMode.ExecutionAndPublication);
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
        return Task.Run(() => embedded.Value is RankingEndpoint endpoint
            ? Answer(endpoint.Handle(route, url.Query, "in-process"))
            : HttpResult.Failure("the built-in ranking could not open its file"), cancellation);
    }

    public void Dispose() => store?.Dispose();

    private static HttpResult Answer(RankingAnswer answer) => HttpResult.Answer(answer.Status, answer.Body);

    private static Uri? ServerAddress(string text) =>
        SystemInfo.IsWebAddress(text, out Uri? uri) && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment)
            ? uri : null;

    private RankingEndpoint? OpenEmbedded(string path)
    {
        try
        {
            store = new SqliteRankingStore(path);
            return new RankingEndpoint(store, masks, TimeProvider.System, message => Log.Warn("ranking: " + message));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            // The file is left as it is for a look; the game goes on as without a network.
            Log.Error($"ranking: cannot open {path}: {e.Message}; world ranks and the server date are off for this run");
            return null;
        }
    }
}
