using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;
using StarHop.Engine.Storage;
using StarHop.Game.Tests.Play;
using Xunit.Abstractions;

namespace StarHop.Game.Tests.Records;

/// <summary>
/// Saves that load (right envelope, right checksum, version 0) but hold any value at all: each is booted,
/// played into a run and through a cleared stage, and what the game saves afterwards must load again.
/// </summary>
public class AbsurdSaveTests
{
    private const int Records = 60;

    private static readonly int[] Ints =
    {
        int.MinValue, -1_000_000, -2, -1, 0, 0, 1, 1, 2, 3, 4, 5, 6, 7, 11, 12, 29, 31, 32, 65, 66, 98, 99, 255,
        9999, 10_000, 1_000_000, int.MaxValue,
    };

    private static readonly uint[] Uints = { 0, 1, 20261223, 20261224, 99_991_231, int.MaxValue, uint.MaxValue };

    private readonly ITestOutputHelper output;

    public AbsurdSaveTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Reported => new()
    {
        "\"difficulty\":-1",
        "\"medalset\":[1,2,0,0,0],\"medals\":[{\"count\":1,\"type\":7,\"level\":3},{\"count\":1,\"type\":-1,\"level\":3}]",
        "\"difficulty\":1,\"stageinfo\":[{\"area\":0,\"stage\":0}]",
        "\"stageinfo\":[{\"area\":9,\"stage\":0}]",
        "\"hiscore\":[" + string.Join(",", Enumerable.Range(0, 10_000).Select(i => "{\"bg\":" + i % 6 + ",\"level\":" + (5000 + i) + "}")) + "]",
    };

    /// <summary>Records that stopped the game: each starts, clears its stage, and also starts from the command line.</summary>
    [Theory]
    [MemberData(nameof(Reported))]
    public void RecordsThatStoppedTheGameNowPlay(string members)
    {
        var store = SettingsStore.InMemory();
        store.SetString("userdata", DataTable.Encode("{\"version\":0," + members + "}"));
        PlayThrough(store, firstClear: true);
        AssertTheSaveLoads(store);
        StartFromCommandLine(store, (0, 0, 0));
    }

    [Fact]
    public void AnyLoadableRecordStartsPlaysAndClearsAStage()
    {
        // The records are drawn first, in one sequence, and then played side by side: each game is a session of its own.
        var rnd = new Random(20261224);
        var cases = new List<(string Json, bool FirstClear, string? Direct, (int, int, int) Stage)>();
        for (int n = 0; n < Records; n++)
        {
            string json = Json.ToJson(Absurd(rnd, large: n % 8 == 7));
            bool firstClear = rnd.Next(2) == 0;
            // Another such record straight into a stage from the command line (the slots are filled first).
            string? direct = null;
            (int, int, int) stage = default;
            if (n % 4 == 0)
            {
                direct = Json.ToJson(Absurd(rnd, large: false));
                int d = rnd.Next(0, DataTable.maxDifficulty + 1), a = rnd.Next(0, DataTable.maxArea + 1);
                stage = (d, a, rnd.Next(0, DataTable.StageCount(d, a)));
            }
            cases.Add((json, firstClear, direct, stage));
        }
        int clears = 0, directStarts = 0;
        var faults = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        Parallel.For(0, cases.Count, n =>
        {
            (string json, bool firstClear, string? direct, (int, int, int) stage) = cases[n];
            try
            {
                var store = SettingsStore.InMemory();
                store.SetString("userdata", DataTable.Encode(json));
                PlayThrough(store, firstClear);
                Interlocked.Increment(ref clears);
                AssertTheSaveLoads(store);
                if (direct != null)
                {
                    json = direct;
                    store.SetString("userdata", DataTable.Encode(json));
                    StartFromCommandLine(store, stage);
                    Interlocked.Increment(ref directStarts);
                }
            }
            catch (Exception e)
            {
                faults.Add(e is Xunit.Sdk.XunitException ? e : new InvalidOperationException($"record {n}: {json[..Math.Min(600, json.Length)]}", e));
            }
        });
        if (!faults.IsEmpty)
        {
            throw new AggregateException(faults);
        }
        output.WriteLine($"records {Records + Records / 4}, starts {clears + directStarts} ({directStarts} from the command line), "
            + $"clears {clears}, crashes 0");
        Assert.Equal(Records, clears);
    }

    /// <summary>
    /// Boots on the saved record and watches the title's demonstration, starts the selected stage as the map does,
    /// switches on every filled slot, and clears the stage.
    /// </summary>
    private static void PlayThrough(SettingsStore store, bool firstClear)
    {
        using var g = new TestGame(store: store);
        DataTable data = g.Data;
        g.SettleIn(SceneId.Title);
        GameLevel title = data.leveldata;
        Assert.InRange(title.level, 0, DataTable.StageCount(data.userdata.difficulty, title.bg) - 1);
        g.Main.SetStageData(false);
        g.Main.order.newStage = firstClear;
        g.Main.ChangeState(SceneId.Run);
        g.SettleIn(SceneId.Run);
        for (int no = 0; no < 5; no++)
        {
            if (data.userdata.medalset[no] > 0)
            {
                g.Main.SwitchMedal(no, true);
            }
        }
        g.Frames(10);
        var stage = (data.userdata.difficulty, data.leveldata.bg, data.leveldata.level);
        ClearTheStage(g, (MainGame)g.Main.scene!);
        Assert.Contains(data.userdata.hiscore, h => (h.difficulty, h.bg, h.level) == stage);
    }

    private static void StartFromCommandLine(SettingsStore store, (int, int, int) stage)
    {
        using var g = new TestGame(store: store, boot: false);
        g.Main.startStage = stage;
        g.Frames(1);
        g.SettleIn(SceneId.Run);
    }

    /// <summary>The clear as a player reaches it, and the map after it.</summary>
    private static void ClearTheStage(TestGame g, MainGame run)
    {
        Runs.Clear(g, run);
        g.Frames(30);
    }

    /// <summary>What the game wrote after the clear reads back, and the game wrote nothing out of range.</summary>
    private static void AssertTheSaveLoads(SettingsStore store)
    {
        Assert.Null(DataTable.Decode(store.GetString("userdata", ""), out UserData? saved));
        // The tables of a fresh session are the ones the repairs and the checks hold the record against.
        var records = new DataTable();
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        using (Log.Listen(sink))
        {
            records.RepairUserData(saved!);
        }
        SaveDataTests.AssertConsistent(records, saved!);
        // Play never takes a group past the capacity nor the collection past its room: nothing is left to mend.
        Assert.Empty(lines);
    }

    private static int AnyInt(Random rnd) => rnd.Next(4) == 0 ? rnd.Next(-100, 100) : Ints[rnd.Next(Ints.Length)];

    private static uint AnyUint(Random rnd) => Uints[rnd.Next(Uints.Length)];

    private static int Length(Random rnd, bool large) => large && rnd.Next(2) == 0 ? rnd.Next(2000, 12000) : rnd.Next(0, 9);

    private static T[]? AnyArray<T>(Random rnd, Func<T> value) =>
        rnd.Next(8) == 0 ? null : Enumerable.Range(0, rnd.Next(5) == 0 ? rnd.Next(0, 30) : rnd.Next(2) == 0 ? 5 : 20).Select(_ => value()).ToArray();

    private static List<T> AnyList<T>(Random rnd, bool large, Func<T> value) where T : class =>
        Enumerable.Range(0, Length(rnd, large)).Select(_ => rnd.Next(20) == 0 ? null! : value()).ToList();

    /// <summary>A record of any values: extremes, values just past each range, and a few ordinary ones.</summary>
    private static UserData Absurd(Random rnd, bool large) => new()
    {
        medalset = AnyArray(rnd, () => rnd.Next(3) == 0 ? AnyInt(rnd) : rnd.Next(0, 6))!,
        medals = AnyList(rnd, large, () => new DataTable.MedalList
        {
            count = rnd.Next(3) == 0 ? AnyInt(rnd) : rnd.Next(1, 4),
            type = rnd.Next(2) == 0 ? AnyInt(rnd) : rnd.Next(0, 6),
            level = rnd.Next(2) == 0 ? AnyInt(rnd) : rnd.Next(0, 99),
        }),
        hiscore = AnyList(rnd, large, () => new HiScoreList
        {
            difficulty = rnd.Next(2) == 0 ? AnyInt(rnd) : rnd.Next(0, 3),
            bg = rnd.Next(2) == 0 ? AnyInt(rnd) : rnd.Next(0, 6),
            level = rnd.Next(2) == 0 ? AnyInt(rnd) : rnd.Next(0, 70),
            score = AnyInt(rnd),
            stars = AnyInt(rnd),
            secret = AnyInt(rnd),
        }),
        difficulty = AnyInt(rnd),
        stageinfo = AnyList(rnd, large: false, () => new StageInfo { area = AnyInt(rnd), stage = AnyInt(rnd) }),
        challengeDate = AnyUint(rnd),
        challengeCoin = AnyUint(rnd),
        rankhour = AnyInt(rnd),
        rank = AnyArray(rnd, () => AnyUint(rnd))!,
        present = AnyArray(rnd, () => AnyInt(rnd))!,
        nowDate = AnyUint(rnd),
        tutorial = AnyInt(rnd),
    };
}
