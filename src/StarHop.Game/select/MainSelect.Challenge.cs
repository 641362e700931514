using System.Globalization;
using System.Numerics;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The daily medal challenge: the day's rule, runner and level drawn from the local date and the current area, the
/// window that shows them, and its start and decline.
/// </summary>
public partial class MainSelect
{
    public const int MenuChallenge = 2;

    /// <summary>The highest challenge level index: shown as Lv.99, the top medal level.</summary>
    public const int MaxChallengeLevel = 98;

    private static readonly Vector2 ChallengeWindowSize = new(475, 380);
    private const float ChallengeRunnerX = 370f;
    private const float ChallengeRunnerY = 120f;
    private const float ChallengeRunnerScale = 0.8f;
    private const float ChallengeButtonY = -295f;

    /// <summary>
    /// The day's challenge for a local date, area and difficulty: (rule, runner, level index). The same day, area
    /// and difficulty always give the same challenge; the shell's fixed sequence is left seeded by it.
    /// </summary>
    public static (int Rule, int Runner, int Level) DrawChallenge(DateTime localDate, int area, int difficulty)
    {
        int ymd = unchecked(localDate.Year * localDate.Month * localDate.Day);
        long seed = unchecked(ymd * (long)(area + 1) * (difficulty + 1));
        Main.SetRandomFixedSeed(unchecked((ulong)seed));
        int rule = DrawBelow(DataTable.challengeMsg.Length);
        int runner = DrawBelow(DataTable.chr.nameStr.Length);
        int level = DrawBelow(2 * DataTable.stage.medallevel[difficulty, area] + 20);
        return (rule, runner, Math.Clamp(level, 0, MaxChallengeLevel));
    }

    /// <summary>The next value of the shell's fixed sequence modulo n; 0 without drawing when n is below 1.</summary>
    private static int DrawBelow(int n) => n < 1 ? 0 : (int)(Main.xor128() % (ulong)n);

    /// <summary>The window's middle text: who runs under which rule, where and at which level.</summary>
    public static string ChallengeBody(int rule, int runner, int level, int area) =>
        string.Format(CultureInfo.InvariantCulture, DataTable.otherText[6], DataTable.chr.nameStr[runner], DataTable.challengeMsg[rule])
        + "\n" + DataTable.stage.name[area] + " Lv." + (level + 1);

    public static string ChallengeTerms(int level) =>
        DataTable.challengeText[2] + "\n" + string.Format(CultureInfo.InvariantCulture, DataTable.challengeText[3], level + 1);

    public void SetChallengeWindow()
    {
        UserData u = DataTable.userdata;
        StageInfo info = u.stageinfo[u.difficulty];
        main.challengeMode = 1;
        (int rule, int runner, int level) = DrawChallenge(Services.Clock.Now, info.area, u.difficulty);
        main.challengeParam[0] = rule;
        main.challengeParam[1] = runner;
        main.challengeParam[2] = level;

        SetCanvas(medalCanvas);
        PopWindowFrame(ChallengeWindowSize, 0.4f);
        textSetTitle[0] = WindowText(DataTable.challengeText[0], 60, 295, 1f, 0.2f);
        textSetTitle[1] = WindowText(ChallengeBody(rule, runner, level, info.area), 50, ChallengeRunnerY, 1f, 0.3f);
        textSetTitle[2] = WindowText(ChallengeTerms(level), 45, -135, 1f, 0.4f);
        Engine.Rendering.Sprite[]? frames = LoadSpriteMultiple("Sprite/chr/run_" + DataTable.chr.name[runner]);
        for (int k = 0; k < sprCMoppi.Length; k++)
        {
            ObjectController m = CreateSprite(frames is { Length: > 0 } ? frames[0] : null, "k" + k);
            m.SetPosition(k == 0 ? -ChallengeRunnerX : ChallengeRunnerX, ChallengeRunnerY);
            m.order = 1201;
            m.scale = 0f;
            // The right one faces the left one across the window.
            float sx = k == 0 ? ChallengeRunnerScale : -ChallengeRunnerScale;
            Tweens.Scale(m.node, new Vector3(sx, ChallengeRunnerScale, 1f), 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack);
            sprCMoppi[k] = m;
        }
        WindowButtons(ChallengeButtonY, DataTable.btnText[4], DataTable.btnText[2], 0.6f);
        SetCanvas(gameCanvas);
    }

    public void DeleteChallengeWindow()
    {
        DestroyAll(sprCMoppi);
        CloseTextWindow();
    }

    /// <summary>State 95: jump starts the day's run (the day is spent only by clearing it), back returns to the map.</summary>
    private void ChallengeStep()
    {
        main.medalMode = -1;
        if (main.ControllerButton(0))
        {
            PlaySE("Sound/SE/bonus");
            DeleteChallengeWindow();
            main.newStage = false;
            main.stageEnding = false;
            main.SetStageData(false);
            cstate = 2;
            state = StateLeave;
        }
        else if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            DeleteChallengeWindow();
            textHelp = null;
            main.challengeMode = 0;
            state = StateReset;
        }
    }
}
