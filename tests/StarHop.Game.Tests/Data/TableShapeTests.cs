/*
 * Pins the sizes and fixed contents of the game's tables, which are read by bare index: a table
 * that is too short fails in play, and a shifted one shows the wrong entry. The tests cover text
 * lengths, grids by area and difficulty, drawing order, and the presents with their conditions and
 * texts. The last test changes one DataTable and then makes another, to prove that sessions share
 * no table.
 */
namespace StarHop.Game.Tests.Data;

public class TableShapeTests
{
    /// <summary>
    /// A new instance for each test case, which is why tests may write into its arrays.
    /// </summary>
    private readonly DataTable data = new();

    public static TheoryData<string, int> TextTableLengths => new()
    {
        { "medal.effectDesc", 6 }, { "medal.effectHelp", 6 }, { "stage.name", 6 }, { "chr.nameStr", 14 },
        { "textTips", 24 }, { "textMsg", 30 }, { "textStar", 7 }, { "challengeMsg", 14 }, { "presentText", 15 },
        { "helpText", 7 }, { "menuText", 4 }, { "btnText", 8 }, { "medalSetText", 11 }, { "settingTitle", 3 },
        { "settingCtrl", 2 }, { "settingHelp", 2 }, { "settingJumpText", 2 }, { "challengeText", 5 },
        { "presentDialogText", 13 }, { "reviewDialogText", 5 }, { "otherText", 15 }, { "storageText", 2 },
    };

    [Theory]
    [MemberData(nameof(TextTableLengths))]
    public void TextTablesReachTheHighestIndexTheScreensRead(string table, int length)
    {
        // Named looks in newly made tables and uses Single, so a name that is unknown or listed
        // twice throws instead of passing.
        Assert.Equal(length, TranslatedTables.Named(table).Length);
    }

    [Fact]
    public void TablesByAreaAndDifficultyHaveTheirShapes()
    {
        // The order of the indices differs: names go by area first, while speed, medallevel and
        // mloop go by difficulty first. Swapping them can run off the end, as 3 and 6 differ.
        Assert.Equal(new[] { 6, 3 }, Shape(data.boss.name));
        Assert.Equal(new[] { 6, 3 }, Shape(data.boss.trick));
        Assert.Equal(new[] { 6, 5 }, Shape(data.stage.bg1_name));
        Assert.Equal(new[] { 6, 3 }, Shape(data.stage.bg2_name));
        Assert.Equal(new[] { 3, 6 }, Shape(data.stage.speed));
        Assert.Equal(new[] { 3, 6 }, Shape(data.stage.medallevel));
        Assert.Equal(new[] { 3, 6, 2 }, Shape(data.stage.mloop));
        Assert.Equal(6, data.stage.areaGravity.Length);
        Assert.Equal(6, data.medal.effectLimit.Length);
        Assert.All(new Array[] { data.chr.name, data.chr.jumpPower, data.chr.gravity, data.chr.speed },
            t => Assert.Equal(14, t.Length));
        Assert.Equal(new[] { 15, 3 }, Shape(data.presentType));
        Assert.Equal(15, data.presentIcon.Length);
        Assert.Equal(15, data.presentPrio.Length);
        // The array has its full size as soon as the DataTable exists, before MakeAreaInfo is
        // called.
        Assert.Equal(new[] { 3, 6 }, Shape(data.areainfo));
        Assert.Equal(3, data.nowRank.Length);
    }

    private static int[] Shape(Array a) => Enumerable.Range(0, a.Rank).Select(a.GetLength).ToArray();

    [Fact]
    public void EveryDifficultyRunsAnAreaAtTheSameBaseSpeed()
    {
        for (int a = 0; a <= DataTable.maxArea; a++)
        {
            // Difficulties 1 and 2 are both held against difficulty 0, so a speed changed in one
            // row has to be changed in all three.
            Assert.Equal(data.stage.speed[0, a], data.stage.speed[1, a]);
            Assert.Equal(data.stage.speed[0, a], data.stage.speed[2, a]);
        }
    }

    [Fact]
    public void FlatRunsNeverHaveAnUpperBoundBelowTheLowerOne()
    {
        for (int d = 0; d <= DataTable.maxDifficulty; d++)
        {
            for (int a = 0; a <= DataTable.maxArea; a++)
            {
                // The last index picks the lower bound (0) or the upper bound (1). Equal bounds
                // pass, and int.MaxValue leaves the top open.
                Assert.InRange(data.stage.mloop[d, a, 1], data.stage.mloop[d, a, 0], int.MaxValue);
            }
        }
    }

    [Fact]
    public void DrawOrderBandsRiseInStepsOfAHundredFromBackgroundToController()
    {
        var bands = Enum.GetValues<LayerOrder>().OrderBy(b => (int)b).ToArray();
        // Fifteen bands from 0 to 1400. A new band needs a place in this sequence and in the list
        // of names below.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i * 100), bands.Select(b => (int)b));
        Assert.Equal(
            new[]
            {
                "BG", "BOSS", "BOSS_EFFECT", "GROUND_BG", "GROUND", "MOPPI", "DREAM", "EFFECT", "BG_FRONT",
                "BOSS_EFFECT2", "MSG", "UI", "DIALOG", "FADE_SCREEN", "CONTROLLER",
            },
            bands.Select(b => b.ToString()));
    }

    [Fact]
    public void RunHintsSitAboveTheRunnerAndMedalHintsAboveTheSlots()
    {
        var texts = new TextTables();
        // The two arrays are read side by side: helpTextY holds the height for the text at the
        // same index.
        Assert.Equal(texts.helpText.Length, texts.helpTextY.Length);
        Assert.Equal(new[] { 550, 550, 550, -320, -320, -320, 550 }, texts.helpTextY);
    }

    [Fact]
    public void EveryCostumePieceIsGivenByExactlyOnePresent()
    {
        // Sorted, the icons must be exactly 0 to 14. With 15 entries, a piece given twice would
        // leave another one out.
        Assert.Equal(Enumerable.Range(0, 15), data.presentIcon.Order());
    }

    [Fact]
    public void PresentConditionsNameEveryAreaOnceAndHaveATextEach()
    {
        var areas = new List<int>();
        var texts = new TextTables();
        for (int p = 0; p < 15; p++)
        {
            Assert.Equal(0, data.presentType[p, 0]);
            // A row holds 0, then the kind of condition (1 to 4), then its parameter.
            int kind = data.presentType[p, 1];
            int parameter = data.presentType[p, 2];
            Assert.InRange(kind, 1, 4);
            if (kind == 3)
            {
                areas.Add(parameter);
                // For kind 3 the parameter is an area and its text sits 7 places further on: areas
                // 0 to 5 read entries 7 to 12, the last being the end of the 13 texts.
                Assert.NotEqual("", texts.presentDialogText[parameter + 7]);
            }
        }
        Assert.Equal(Enumerable.Range(0, DataTable.maxArea + 1), areas.Order());
    }

    public static TheoryData<int, string> PieceNames => new()
    {
        { 0, "葉っぱ" }, { 1, "おしゃれメガネ" }, { 2, "Tシャツ" }, { 3, "電車ごっこ" }, { 4, "ポコ剣" },
        { 5, "フラフープ" }, { 6, "赤ちゃんオムツ" }, { 7, "スペーステクノスーツ" }, { 8, "ちくわ型寝袋" },
        { 9, "貝殻" }, { 10, "フレイル" }, { 11, "棒＆ナス" }, { 12, "伝説の剣" }, { 13, "テクノ宇宙服" },
        { 14, "お化けシーツ" },
    };

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void APieceTextNamesThePieceThenItsBonusAndAFlavourLine(int piece, string name)
    {
        string text = data.presentText[piece];
        // The bracket is part of the check, so a name that merely begins the same way doesn't
        // pass.
        Assert.StartsWith(name + "[", text);
        // The form is name[bonus+1] flavour: one pair of brackets with +1 right before the closing
        // one, then a single space and some text.
        Assert.Matches(@"^[^\[\]]+\[[^\]]+\+1\] \S", text);
    }

    [Fact]
    public void ANewSessionStartsFromTheJapaneseTablesWhateverAnotherChangedInPlace()
    {
        // These writes go into the arrays themselves, as a translation does. If two sessions
        // shared an array, the new one below would show the changed text.
        data.medal.effectDesc[0] = "Dash";
        data.boss.name[0, 0] = "Forest Ghost";
        data.presentText[0] = "Leaf";
        // The texts belong to a session: the next session's are fresh ones, whatever this one did to its own.
        new TextTables().textMsg[24] = "";
        data.leveldata.level = 7;
        data.nowRank[0] = 12;
        // Area and difficulty are left at 0, so level 11 is the last of that area's 12 stages and
        // clearStageNum becomes 12.
        data.userdata.hiscore.Add(new HiScoreList { level = 11 });
        data.MakeAreaInfo();

        // Made only after the changes, so anything shared between sessions would show up in it.
        var next = new DataTable();

        Assert.Equal("ダッシュ", next.medal.effectDesc[0]);
        Assert.Equal("森のお化け", next.boss.name[0, 0]);
        Assert.StartsWith("葉っぱ[", next.presentText[0]);
        Assert.Equal("LLLLRRRRx4", new TextTables().textMsg[24]);
        Assert.Equal(0, next.leveldata.level);
        Assert.Equal(-1, next.nowRank[0]);
        Assert.Equal(0, next.clearStageNum);
        // Before the first MakeAreaInfo even area 0 stands at -1. The call further down opens it
        // and turns this into 0.
        Assert.Equal(-1, next.areainfo[0, 0].clearStage);
        Assert.Empty(next.userdata.hiscore);
        // Built from its own record, the new session's map has none of the other one's progress.
        next.MakeAreaInfo();
        Assert.Equal((0, 0), (next.clearStageNum, next.areainfo[0, 0].clearStage));
        Assert.Equal(-1, next.areainfo[0, 1].clearStage);
        // And the changed session keeps what it did.
        Assert.Equal(("Dash", "Forest Ghost", 12), (data.medal.effectDesc[0], data.boss.name[0, 0], data.clearStageNum));
    }
}
