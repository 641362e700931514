/*
 * Tests how DataTable saves, loads, checks and repairs the player's record and the options. A
 * record goes through JSON and Encode into the store's "userdata" text; loading decodes it,
 * refuses it with a numbered error or puts a repaired record into DataTable.userdata. Options are
 * stored as plain JSON under "optiondata". DataTable is static, so the constructor gives each test
 * a fresh in-memory store, and the logged messages are collected because they are how a refused
 * load shows itself.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;
using StarHop.Engine.Storage;

namespace StarHop.Game.Tests.Records;

public class SaveDataTests : IDisposable
{
    private readonly List<string> logs = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added; otherwise the
    /// static event would go on holding this test.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public SaveDataTests()
    {
        sink = (_, m) => logs.Add(m);
        Log.Message += sink;
        DataTable.ResetStatics(SettingsStore.InMemory());
    }

    public void Dispose() => Log.Message -= sink;

    /// <summary>
    /// Each call builds a new object, so a loaded record is compared with equal content and not
    /// with itself. The slots respect the medal counts (medal 1 used twice of 3, medal 2 once of
    /// 1), so repair has nothing to change. The last rank is above int.MaxValue and would show a
    /// signed conversion.
    /// </summary>
    private static UserData FullRecord() => new()
    {
        medalset = new[] { 1, 2, 0, 0, 1 },
        medals =
        {
            new DataTable.MedalList { count = 3, type = 5, level = 12 },
            new DataTable.MedalList { count = 1, type = 0, level = 98 },
        },
        hiscore = { new HiScoreList { difficulty = 1, bg = 4, level = 17, score = 123456, stars = 0b10101, secret = 1 } },
        difficulty = 1,
        stageinfo = { new StageInfo { area = 2, stage = 9 }, new StageInfo { area = 0, stage = 3 } },
        challengeDate = 20261223,
        challengeCoin = 7,
        rankhour = 2026122309,
        rank = new uint[] { 1, 22, 4_000_000_000 },
        present = Enumerable.Range(0, 20).Select(i => i % 3).ToArray(),
        nowDate = 20261224,
        tutorial = 7,
    };

    [Fact]
    public void EveryFieldSurvivesSaveAndLoad()
    {
        DataTable.userdata = FullRecord();
        DataTable.SaveUserData();
        Assert.Equal(60, DataTable.SaveLight);
        string saved = DataTable.store.GetString("userdata", "");
        // The stored text must not be readable JSON.
        Assert.DoesNotContain("medals", saved);
        // Clearing the record in memory means that the values compared below can come from the
        // store alone.
        DataTable.userdata = new UserData();
        DataTable.LoadUserData();
        Assert.Equal(Json.ToJson(FullRecord()), Json.ToJson(DataTable.userdata));
        Assert.Empty(logs);
    }

    [Fact]
    public void TheSavedJsonNamesTheFieldsInTheirOrder()
    {
        string json = Json.ToJson(new UserData());
        string[] order = { "version", "medalset", "medals", "hiscore", "difficulty", "stageinfo", "challengeDate",
            "challengeCoin", "rankhour", "rank", "present", "nowDate", "tutorial" };
        int last = -1;
        foreach (string name in order)
        {
            // The quotes keep "rank" from matching inside "rankhour". A missing name gives -1,
            // which is not above last, so absence fails the same check as wrong order.
            int at = json.IndexOf("\"" + name + "\"", StringComparison.Ordinal);
            Assert.True(at > last, name);
            last = at;
        }
        Assert.DoesNotContain(" ", json);
    }

    [Fact]
    public void AnyChangedByteIsRefusedAndTheDamagedTextIsKept()
    {
        DataTable.userdata = FullRecord();
        DataTable.SaveUserData();
        string good = DataTable.store.GetString("userdata", "");
        byte[] raw = Convert.FromBase64String(good);
        // The fixed seed repeats the same 200 changes on each run.
        var rnd = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            // Damage is done to a copy, so each round differs from the good bytes in one place.
            byte[] bad = (byte[])raw.Clone();
            int at = rnd.Next(bad.Length);
            // The mask is at least 1, so the XOR is sure to change the byte.
            bad[at] ^= (byte)rnd.Next(1, 256);
            string text = Convert.ToBase64String(bad);
            Assert.NotNull(DataTable.Decode(text, out _));
            Assert.Equal("Load error2", DataTable.Decode(text, out _));
        }
        // Broken Base64 is its own failure.
        Assert.Equal("Load error3", DataTable.Decode(good.Insert(5, "*"), out _));
        // This is valid Base64 for two bytes, yet it is reported as the same failure as a stray
        // character.
        Assert.Equal("Load error3", DataTable.Decode("AAA=", out _));

        var store = SettingsStore.InMemory();
        DataTable.ResetStatics(store);
        // One flipped bit in byte 30 leaves valid Base64 behind, so the load gets as far as
        // error2.
        string broken = Convert.ToBase64String(raw.Select((b, i) => i == 30 ? (byte)(b ^ 1) : b).ToArray());
        store.SetString("userdata", broken);
        var before = DataTable.userdata;
        DataTable.LoadUserData();
        // A refused load leaves the record object in place and does not put a new one there.
        Assert.Same(before, DataTable.userdata);
        Assert.Contains("Load error2", logs);
        // Single also demands that one load keeps just one copy.
        string kept = store.Snapshot().Single(kv => kv.Key.StartsWith("userdata.damaged-", StringComparison.Ordinal)).Value;
        Assert.Equal(broken, kept);
        Assert.Contains(logs, l => l.Contains("userdata.damaged-"));
        // Saving the fresh record afterwards leaves the kept text alone.
        DataTable.SaveUserData();
        Assert.Contains(store.Snapshot(), kv => kv.Value == broken);
    }

    /// <summary>
    /// Encode wraps each text correctly, so the errors come from the record itself: error4 for JSON
    /// that is cut off or not an object, error5 for null or a version other than 0. The out value
    /// is null exactly when an error is returned.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1}", "Load error5")]
    [InlineData("null", "Load error5")]
    [InlineData("{\"version\":0,", "Load error4")]
    [InlineData("[1,2]", "Load error4")]
    [InlineData("{\"version\":0}", null)]
    public void TheRecordInsideIsChecked(string json, string? error)
    {
        Assert.Equal(error, DataTable.Decode(DataTable.Encode(json), out UserData? u));
        Assert.Equal(error == null, u != null);
    }

    /// <summary>Only a first start, with no file at all, is told plainly that there is nothing to load yet.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("not a store", false)]
    [InlineData("{\"optiondata\":\"{}\"}", false)]
    public void NothingStoredIsLoadError1AndAFreshRecord(string? fileText, bool firstStart)
    {
        DirectoryInfo dir = Directory.CreateTempSubdirectory("starhop-save-");
        try
        {
            string file = Path.Combine(dir.FullName, SettingsStore.DefaultFileName);
            if (fileText != null)
            {
                File.WriteAllText(file, fileText);
            }
            DataTable.ResetStatics(SettingsStore.Open(dir.FullName));
            // Opening a store from unreadable text may log lines of its own; the comparison below
            // is meant for those of the load.
            logs.Clear();

            DataTable.LoadUserData();

            string[] expected = firstStart
                ? ["Load error1", DataTable.NoProgressYetMessage + " (progress will be saved in " + file + ")"]
                : ["Load error1"];
            Assert.Equal(expected, logs);
            Assert.Single(DataTable.userdata.stageinfo);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Slots hold one-based medal numbers and the log names the zero-based group. In the first row
    /// two slots point at medal 2, owned once, so all slots are emptied and id:1 is logged. Numbers
    /// outside 1 to 2 become 0 without a log line, while a valid slot beside them stays. An array
    /// of the wrong length is replaced by five zeros.
    /// </summary>
    public static TheoryData<string, int[], int, string[]> Repairs => new()
    {
        // slots and medal counts in, slots out, groups left, log lines
        { "[2,2,0,0,0]", new[] { 0, 0, 0, 0, 0 }, 2, new[] { "error medal id:1" } },
        { "[1,1,2,0,0]", new[] { 1, 1, 2, 0, 0 }, 2, Array.Empty<string>() },
        { "[-1,3,9,1,0]", new[] { 0, 0, 0, 1, 0 }, 2, Array.Empty<string>() },
        { "[1,2]", new[] { 0, 0, 0, 0, 0 }, 2, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void SlotsArePointedOnlyAtMedalsOwnedOftenEnough(string slots, int[] expected, int groups, string[] log)
    {
        var u = Json.FromJson<UserData>("{\"medalset\":" + slots + ",\"medals\":[{\"count\":2,\"type\":0,\"level\":1},{\"count\":1,\"type\":5,\"level\":3}]}")!;
        DataTable.RepairUserData(u);
        Assert.Equal(expected, u.medalset);
        Assert.Equal(groups, u.medals.Count);
        Assert.Equal(log, logs);
    }

    [Fact]
    public void EmptyMedalGroupsAreRemovedAndTheSlotsEmptied()
    {
        var u = new UserData
        {
            medalset = new[] { 1, 2, 3, 4, 5 },
            medals =
            {
                new DataTable.MedalList { count = 1 }, new DataTable.MedalList { count = 1 },
                new DataTable.MedalList { count = 1 }, new DataTable.MedalList { count = 0 },
                new DataTable.MedalList { count = -2 }, new DataTable.MedalList { count = 4 },
            },
            difficulty = 9,
            rank = new uint[1],
            present = new int[15],
        };
        DataTable.RepairUserData(u);
        // Both lines say 3 because removing the group at index 3 moves the one with count -2 down
        // into its place, where it is examined next. Four of the six groups remain.
        Assert.Equal(new[] { "error medal0 id:3", "error medal0 id:3" }, logs);
        Assert.Equal(4, u.medals.Count);
        Assert.Equal(new int[5], u.medalset);
        // Repair also brings the other fields into range: difficulty 9 is cut to 2, and the short
        // arrays grow to 3 and 20 entries.
        Assert.Equal(2, u.difficulty);
        Assert.Equal(3, u.rank.Length);
        Assert.Equal(20, u.present.Length);
        Assert.Single(u.stageinfo);
    }

    /// <summary>What every repaired record must satisfy, whatever text it came from.</summary>
    private static void AssertConsistent(UserData u)
    {
        Assert.NotNull(u.medals);
        Assert.NotNull(u.hiscore);
        Assert.Equal(5, u.medalset.Length);
        Assert.Equal(3, u.rank.Length);
        Assert.Equal(20, u.present.Length);
        // The upper end is what is checked here; a negative difficulty passes.
        Assert.InRange(u.difficulty, int.MinValue, 2);
        Assert.NotEmpty(u.stageinfo);
        Assert.All(u.medals, m => Assert.True(m.count >= 1));
        for (int p = 0; p < u.medals.Count; p++)
        {
            // A slot refers to the group at index p by the value p + 1, and 0 means an empty slot.
            Assert.True(u.medalset.Count(v => v == p + 1) <= u.medals[p].count);
        }
        Assert.All(u.medalset, v => Assert.InRange(v, 0, u.medals.Count));
    }

    /// <summary>
    /// Four kinds of round take turns: random bytes, one replaced character, and twice mutated
    /// JSON. A load may refuse the text or repair the record, but the result must satisfy
    /// AssertConsistent either way.
    /// </summary>
    [Fact]
    public void RandomAndMutatedTextsNeverEscapeAsExceptions()
    {
        var rnd = new Random(20261223);
        DataTable.userdata = FullRecord();
        DataTable.SaveUserData();
        string good = DataTable.store.GetString("userdata", "");
        string goodJson = Json.ToJson(FullRecord());
        string[] fragments = { "null", "-1", "99999999999", "[]", "{}", "\"x\"", "true", "[null]", "[{\"count\":null}]", "1e40" };
        for (int round = 0; round < 3000; round++)
        {
            string text;
            switch (round % 4)
            {
                case 0:
                    var bytes = new byte[rnd.Next(0, 64)];
                    rnd.NextBytes(bytes);
                    text = rnd.Next(2) == 0 ? Convert.ToBase64String(bytes) : System.Text.Encoding.Latin1.GetString(bytes);
                    break;
                case 1:
                    char[] chars = good.ToCharArray();
                    chars[rnd.Next(chars.Length)] = (char)rnd.Next(32, 127);
                    text = new string(chars);
                    break;
                default:
                    // A well-formed envelope around mutated JSON reaches the parser and the repairs.
                    string json = goodJson;
                    int at = rnd.Next(json.Length);
                    // The upper bound is exclusive, so at most 11 characters go and the cut stays
                    // inside the text; at the last character the length is 0.
                    int len = rnd.Next(0, Math.Min(12, json.Length - at));
                    json = json.Remove(at, len).Insert(at, fragments[rnd.Next(fragments.Length)]);
                    text = DataTable.Encode(json);
                    break;
            }
            DataTable.store.SetString("userdata", text);
            // A refused load keeps the present record, so each round starts from a new one and not
            // from the last round's result.
            DataTable.userdata = new UserData();
            DataTable.LoadUserData();
            AssertConsistent(DataTable.userdata);

            // Odd rounds store valid JSON of the wrong record, which the option loader has to
            // survive as well.
            DataTable.store.SetString("optiondata", round % 2 == 0 ? text : goodJson);
            DataTable.optiondata = new OptionData();
            DataTable.LoadOptionData();
            Assert.NotNull(DataTable.optiondata);
        }
    }

    [Fact]
    public void OptionsMissingMembersTakeTheirNewValues()
    {
        DataTable.store.SetString("optiondata", "{\"version\":0}");
        // Were the text merged into the present options, this 0.3 would remain; the 1 below shows
        // that absent members take the values of a new record.
        DataTable.optiondata.volumeBGM = 0.3f;
        DataTable.LoadOptionData();
        Assert.Equal(1f, DataTable.optiondata.volumeBGM);
        Assert.Equal(1f, DataTable.optiondata.volumeSE);
        Assert.Equal(-1, DataTable.optiondata.ctrlType);

        foreach (string bad in new[] { "{\"version\":3}", "{", "" })
        {
            logs.Clear();
            DataTable.optiondata.volumeSE = 0.25f;
            DataTable.store.SetString("optiondata", bad);
            DataTable.LoadOptionData();
            Assert.Equal(0.25f, DataTable.optiondata.volumeSE);
            // Empty text counts as nothing stored and gives error1; a wrong version or broken JSON
            // gives error2. In each case the 0.25 set before stays.
            Assert.Equal(bad.Length == 0 ? "Loadoption error1" : "Loadoption error2", Assert.Single(logs));
        }

        DataTable.optiondata = new OptionData { volumeBGM = 0.5f, ctrlType = 1 };
        DataTable.SaveOptionData();
        // The exact text pins the member order and the way whole floats are written, as 1.0.
        Assert.Equal("{\"version\":0,\"sortType\":0,\"volumeBGM\":0.5,\"volumeSE\":1.0,\"ctrlType\":1,\"review\":0}",
            DataTable.store.GetString("optiondata", ""));
    }
}
