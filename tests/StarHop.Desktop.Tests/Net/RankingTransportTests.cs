/*
 * Checks the ways RankingTransport.Create can handle ranking requests: null answers them from a
 * database file in the data folder, an address passes them on to that server, and Off fails them
 * as network errors. The transport wraps another one, here a FakeHttpTransport that plays the
 * network and lists what reaches it. The test runner makes a new instance for each test, so folder
 * and fake network are not shared, and Dispose cleans up afterwards. One test covers the step
 * before, where Program.RankingChoice settles the choice handed to Create.
 */
using StarHop.Desktop.Net;
using StarHop.Engine.Net;
using StarHop.Engine.Platform;
using StarHop.Engine.Tests.Storage;
using StarHop.Ranking;

namespace StarHop.Desktop.Tests.Net;

public sealed class RankingTransportTests : IDisposable
{
    private const string Dt = "20261224093000";
    private readonly TempDirectory data = new();
    private readonly FakeHttpTransport network = new();

    public void Dispose()
    {
        // Pooled connections keep the store file open after they are closed, and Windows will not
        // delete an open file, so the pools are emptied before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    private static Uri Send(string baseAddress, int type, uint s1, uint s2) =>
        new(baseAddress + RankingEndpoint.SendPath + "?" + RankingRequests.SendQuery(Dt, type, s1, s2, RankingSettings.Default));

    [Fact]
    public async Task Built_in_answers_ranking_requests_under_any_base_from_a_file_that_lasts()
    {
        network.Answer("http://other.example/news", 200, "hello");
        using (RankingTransport transport = RankingTransport.Create(null, network, data.Path))
        {
            Assert.Equal(HttpResult.Answer(200, "1"), await transport.GetAsync(Send("http://a.example", 1, 900, 0), default));
            // This send names another scheme, host, port and path prefix, yet 800 ranks 2 behind
            // the 900 sent before it: both bases lead to one store.
            Assert.Equal(HttpResult.Answer(200, "2"), await transport.GetAsync(Send("https://b.example:8443/game/", 1, 800, 0), default));
            Assert.Equal(HttpResult.Answer(200, "hello"), await transport.GetAsync(new Uri("http://other.example/news"), default));
            HttpResult date = await transport.GetAsync(new Uri("http://a.example" + RankingEndpoint.DateCheckPath + "?dt=" + Dt), default);
            Assert.Matches("^20[0-9]{6}$", date.Body);
            // A send without its values is answered with status 400, not with a network error.
            Assert.Equal(400, (await transport.GetAsync(new Uri("http://a.example" + RankingEndpoint.SendPath + "?dt=1"), default)).Status);
        }
        // Just the news address got through, so the ranking requests above, the refused one
        // included, were answered without the network.
        Assert.Equal(["http://other.example/news"], network.Requested);
        Assert.True(File.Exists(data.File(RankingTransport.StoreFileName)));
        using RankingTransport again = RankingTransport.Create("", network, data.Path);
        // Rank 3 counts the 900 and 800 sent through the first transport, which is disposed by
        // now, so they came back from the file.
        Assert.Equal(HttpResult.Answer(200, "3"), await again.GetAsync(Send("http://a.example", 1, 700, 0), default));
    }

    [Fact]
    public async Task A_chosen_server_gets_the_ranking_paths_and_off_gets_nothing()
    {
        // The fake echoes the address it was asked for, so the body of an answer shows where the
        // request went.
        network.Handler = url => HttpResult.Answer(200, "from " + url);
        using RankingTransport remote = RankingTransport.Create("http://127.0.0.1:5317/rank/", network, data.Path);
        HttpResult answer = await remote.GetAsync(new Uri("https://built.in.example" + RankingEndpoint.DateCheckPath + "?dt=" + Dt), default);
        // The host in the request is replaced, the server's own /rank/ prefix and the query are
        // kept, and a single slash stands where the two paths meet.
        Assert.Equal("from http://127.0.0.1:5317/rank/starhop/ranksys/datechk?dt=" + Dt, answer.Body);

        using RankingTransport off = RankingTransport.Create(RankingTransport.Off, network, data.Path);
        Assert.True((await off.GetAsync(Send("http://a.example", 1, 5, 0), default)).NetworkError);
        Assert.True((await off.GetAsync(new Uri("http://a.example" + RankingEndpoint.DateCheckPath + "?dt=" + Dt), default)).NetworkError);
        // Off cuts the ranking paths alone: another path still reaches the wrapped transport.
        Assert.False((await off.GetAsync(new Uri("http://a.example/other"), default)).NetworkError);
        Assert.False(File.Exists(data.File(RankingTransport.StoreFileName)));
    }

    /// <summary>
    /// A null outcome means that no server was chosen, which Create takes as the built-in ranking.
    /// A setting that is no address falls back to that instead of failing, and OFF in capitals
    /// comes out as off.
    /// </summary>
    [Theory]
    // The command line, then the game's own server setting, then the built-in ranking.
    [InlineData("http://cli.example", "http://set.example", "http://cli.example")]
    [InlineData("off", null, "off")]
    [InlineData(null, "http://set.example/rank", "http://set.example/rank")]
    [InlineData(null, "OFF", "off")]
    [InlineData(null, "", null)]
    [InlineData(null, "not an address", null)]
    [InlineData(null, null, null)]
    public void Choice_of_ranking_server(string? commandLine, string? setting, string? chosen)
    {
        var settings = Engine.Storage.SettingsStore.InMemory();
        if (setting is not null)
        {
            settings.SetString(RankingTransport.SettingKey, setting);
        }
        Assert.Equal(chosen, Program.RankingChoice(new CommandLineOptions { RankingServer = commandLine }, settings));
    }

    [Fact]
    public async Task A_file_another_process_holds_fails_the_requests_meanwhile_and_serves_once_it_is_let_go()
    {
        string path = data.File(RankingTransport.StoreFileName);
        // With pooling off, Close below really closes the database handle, which ends the open
        // transaction and its lock; a pooled handle could stay open.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        using RankingTransport transport = RankingTransport.Create(null, network, data.Path);

        Assert.True((await transport.GetAsync(Send("http://a.example", 1, 900, 0), default)).NetworkError);
        holder.Close();

        // Not given up for the run: the next request opens the file.
        Assert.Equal(HttpResult.Answer(200, "1"), await transport.GetAsync(Send("http://a.example", 1, 900, 0), default));
    }

    [Fact]
    public async Task A_damaged_file_is_kept_and_the_ranking_acts_offline()
    {
        // Each byte is 37 times its index cut to eight bits: 0, 37, 74 and so on, with 7 * 37 =
        // 259 stored as 3. The file lacks the header an SQLite database begins with, so it cannot
        // be read as one.
        byte[] junk = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        File.WriteAllBytes(data.File(RankingTransport.StoreFileName), junk);
        var messages = new List<string>();
        void Listen(LogLevel level, string message) => messages.Add(message);
        // Log.Message is a static event, so the finally block takes the handler off again; left
        // on, it would go on collecting what later tests log.
        Log.Message += Listen;
        try
        {
            using RankingTransport transport = RankingTransport.Create(null, network, data.Path);
            Assert.True((await transport.GetAsync(Send("http://a.example", 1, 5, 0), default)).NetworkError);
        }
        finally
        {
            Log.Message -= Listen;
        }
        Assert.Contains(messages, m => m.StartsWith("ranking: cannot open", StringComparison.Ordinal));
        // The file is the same byte for byte, neither repaired nor replaced by a new store.
        Assert.Equal(junk, File.ReadAllBytes(data.File(RankingTransport.StoreFileName)));
    }
}
