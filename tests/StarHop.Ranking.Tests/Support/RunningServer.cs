/*
 * Hosts the ranking application inside the test process and gives tests an HTTP client for it and
 * its store. StartAsync builds the app with test settings, starts it and only then calls the
 * constructor, which reads the port the system chose. The caller owns the result and must dispose
 * it, which stops the server and removes its folder.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using StarHop.Engine.Tests.Storage;
using StarHop.RankServer;

namespace StarHop.Ranking.Tests.Support;

/// <summary>The real ranking server on a free port of 127.0.0.1, with its SQLite file in a temporary folder.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly TempDirectory folder;
    private readonly WebApplication app;

    private RunningServer(WebApplication app, TempDirectory folder)
    {
        this.app = app;
        this.folder = folder;
        // Works only on a started app: the configured port is 0, and the real one appears in this
        // feature after the start. Single also demands exactly one address.
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single());
        Client = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public Uri Address { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// Comes from the app's own services, so tests can look at the data without a request that
    /// would count against the limit.
    /// </summary>
    public IRankingStore Store => app.Services.GetRequiredService<IRankingStore>();

    /// <summary>
    /// The high default keeps the request limit out of the way of tests that are not about it.
    /// </summary>
    public static async Task<RunningServer> StartAsync(int permitsPerMinute = 100_000, string? postgres = null)
    {
        var folder = new TempDirectory();
        WebApplication app = RankServerApp.Build([], builder =>
        {
            // Added after the sources already on the builder, so these values win over theirs.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Urls"] = "http://127.0.0.1:0",
                [RankServerApp.SqliteFileKey] = folder.File("ranking.db"),
                [RankServerApp.PermitsKey] = permitsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
                [RankServerApp.PostgresKey] = postgres ?? "",
                ["Logging:LogLevel:Default"] = "Warning",
            });
        });
        await app.StartAsync();
        return new RunningServer(app, folder);
    }

    /// <summary>Status and body of one GET.</summary>
    public async Task<(int Status, string Body)> GetAsync(string pathAndQuery)
    {
        using HttpResponseMessage response = await Client.GetAsync(pathAndQuery);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        // Goes from the outside in: client, server, pooled SQLite connections, and last the folder
        // holding the database file.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }
}
