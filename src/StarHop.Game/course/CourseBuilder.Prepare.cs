using System.Runtime.CompilerServices;

// The benchmarks build courses the way the run's set-up does.
[assembly: InternalsVisibleTo("StarHop.Benchmarks")]

namespace StarHop.Game;

/// <summary>
/// The part of the run's set-up that is pure data: everything the course is built from, and nothing that needs
/// pictures, sounds or the screen. It lets the course be built and checked without a scene.
/// </summary>
public sealed partial class CourseBuilder
{
    /// <summary>Names under "Sprite/stg/" of the two ground sheets (imgBGSpr 0 and 1), chosen with the course.</summary>
    public string[] groundSheetName = { "", "" };

    /// <summary>
    /// The run parameters of the stage in the input, in the order the set-up takes them:
    /// the seed of the fixed sequence (by the Japanese calendar day at the hardest grade, by the challenge's date in
    /// a daily challenge), the runner team and its first runner's gravity and jump height, the stage speed, spring
    /// odds, course width, acceleration and length (then the challenge rule), the spring type, the treasure pole,
    /// the area's warp sheet name, and the two ground kinds and sheet names with their draws. The caller loads the
    /// sheets named by <see cref="CourseSheetPaths"/> afterwards and calls <see cref="MapMake(CourseSheets, Func{int, int, int}?)"/>.
    /// </summary>
    public CourseBuilder PrepareCourse()
    {
        GameLevel l = input.Level;
        int area = l.bg;
        int level = l.level;
        int d = input.Difficulty;
        bool bossStage = l.mode == 1;
        if (!InChallenge)
        {
            long seed;
            if (d > 1)
            {
                DateTime japan = input.UtcNow.AddHours(9);
                long day = japan.Year * 10000L + japan.Month * 100L + japan.Day;
                seed = unchecked(day * (level + 1) * (area * 4321L + 4321L) * (d + 1));
            }
            else
            {
                seed = level + area * 1234L;
            }
            SetRandomFixedSeed(unchecked((ulong)seed));

            int n = l.chrnum;
            moppiChrList = new int[n];
            int s = bossStage && l.boss >= 2 ? 0 : level;
            for (int k = 0; k < n; k++)
            {
                moppiChrList[k] = (s + k) % n;
            }
            if (n >= 3)
            {
                // The first runner stays: it is the stage's own character.
                for (int r = 0; r < 1000; r++)
                {
                    int i = 1 + NextMod(n - 1);
                    int j = 1 + NextMod(n - 1);
                    if (i != j)
                    {
                        (moppiChrList[i], moppiChrList[j]) = (moppiChrList[j], moppiChrList[i]);
                    }
                }
            }

            SetFirstRunner(area);
            speedStage = data.stage.speed[d, area] + level * 0.02f;
            speedDefault = speedStage * data.chr.speed[chrno];

            DrawSpringsAndWidth(l);
            speedUp = 0.000375f;
            mapLength = (level * 10 + 400) * n;

            if (bossStage)
            {
                if (l.boss > 1 && area == 3)
                {
                    speedUp = 0.0001875f;
                }
                else if (l.boss < 1)
                {
                    mapLength /= 2;
                }
                else
                {
                    mapLength = (int)(mapLength / 1.5f);
                    speedUp = 0.00028125f;
                }
            }
            else if (area != 0 || level != 0 || d != 0)
            {
                if (xor128() % 2 == 1)
                {
                    mapLength /= 3;
                    speedUp *= 1.5f;
                }
                else
                {
                    mapLength /= 2;
                }
            }
            else
            {
                // The very first stage is always the same gentle length.
                mapLength /= 2;
            }

            if (d > 0)
            {
                speedStage *= d * 0.2f + 1f;
                speedDefault = speedStage * data.chr.speed[chrno];
            }
            if (d > 1)
            {
                mapLength /= 2;
            }
        }
        else
        {
            CourseChallenge challenge = input.Challenge!;
            long seed = unchecked((area * 1234L + 1234L) * (level + 1) * (d + 1) * challenge.Date);
            SetRandomFixedSeed(unchecked((ulong)seed));
            l.chrnum = 1;
            moppiChrList = new[] { challenge.Runner };
            SetFirstRunner(area);
            speedStage = level * 0.1f + 3f;
            speedDefault = speedStage * data.chr.speed[chrno];
            DrawSpringsAndWidth(l);
            speedUp = 0.000375f;
            mapLength = (level * 20 + 400) * 1 / 2;
            SetChallengeParam();
        }

        l.springType = bossStage ? l.boss + (d > 0 ? 1 : 0) : level % 4;
        treasurePole = input.RareMedal ? 1 : 0;

        item_tex[3] = "stg/" + (area + 1) + "/gimmick";
        ChooseGroundSheets(l, d, area, bossStage);
        sheetPaths = MakeSheetPaths(area);
        start = new RunStart(moppiChrList, chrno, moppi.gravity, moppi.maxJumpLine, speedStage, speedDefault, speedUp);
        return this;
    }

    private string[] sheetPaths = [];
    private RunStart? start;

    /// <summary>What the run starts from; known once the course is prepared.</summary>
    public RunStart Start => start ?? throw new InvalidOperationException("the course is not prepared yet");
    private List<string>? runPicturePaths;

    /// <summary>The sheets the course is built with, made once with the course: the objects' (as many as
    /// <see cref="item_tex"/>), the medals', then the seven block and decoration sheets.</summary>
    public IReadOnlyList<string> CourseSheetPaths => sheetPaths;

    private string[] MakeSheetPaths(int area) =>
    [
        .. item_tex.Select(t => "Sprite/" + t), "Sprite/medal", "Sprite/stg/" + groundSheetName[0],
        "Sprite/stg/" + groundSheetName[1], "Sprite/stg/cliff", "Sprite/stg/" + (area + 1) + "/obj",
        "Sprite/obj_rare", "Sprite/stg/" + (area + 1) + "/splash", "Sprite/stg/stop",
    ];

    /// <summary>
    /// Once the course is known: the pictures only this run needs (its sheets, its team's cut-ins, its scenery), so
    /// they can be painted on other threads while the rest is set up. None of them has an English variant.
    /// </summary>
    public IReadOnlyList<string> RunPicturePaths() => runPicturePaths ??= MakeRunPicturePaths();

    private List<string> MakeRunPicturePaths()
    {
        int area = input.Level.bg;
        var paths = new List<string>(sheetPaths);
        paths.AddRange(moppiChrList.Distinct().Select(c => "Sprite/cutin/cutin_" + data.chr.name[c]));
        string[,] names = data.stage.bg1_name;
        for (int k = 0; k < names.GetLength(1); k++)
        {
            if (!string.IsNullOrEmpty(names[area, k]))
            {
                paths.Add("Sprite/stg/" + names[area, k]);
            }
        }
        paths.Add("Sprite/stg/" + (area + 1) + "/ptcl");
        if (area == 2)
        {
            paths.Add("Sprite/stg/3/fball");
        }
        return paths;
    }

    private void SetFirstRunner(int area)
    {
        chrno = moppiChrList[0];
        moppi.TakeBody(data, chrno, area);
    }

    private void DrawSpringsAndWidth(GameLevel l)
    {
        l.springProb = NextMod(15) + 2;
        l.width = (int)(xor128() & 3) * 50 + 50;
    }

    private void ChooseGroundSheets(GameLevel l, int d, int area, bool bossStage)
    {
        int first = bossStage ? 2 : l.level % 3;
        int second = bossStage ? 2 : NextMod(3);
        int[] kinds = { first, second };
        for (int slot = 0; slot < 2; slot++)
        {
            int k = kinds[slot];
            string name;
            if (bossStage && l.boss == 2)
            {
                name = data.stage.bg2_name[3, k];
            }
            else if (d == 0 || xor128() % 2 == 1)
            {
                name = data.stage.bg2_name[area, k];
            }
            else
            {
                // A ground of areas 1 to 3, so the harder grades look less familiar.
                name = "cliff" + (k + NextMod(3) * 3 + 3);
            }
            groundSheetName[slot] = name;
            BGSprPat[slot] = k;
        }
        BGSprPat[2] = 3;
        BGSprPat[5] = 5;
    }
}
