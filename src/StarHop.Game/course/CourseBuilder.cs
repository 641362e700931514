using System.Numerics;
using StarHop.Engine.Rendering;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// Builds one course: <see cref="PrepareCourse"/> draws the run's parameters from the stage, the grade and the
/// day (and names the picture sheets the course needs), <see cref="MapMake"/> then builds the course with the loaded
/// sheets. The builder owns everything it works with: its fixed random sequence, the imaginary runner it sends
/// through the course, and the lists it fills; the run only takes the finished <see cref="Course"/>.
/// </summary>
public sealed partial class CourseBuilder
{
    /// <summary>How many block and decoration sheets a course uses (imgBGSpr).</summary>
    public const int BlockSheets = 7;

    /// <summary>The scale of course pictures and of a runner picture on the course.</summary>
    public const float objscale = 0.46875f;
    public const float moppiScale = 1.2f;

    private readonly CourseInput input;

    private DataTable data => input.Data;

    public CourseBuilder(CourseInput input)
    {
        this.input = input;
    }

    public int chrno;
    public float score;
    public float speedDefault = 5f;
    public float speedUp = 0.001f;
    public float speed;
    public float speedBase;
    public float speedStage;
    public string[] item_tex = { "item", "spring", "dream0", "portal" };
    public int[,] item_pat = { { 0, 0 }, { 3, 0 }, { 0, 0 }, { 1, 0 }, { 0, 2 }, { 0, 1 }, { 2, 0 }, { 0, 0 }, { 0, 0 }, { 0, 0 } };
    public int[] item_prio = { 10, 11, 12, 13, 15, 14, 16, 9, 17, 15 };
    public float[] item_size = { 1.0f, 2.0f, 1.1f, 1.0f, 1.2f, 1.1f, 2.0f, 1.0f, 1.0f, 1.1f };
    public List<ObjData> objMap = new();
    public int mapLength = 1000;

    /// <summary>The imaginary runner the course is built under.</summary>
    public MoppiData moppi = new();
    public int startline = 2;

    /// <summary>Empty until the course is prepared.</summary>
    public int[] moppiChrList = Array.Empty<int>();
    public int[] BGSprPat = new int[6];
    public Vector2 bgMapOffset;
    public BlockMap? bgMap;
    public float bossScore;
    public float bossDmg;
    public int treasurePole;
    public int appleTotalAll;
    public int jumpBlockHeight = 3;
    public int totalApplePerfect;
    public int group;
    public int groupCount;
    public int springCount;
    public int mapcount;
    public int secretGoal;
    public Vector2 secretPos;

    public Sprite[]?[]? imgObj;
    public Sprite[]? imgMedal;
    public Sprite[]?[] imgBGSpr = new Sprite[BlockSheets][];
    public Sprite[]?[]? imgMoppi;

    /// <summary>The engine's ordinary random numbers for looks only (rare decorations); a course built outside a
    /// world rolls its own.</summary>
    private Func<int, int, int>? cosmeticRandom;

    private readonly List<CourseEffect> effects = new();

    private bool InChallenge => input.Challenge != null;

    /// <summary>
    /// Builds the prepared course with <paramref name="sheets"/>, rolling the looks-only draws with
    /// <paramref name="cosmetic"/> (a fresh <see cref="Random"/> when null).
    /// </summary>
    public Course MapMake(CourseSheets sheets, Func<int, int, int>? cosmetic = null)
    {
        imgObj = sheets.Objects;
        imgMedal = sheets.Medals;
        imgBGSpr = sheets.Blocks;
        imgMoppi = sheets.Runners;
        cosmeticRandom = cosmetic;
        BuildCourse();
        return new Course
        {
            objMap = objMap,
            bgMap = bgMap!,
            bgMapOffset = bgMapOffset,
            secretGoal = secretGoal,
            secretPos = secretPos,
            mapcount = mapcount,
            appleTotalAll = appleTotalAll,
            totalApplePerfect = totalApplePerfect,
            springCount = springCount,
            mapLength = mapLength,
            score = score,
            bossScore = bossScore,
            bossDmg = bossDmg,
            speed = speed,
            effects = effects,
            start = Start,
            decisionLog = decisionLog,
        };
    }

    /// <summary>Builds the prepared course without any pictures.</summary>
    public Course MapMake() => MapMake(CourseSheets.None());

    /// <summary>The course asks the run for an effect: kept, and shown by the run in the same order.</summary>
    private void SetEffect(EffectKind type, Vector2 pos, int target, float scale) => effects.Add(new CourseEffect(type, pos, target, scale));

    private int CosmeticRandom(int min, int maxExclusive) =>
        cosmeticRandom != null ? cosmeticRandom(min, maxExclusive) : (fallbackRandom ??= new Random()).Next(min, maxExclusive);

    private Random? fallbackRandom;

    /// <summary>The launch speed that carries the imaginary runner <paramref name="line"/> lines high.</summary>
    public float GetJumpPower(int line) => MoppiData.LaunchSpeed(moppi.gravity, line);

    /// <summary>The first runner of the team stands at the start line, facing +x, at rest.</summary>
    public void MoppiReset()
    {
        chrno = moppiChrList[0];
        SetRunnerBody(chrno);
        moppi.StandAtStart(startline);
        speedBase = MathF.Min(speedDefault, 20f);
        SetChallengeParam();
    }

    /// <summary>Character <paramref name="cno"/> takes the lead where the runner stands, as it does in the run.</summary>
    public void MoppiChange(int cno)
    {
        speedBase = MoppiData.HandOverSpeed(data, speedBase, speedStage, chrno, cno);
        chrno = cno;
        moppi.TakeLead(data, cno, input.Level.bg);
        SetChallengeParam();
    }

    private void SetRunnerBody(int cno) => moppi.TakeBody(data, cno, input.Level.bg);

    /// <summary>The daily challenge's rule for the runner, applied again whenever a runner takes the lead.</summary>
    public void SetChallengeParam()
    {
        if (input.Challenge is { } challenge)
        {
            ChallengeRunner.Apply(input.Data, challenge.Rule, chrno, moppi, ref speedUp, ref speedStage, ref speedDefault);
        }
    }
}
