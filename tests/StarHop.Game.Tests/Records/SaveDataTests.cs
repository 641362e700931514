/*
 * Checks that progress and options survive storage, and that damaged or absurd records are refused
 * or brought into range. A record travels as JSON through DataTable.Encode into the settings
 * store, comes back through Decode, which answers with an error text or null, and is then mended
 * by RepairUserData. The tests share a DataTable over an in-memory store and a list of log lines,
 * both new for each test because xUnit builds a new instance every time. AssertConsistent states
 * the rules a repaired record must meet, and AbsurdSaveTests uses it too.
 */
using StarHop.Engine.Platform;
using StarHop.Engine.Serialization;
using StarHop.Engine.Storage;

namespace StarHop.Game.Tests.Records;

public class SaveDataTests : IDisposable
{
    private readonly List<string> logs = new();
    private readonly IDisposable listener;
    private DataTable data = new(SettingsStore.InMemory());

    public SaveDataTests()
    {
        // Field initializers run before this body, so lines logged while the DataTable is
        // constructed are not in the list; the exact log comparisons below start from what the
        // test itself causes.
        listener = Log.Listen((_, m) => logs.Add(m));
    }

    public void Dispose() => listener.Dispose();

    /// <summary>
    /// Returns a new record on each call, so a test may change its copy. The values must stay
    /// within what the repairs accept, or the empty log expected after loading would fail: group 1
    /// sits in two slots and has three copies, and difficulty 1 has its second stage choice. The
    /// third rank value is above int.MaxValue to show that the full uint range is kept.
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
        data.userdata = FullRecord();
        data.SaveUserData();
        // Saving sets SaveLight to 60, which other tests use as the sign that a save took place.
        Assert.Equal(60, data.SaveLight);
        string saved = data.store.GetString("userdata", "");
        // The stored text is encoded, so member names must not be readable in it.
        Assert.DoesNotContain("medals", saved);
        // Puts an empty record in place first; otherwise the comparison would pass even if loading
        // did nothing.
        data.userdata = new UserData();
        data.LoadUserData();
        // Comparing the JSON compares lists and arrays by content, and a new serialized member is
        // covered without changing this line.
        Assert.Equal(Json.ToJson(FullRecord()), Json.ToJson(data.userdata));
        Assert.Empty(logs);
    }

    [Fact]
    public void TheSavedJsonNamesTheFieldsInTheirOrder()
    {
        string json = Json.ToJson(new UserData());
        string[] order = { "version", "medalset", "medals", "hiscore", "difficulty", "stageinfo", "challengeDate",
            "challengeCoin", "rankhour", "rank", "present", "nowDate", "tutorial" };
        // IndexOf gives -1 for a missing name, and -1 is not greater than the starting -1, so even
        // a missing first name fails. The quotes in the search keep "rank" from matching inside
        // "rankhour".
        int last = -1;
        foreach (string name in order)
        {
            int at = json.IndexOf("\"" + name + "\"", StringComparison.Ordinal);
            Assert.True(at > last, name);
            last = at;
        }
        Assert.DoesNotContain(" ", json);
    }

    [Fact]
    public void AnyChangedByteIsRefusedAndTheDamagedTextIsKept()
    {
        data.userdata = FullRecord();
        data.SaveUserData();
        string good = data.store.GetString("userdata", "");
        byte[] raw = Convert.FromBase64String(good);
        var rnd = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            byte[] bad = (byte[])raw.Clone();
            int at = rnd.Next(bad.Length);
            // XOR with 1 to 255 always alters the byte; a 0 would leave it intact and the refusal
            // below would not come.
            bad[at] ^= (byte)rnd.Next(1, 256);
            // Encoding the bytes again keeps the Base64 valid, so the failure has to come from the
            // check on the content, "Load error2", and not from the decoding step.
            string text = Convert.ToBase64String(bad);
            Assert.NotNull(DataTable.Decode(text, out _));
            Assert.Equal("Load error2", DataTable.Decode(text, out _));
        }
        // Broken Base64 is its own failure.
        Assert.Equal("Load error3", DataTable.Decode(good.Insert(5, "*"), out _));
        // This is valid Base64 but holds just two bytes, and it is reported in the same way as
        // broken Base64.
        Assert.Equal("Load error3", DataTable.Decode("AAA=", out _));

        var store = SettingsStore.InMemory();
        data = new DataTable(store);
        // Flips the lowest bit of byte 30 and leaves the others as they were.
        string broken = Convert.ToBase64String(raw.Select((b, i) => i == 30 ? (byte)(b ^ 1) : b).ToArray());
        store.SetString("userdata", broken);
        var before = data.userdata;
        data.LoadUserData();
        // A refused text leaves the very same record object in place, so progress held in memory
        // is not replaced.
        Assert.Same(before, data.userdata);
        Assert.Contains("Load error2", logs);
        // Single demands exactly one kept copy, under a key that starts with the damaged prefix;
        // the store is new, so no earlier copy can be counted.
        string kept = store.Snapshot().Single(kv => kv.Key.StartsWith("userdata.damaged-", StringComparison.Ordinal)).Value;
        Assert.Equal(broken, kept);
        Assert.Contains(logs, l => l.Contains("userdata.damaged-"));
        // Saving the fresh record afterwards leaves the kept text alone.
        data.SaveUserData();
        Assert.Contains(store.Snapshot(), kv => kv.Value == broken);
    }

    [Theory]
    [InlineData("{\"version\":1}", "Load error5")]
    [InlineData("null", "Load error5")]
    [InlineData("{\"version\":0,", "Load error4")]
    [InlineData("[1,2]", "Load error4")]
    [InlineData("{\"version\":0}", null)]
    public void TheRecordInsideIsChecked(string json, string? error)
    {
        // Encode supplies a valid envelope, so the outcome depends on the JSON alone: "Load
        // error4" for text that does not parse into a record, "Load error5" for a null record or a
        // version other than 0.
        Assert.Equal(error, DataTable.Decode(DataTable.Encode(json), out UserData? u));
        // The record is handed out exactly when there is no error, so callers can rely on either
        // one.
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
                // A null text writes no file at all, which is what separates a first start from a
                // file that exists but holds no progress.
                File.WriteAllText(file, fileText);
            }
            data = new DataTable(SettingsStore.Open(dir.FullName));
            // Drops whatever opening the store logged, so the comparison below covers LoadUserData
            // alone.
            logs.Clear();

            data.LoadUserData();

            string[] expected = firstStart
                ? ["Load error1", DataTable.NoProgressYetMessage + " (progress will be saved in " + file + ")"]
                : ["Load error1"];
            Assert.Equal(expected, logs);
            // A fresh record opens with one stage choice, which means one open difficulty.
            Assert.Single(data.userdata.stageinfo);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Slot values count from 1, with 0 for an empty slot, and the test below supplies two copies
    /// in group 1 and one in group 2. So [2,2,0,0,0] asks for group 2 twice and loses both slots,
    /// not just the surplus one, while [1,1,2,0,0] fits exactly. In [-1,3,9,1,0] three values name
    /// no group and are emptied, and the valid 1 stays.
    /// </summary>
    public static TheoryData<string, int[], int, string[]> Repairs => new()
    {
        // slots and medal counts in, slots out, groups left, log lines
        { "[2,2,0,0,0]", new[] { 0, 0, 0, 0, 0 }, 2,
            new[] { "error medal id:1", "userdata repaired: medal groups in more slots than they have copies taken out of those slots (1)" } },
        { "[1,1,2,0,0]", new[] { 1, 1, 2, 0, 0 }, 2, Array.Empty<string>() },
        { "[-1,3,9,1,0]", new[] { 0, 0, 0, 1, 0 }, 2, new[] { "userdata repaired: medal slots pointing at no medal emptied (3)" } },
        { "[1,2]", new[] { 0, 0, 0, 0, 0 }, 2, new[] { "userdata repaired: the medal slots were not five; all five emptied" } },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void SlotsArePointedOnlyAtMedalsOwnedOftenEnough(string slots, int[] expected, int groups, string[] log)
    {
        var u = Json.FromJson<UserData>("{\"medalset\":" + slots + ",\"medals\":[{\"count\":2,\"type\":0,\"level\":1},{\"count\":1,\"type\":5,\"level\":3}]}")!;
        data.RepairUserData(u);
        Assert.Equal(expected, u.medalset);
        Assert.Equal(groups, u.medals.Count);
        // Compares the whole log in order, so a record that needs no repair must also stay silent.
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
                new DataTable.MedalList { count = 1, type = 0 }, new DataTable.MedalList { count = 1, type = 1 },
                new DataTable.MedalList { count = 1, type = 2 }, new DataTable.MedalList { count = 0, type = 3 },
                new DataTable.MedalList { count = -2, type = 4 }, new DataTable.MedalList { count = 4, type = 5 },
            },
            difficulty = 9,
            rank = new uint[1],
            present = new int[15],
        };
        // The groups with counts 0 and -2 start at indices 3 and 4, yet both lines say id:3, as
        // the second moves up once the first is removed. This case empties the slots completely,
        // whereas removing groups of an unknown kind keeps the remaining slots on their medals.
        Assert.True(data.RepairUserData(u));
        // Only clears open a difficulty: with a single stage choice and no high score elsewhere, the first is open.
        Assert.Equal(new[]
        {
            "error medal0 id:3", "error medal0 id:3",
            "userdata repaired: medal groups that held no medal removed, all slots emptied (2)",
            "userdata repaired: difficulty 9 is not open; difficulty 0 chosen",
            "userdata repaired: the ranking values were not three; set to zeros",
            "userdata repaired: the present list was not twenty long; every present unopened",
        }, logs);
        // The surviving groups keep their order, which matters because slots refer to groups by
        // position.
        Assert.Equal(new[] { 0, 1, 2, 5 }, u.medals.Select(m => m.type));
        Assert.Equal(new int[5], u.medalset);
        Assert.Equal(0, u.difficulty);
        Assert.Equal(3, u.rank.Length);
        Assert.Equal(20, u.present.Length);
        Assert.Single(u.stageinfo);
    }

    /// <summary>What every repaired record must satisfy, whatever text it came from.</summary>
    internal static void AssertConsistent(DataTable data, UserData u)
    {
        Assert.NotNull(u.medals);
        Assert.NotNull(u.hiscore);
        Assert.Equal(5, u.medalset.Length);
        Assert.Equal(3, u.rank.Length);
        Assert.Equal(20, u.present.Length);
        Assert.All(u.present, v => Assert.InRange(v, 0, 2));
        // There is one stage choice per open difficulty, so the length of this list also sets the
        // upper limit for the chosen difficulty and for the difficulty of high scores.
        Assert.InRange(u.stageinfo.Count, 1, DataTable.maxDifficulty + 1);
        Assert.InRange(u.difficulty, 0, u.stageinfo.Count - 1);
        for (int d = 0; d < u.stageinfo.Count; d++)
        {
            // The area is checked before it is passed to StageCount, whose answer depends on
            // difficulty and area together.
            Assert.InRange(u.stageinfo[d].area, 0, DataTable.maxArea);
            Assert.InRange(u.stageinfo[d].stage, 0, DataTable.StageCount(d, u.stageinfo[d].area) - 1);
        }
        Assert.All(u.medals, m =>
        {
            Assert.InRange(m.count, 1, data.maxMedal);
            Assert.InRange(m.type, 0, data.medal.effectLimit.Length - 1);
            Assert.InRange(m.level, 0, DataTable.maxMedalLevel);
        });
        // A kind and level may appear in one group only; further copies belong in that group's
        // count.
        Assert.Equal(u.medals.Count, u.medals.DistinctBy(m => (m.type, m.level)).Count());
        for (int p = 0; p < u.medals.Count; p++)
        {
            // Slot value p + 1 stands for group p, and a group may fill no more slots than it has
            // copies.
            Assert.True(u.medalset.Count(v => v == p + 1) <= u.medals[p].count);
        }
        Assert.All(u.medalset, v => Assert.InRange(v, 0, u.medals.Count));
        Assert.All(u.hiscore, h =>
        {
            Assert.InRange(h.difficulty, 0, u.stageinfo.Count - 1);
            Assert.InRange(h.bg, 0, DataTable.maxArea);
            // Difficulty and area have passed their checks by now, so the stage count is looked up
            // for a stage group that exists.
            Assert.InRange(h.level, 0, DataTable.StageCount(h.difficulty, h.bg) - 1);
            Assert.InRange(h.score, 0, int.MaxValue);
            // 31 is the five star bits set together.
            Assert.InRange(h.stars, 0, 31);
            Assert.InRange(h.secret, 0, 1);
        });
        // One entry per difficulty, area and stage; a second one would count twice in the totals.
        Assert.Equal(u.hiscore.Count, u.hiscore.DistinctBy(h => (h.difficulty, h.bg, h.level)).Count());
    }

    private const string Repaired = "userdata repaired: ";

    /// <summary>
    /// Each row breaks one rule, so one log line is expected. Removing groups 1 and 3 turns the
    /// slots [2,1,3] into [1,0,0], because the old group 2 becomes group 1. Merging groups of 1 and
    /// 2 copies gives 3, and their slots follow. Merged high scores take the better score and join
    /// the star bits: 1 and 4 become 5. An unknown area falls back to area 0, stage 0, while a
    /// stage too high in a valid area becomes its last one.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        // record members in; what the repaired record's JSON then holds; the one line logged
        { "\"difficulty\":-1", "\"difficulty\":0,", "difficulty -1 is not open; difficulty 0 chosen" },
        { "\"difficulty\":2,\"stageinfo\":[{\"area\":1,\"stage\":2}]", "\"difficulty\":0,\"stageinfo\":[{\"area\":1,\"stage\":2}]",
            "difficulty 2 is not open; difficulty 0 chosen" },
        // A high score on a difficulty proves it was open: its stage choice is given back.
        { "\"hiscore\":[{\"difficulty\":2,\"bg\":0,\"level\":0}],\"difficulty\":1,\"stageinfo\":[{\"area\":3,\"stage\":4}]",
            "\"difficulty\":1,\"stageinfo\":[{\"area\":3,\"stage\":4},{\"area\":0,\"stage\":0},{\"area\":0,\"stage\":0}]",
            "stage choices added up to difficulty 2, where high scores were booked" },
        { "\"stageinfo\":[{},{},{},{},{}],\"difficulty\":2", "\"difficulty\":2,\"stageinfo\":[{\"area\":0,\"stage\":0},{\"area\":0,\"stage\":0},{\"area\":0,\"stage\":0}]",
            "stage choices beyond the last difficulty dropped (2)" },
        { "\"stageinfo\":[{\"area\":6,\"stage\":3},{\"area\":-1,\"stage\":0},{\"area\":0,\"stage\":2147483647}],\"difficulty\":2",
            "\"stageinfo\":[{\"area\":0,\"stage\":0},{\"area\":0,\"stage\":0},{\"area\":0,\"stage\":29}]",
            "stage choices outside their area moved into it (3)" },
        { "\"stageinfo\":[{\"area\":0,\"stage\":-4}]", "\"stageinfo\":[{\"area\":0,\"stage\":0}]", "stage choices outside their area moved into it (1)" },
        { "\"stageinfo\":[null,{\"area\":2,\"stage\":1}]", "\"stageinfo\":[{\"area\":2,\"stage\":1}]", "stage choices that were missing dropped (1)" },
        // The slots keep pointing at the same medals when a group before them goes.
        { "\"medalset\":[2,1,3,0,0],\"medals\":[{\"count\":1,\"type\":6,\"level\":0},{\"count\":2,\"type\":0,\"level\":3},{\"count\":1,\"type\":-1,\"level\":0}]",
            "\"medalset\":[1,0,0,0,0],\"medals\":[{\"count\":2,\"type\":0,\"level\":3}]", "medal groups of an unknown kind removed (2)" },
        { "\"medals\":[{\"count\":1,\"type\":1,\"level\":99},{\"count\":1,\"type\":2,\"level\":-5}]",
            "\"medals\":[{\"count\":1,\"type\":1,\"level\":98},{\"count\":1,\"type\":2,\"level\":0}]", "medal levels outside 0 to 98 clamped (2)" },
        { "\"medalset\":[2,2,1,0,0],\"medals\":[{\"count\":1,\"type\":3,\"level\":4},{\"count\":2,\"type\":3,\"level\":4}]",
            "\"medalset\":[1,1,1,0,0],\"medals\":[{\"count\":3,\"type\":3,\"level\":4}]", "medal groups repeating a kind and level merged into its first (1)" },
        { "\"medals\":[{\"count\":2147483647,\"type\":5,\"level\":1}]", "\"medals\":[{\"count\":9999,\"type\":5,\"level\":1}]",
            "medal counts above 9999 capped (1)" },
        // Stage 12 of the first area is one past its last; the others name no difficulty, area or stage.
        { "\"hiscore\":[{\"difficulty\":3},{\"bg\":6},{\"level\":-1},{\"level\":12},{\"level\":1000000},{\"level\":11,\"score\":5}]",
            "\"hiscore\":[{\"difficulty\":0,\"bg\":0,\"level\":11,\"score\":5,", "high-score entries naming no existing stage dropped (5)" },
        { "\"hiscore\":[{\"level\":2,\"score\":10,\"stars\":1},{\"level\":2,\"score\":30,\"stars\":4,\"secret\":1}]",
            "\"hiscore\":[{\"difficulty\":0,\"bg\":0,\"level\":2,\"score\":30,\"stars\":5,\"secret\":1}]",
            "high-score entries repeating a stage merged into its first (1)" },
        { "\"hiscore\":[{\"score\":-5,\"stars\":255,\"secret\":7}]", "\"score\":0,\"stars\":31,\"secret\":1}",
            "high-score entries with a negative score, unknown stars or a secret other than 1 clamped (1)" },
        { "\"present\":[5,-1,2,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", "\"present\":[2,0,2,1,0,", "present states outside 0 to 2 clamped (2)" },
        { "\"present\":[1,1,1]", "\"present\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", "the present list was not twenty long; every present unopened" },
        { "\"rank\":[7]", "\"rank\":[0,0,0]", "the ranking values were not three; set to zeros" },
        { "\"medals\":null", "\"medals\":[]", "a list that was missing is empty now" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void EveryValueIsBroughtIntoRangeAndTheRepairLogged(string members, string holds, string line)
    {
        var u = Json.FromJson<UserData>("{" + members + "}")!;
        Assert.True(data.RepairUserData(u));
        // Looks for a piece of the JSON text, so the rows depend on the member order and on the
        // serializer writing no spaces.
        Assert.Contains(holds, Json.ToJson(u));
        // Single fails on zero or several lines, so a repair that sets off a second message is
        // noticed too.
        Assert.Equal(Repaired + line, Assert.Single(logs));
        AssertConsistent(data, u);
        // Once repaired, nothing is left to repair.
        Assert.False(data.RepairUserData(u));
    }

    [Fact]
    public void ARepairedRecordIsSavedBackAndAnIntactOneIsLeftAlone()
    {
        // Two values are out of range at once: a difficulty that is not open and a high score for
        // a stage that does not exist.
        data.store.SetString("userdata", DataTable.Encode("{\"version\":0,\"difficulty\":-1,\"hiscore\":[{\"level\":99999}]}"));
        data.LoadUserData();
        // Nothing here calls SaveUserData, so the 60 shows that loading wrote the repaired record
        // back by itself.
        Assert.Equal(60, data.SaveLight);
        Assert.Null(DataTable.Decode(data.store.GetString("userdata", ""), out UserData? saved));
        Assert.Equal((0, 0), (saved!.difficulty, saved.hiscore.Count));

        logs.Clear();
        // Back to 0, so that a save during the second load would show up as 60.
        data.SaveLight = 0;
        string text = data.store.GetString("userdata", "");
        data.LoadUserData();
        Assert.Empty(logs);
        Assert.Equal(0, data.SaveLight);
        Assert.Equal(text, data.store.GetString("userdata", ""));
    }

    [Fact]
    public void RandomAndMutatedTextsNeverEscapeAsExceptions()
    {
        // The fixed seed repeats the same 3000 texts on every run, so a failing round can be
        // reproduced.
        var rnd = new Random(20261223);
        data.userdata = FullRecord();
        data.SaveUserData();
        string good = data.store.GetString("userdata", "");
        string goodJson = Json.ToJson(FullRecord());
        // Besides wrong types, these include numbers that are too large: 99999999999 does not fit
        // an int, and 1e40 does not fit a float.
        string[] fragments = { "null", "-1", "99999999999", "[]", "{}", "\"x\"", "true", "[null]", "[{\"count\":null}]", "1e40" };
        for (int round = 0; round < 3000; round++)
        {
            string text;
            // One round in four uses random bytes, one in four a single replaced character, and
            // the remaining half mutated JSON.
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
                    // The upper bound is exclusive and at least 1, since at lies inside the text.
                    // A length of 0 removes nothing, so the fragment is purely inserted.
                    int len = rnd.Next(0, Math.Min(12, json.Length - at));
                    json = json.Remove(at, len).Insert(at, fragments[rnd.Next(fragments.Length)]);
                    text = DataTable.Encode(json);
                    break;
            }
            data.store.SetString("userdata", text);
            // A refused text leaves this new record in place, and it has to satisfy the same rules
            // as a repaired one.
            data.userdata = new UserData();
            data.LoadUserData();
            AssertConsistent(data, data.userdata);

            // Even rounds offer the same text to the options, odd rounds the plain JSON of a
            // progress record, which parses but describes something else.
            data.store.SetString("optiondata", round % 2 == 0 ? text : goodJson);
            data.optiondata = new OptionData();
            data.LoadOptionData();
            Assert.NotNull(data.optiondata);
        }
    }

    [Fact]
    public void OptionsMissingMembersTakeTheirNewValues()
    {
        data.store.SetString("optiondata", "{\"version\":0}");
        // This value must not survive the load: members missing from the text take the defaults of
        // new options, not the values held before.
        data.optiondata.volumeBGM = 0.3f;
        data.LoadOptionData();
        Assert.Equal(1f, data.optiondata.volumeBGM);
        Assert.Equal(1f, data.optiondata.volumeSE);
        Assert.Equal(-1, data.optiondata.ctrlType);

        foreach (string bad in new[] { "{\"version\":3}", "{", "" })
        {
            logs.Clear();
            // A value that differs from the default of 1 shows that a failed load leaves the
            // current options untouched and does not reset them.
            data.optiondata.volumeSE = 0.25f;
            data.store.SetString("optiondata", bad);
            data.LoadOptionData();
            Assert.Equal(0.25f, data.optiondata.volumeSE);
            // Empty text counts as nothing stored, error1; a wrong version and broken JSON share
            // error2.
            Assert.Equal(bad.Length == 0 ? "Loadoption error1" : "Loadoption error2", Assert.Single(logs));
        }

        data.optiondata = new OptionData { volumeBGM = 0.5f, ctrlType = 1 };
        data.SaveOptionData();
        // Options are stored as readable JSON, unlike progress. Whole floats are written as 1.0,
        // and members that were not set appear with their defaults.
        Assert.Equal("{\"version\":0,\"sortType\":0,\"volumeBGM\":0.5,\"volumeSE\":1.0,\"ctrlType\":1,\"review\":0}",
            data.store.GetString("optiondata", ""));
    }
}
