using System.Net;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using StarHop.Ranking;

namespace StarHop.RankServer;

/// <summary>
/// The ranking server: the game's two GET requests over <see cref="RankingEndpoint"/>. SQLite in one file by
/// default; PostgreSQL when ConnectionStrings:PostgreSQL is set, for several processes behind one address.
/// </summary>
public static class RankServerApp
{
    public const string PostgresKey = "ConnectionStrings:PostgreSQL";
    public const string SqliteFileKey = "Ranking:SqliteFile";
    public const string PermitsKey = "Ranking:PermitsPerMinute";
    public const string ProxiesKey = "Ranking:TrustedProxies";
    public const string MasksSection = "Ranking:Masks";

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // appsettings.json beside the program, wherever it is started from; the SQLite file is still relative to
        // the working folder.
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        configure?.Invoke(builder);
        IConfiguration config = builder.Configuration;

        RankingSettings settings = config.GetSection(MasksSection).Get<RankingSettings>() ?? RankingSettings.Default;
        builder.Services.AddSingleton(settings);
        // Opened here, so a store that cannot be reached stops the start with its reason; made by a factory so
        // the host closes it on shutdown.
        IRankingStore store = OpenStore(config);
        builder.Services.AddSingleton(_ => store);
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(sp => new RankingEndpoint(
            sp.GetRequiredService<IRankingStore>(), settings, sp.GetRequiredService<TimeProvider>(),
            message => Logger(sp).LogWarning("{Refusal}", message)));

        int permits = config.GetValue(PermitsKey, 120);
        if (permits > 0)
        {
            builder.Services.AddRateLimiter(o =>
            {
                o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetFixedWindowLimiter(AddressOf(context), _ => new FixedWindowRateLimiterOptions
                    {
                        PermitLimit = permits,
                        Window = TimeSpan.FromMinutes(1),
                        QueueLimit = 0,
                    }));
                o.OnRejected = (rejected, _) =>
                {
                    Logger(rejected.HttpContext.RequestServices).LogWarning("rate limit: refused a request from {Address}", AddressOf(rejected.HttpContext));
                    return ValueTask.CompletedTask;
                };
            });
        }

        // Behind a load balancer the address that counts for the limit is the player's, which only a proxy
        // we know may tell us.
        string[] proxies = config.GetSection(ProxiesKey).Get<string[]>() ?? [];
        builder.Services.Configure<ForwardedHeadersOptions>(o =>
        {
            o.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
            o.KnownProxies.Clear();
            o.KnownIPNetworks.Clear();
            foreach (string proxy in proxies)
            {
                o.KnownProxies.Add(IPAddress.Parse(proxy));
            }
        });

        WebApplication app = builder.Build();
        if (proxies.Length > 0)
        {
            app.UseForwardedHeaders();
        }
        if (permits > 0)
        {
            app.UseRateLimiter();
        }
        foreach (string path in new[] { RankingEndpoint.SendPath, RankingEndpoint.DateCheckPath })
        {
            app.MapGet(path, (HttpContext context, RankingEndpoint endpoint) =>
            {
                RankingAnswer answer = endpoint.Handle(path, context.Request.QueryString.Value ?? "", AddressOf(context));
                return Results.Text(answer.Body, "text/plain", Encoding.UTF8, answer.Status);
            });
        }
        app.Logger.LogInformation("ranking store: {Store}", DescribeStore(store));
        return app;
    }

    /// <summary>The store the settings choose; the PostgreSQL connection text is never logged, it may hold a password.</summary>
    public static IRankingStore OpenStore(IConfiguration config) =>
        config[PostgresKey] is { Length: > 0 } postgres
            ? new PostgresRankingStore(postgres)
            : new SqliteRankingStore(config[SqliteFileKey] is { Length: > 0 } file ? file : "ranking.db");

    // Told by the store that was opened, so it names the file whatever the settings held.
    private static string DescribeStore(IRankingStore store) =>
        store is SqliteRankingStore sqlite ? $"SQLite file {sqlite.FilePath}" : "PostgreSQL";

    private static ILogger Logger(IServiceProvider services) =>
        services.GetRequiredService<ILoggerFactory>().CreateLogger("StarHop.Ranking");

    private static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
