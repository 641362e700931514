/*
 * Runs a won stage from the goal to the next scene, one ClearStep at a time. shared.state carries
 * the order: Clear sets the show up in StartClear, ClearShow waits for the player, ClearEnd plays
 * the way out, and FinishClear books the result and picks the state to leave by. shared.count is
 * the timer of both waits, so it is reset on entering each. GetStarChallenge rates the run from
 * its tally and score; it is called once for the texts on show and again for the booking.
 */
using System.Text;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>The clear: the celebration, the star challenge and its rank, booking the result.</summary>
public sealed partial class RunResult
{
    /// <summary>
    /// The least time the show stays before a button, or a self-played run, can end it.
    /// </summary>
    private const int ClearShowSteps = 180;
    /// <summary>
    /// The count rises by 0.5 a step in ClearEnd, so this is 256 steps.
    /// </summary>
    private const float ClearEndCount = 128f;

    /// <summary>The two dreams turning behind the runner at the clear.</summary>
    internal const int ClearDreams = 2;

    public ObjectController?[] txtResult = new ObjectController?[5];
    public string[] rankStr = { "sss", "ss", "s", "a", "b", "c", "d" };
    /// <summary>
    /// Index into rankStr, where 0 is the best; GetStarChallenge sets it, so call that before
    /// reading it.
    /// </summary>
    public int rank;
    public string starStr = "";
    public ObjectController? txtNewHiscore;
    public ObjectController?[] sprDream = new ObjectController?[3];

    /// <summary>The goal, the secret dream or the boss was reached.</summary>
    public bool cleared;

    private readonly StringBuilder starText = new();
    private readonly RunShared shared;
    private readonly MainScene scene;
    private readonly IClearRun run;

    internal RunResult(RunShared shared, MainScene scene, IClearRun run)
    {
        this.shared = shared;
        this.scene = scene;
        this.run = run;
    }

    /// <summary>
    /// May be null, so callers check it before they play a tween.
    /// </summary>
    private TweenService? Tweens => scene.WorldTweens;

    private bool CanShow => scene.CanShow;

    internal void ClearStep()
    {
        switch (shared.state)
        {
            case RunState.Clear:
                StartClear();
                break;
            case RunState.ClearShow:
                // A reference into the run, so the easing below changes the run's own zoom,
                // closing a fifteenth of the gap to 1 each step.
                ref float zoom = ref run.zoom;
                zoom += (1f - zoom) / 15f;
                PlaceDreams();
                if (sprDream[0] is { } d0)
                {
                    d0.scale += (0.75f - d0.scale) / 30f;
                    d0.rotation += 0.5f;
                }
                if (sprDream[1] is { } d1)
                {
                    d1.scale += (0.6f - d1.scale) / 60f;
                    d1.rotation -= 0.5f;
                }
                shared.count++;
                if (shared.count >= ClearShowSteps && !run.Tally.SelfPlay)
                {
                    scene.main.pressHint?.Show(PressHint.RunPlace);
                }
                // A self-played run goes on by itself once the time is up and is never shown the
                // hint.
                if (shared.count >= ClearShowSteps && (run.Tally.SelfPlay || scene.main.ControllerButton(0)))
                {
                    scene.main.pressHint?.Hide();
                    EndClearShow();
                }
                break;
            case RunState.ClearEnd:
                if (sprDream[0] is { } e0)
                {
                    e0.rotation += 0.5f;
                    // Over the 256 steps each dream grows by about 1.02, the first from 0.75 to
                    // about 1.77.
                    e0.scale += 0.004f;
                }
                if (sprDream[1] is { } e1)
                {
                    e1.rotation -= 0.5f;
                    e1.scale += 0.004f;
                }
                shared.count += 0.5f;
                if (shared.count >= ClearEndCount)
                {
                    FinishClear();
                }
                break;
        }
    }

    private void StartClear()
    {
        cleared = true;
        shared.speed = 0f;
        MoppiData moppi = run.moppi;
        if (moppi.pos.Y < 360f)
        {
            // Lifts a runner who cleared the stage low down to a height of at least 360.
            moppi.pos.Y = 360f;
        }
        if (moppi.spr != null)
        {
            moppi.spr.SetPatternNo(0);
            moppi.spr.rotation = 0f;
        }
        if (CanShow)
        {
            Sprite[]? sheet = run.DreamPictures;
            for (int k = 0; k < ClearDreams; k++)
            {
                // A dream sprite already there is used again, then a spare from set-up, and a new
                // one is made only when there is neither.
                ObjectController d = sprDream[k] ??= HangSpare(run.dreamSpares, k, scene.parentCanvas) ?? scene.CreateSprite(null, "dream" + k);
                d.SetSprite(sheet != null && sheet.Length > k ? sheet[k] : null);
                // Makes the dream 240 wide whatever its picture: one 480 wide gets scale 0.5.
                // Without a width the scale is 1, which avoids dividing by zero.
                d.scale = d.imageWidth > 0 ? 240f / d.imageWidth : 1f;
                d.order = 600 + k;
                d.visible = true;
            }
            PlaceDreams();
        }
        // Target -1 binds the light to no course object, which makes it follow the runner's
        // sprite.
        run.SetEffect(EffectKind.Light, moppi.pos, -1, 10f);
        TweenService? t = Tweens;
        if (run.sprRG is { } sign)
        {
            Sprite[]? imgRG = run.imgRG;
            sign.SetSprite(imgRG is { Length: > 2 } ? imgRG[2] : null);
            // The sign waits unseen and ten times its size, the start from which the tweens below
            // fade it in and drop it to 0.85 after a second.
            sign.alpha = 0f;
            sign.scale = 10f;
            sign.y = 260f;
            sign.visible = true;
            if (t != null && sign.Renderer is IColored c)
            {
                FadeKept(t, ClearSignFade, sign.node, c, 1f, 0.2f, 1f);
                ScaleKept(t, ClearSignScale, sign.node, 0.85f, 1f, 1f, Ease.OutBounce);
            }
        }
        if (txtNewHiscore != null)
        {
            txtNewHiscore.visible = true;
            if (t != null)
            {
                PlayHeadlineBlink(t);
            }
        }
        if (!run.Tally.autoPlay)
        {
            ShowResult(t);
        }
        run.SetBall(moppi.spr);
        // ClearShow counts its steps from here, so the count must be zero before the state
        // changes.
        shared.count = 0;
        shared.state = RunState.ClearShow;
    }

    private void PlaceDreams()
    {
        ObjectController? runner = run.moppi.spr;
        for (int k = 0; k < 2; k++)
        {
            // Follows the runner's sprite, not its course position, so no scroll has to be taken
            // off.
            if (sprDream[k] is { } d && runner != null)
            {
                d.position = runner.position;
            }
        }
    }

    private void EndClearShow()
    {
        if (sprDream[0] != null)
        {
            // ClearShow only eases towards these scales and may be cut short of them; setting them
            // gives ClearEnd a fixed size to grow from.
            sprDream[0]!.scale = 0.75f;
        }
        if (sprDream[1] != null)
        {
            sprDream[1]!.scale = 0.6f;
        }
        if (Tweens is { } t)
        {
            if (run.sprRG is { Renderer: IColored c } sign)
            {
                FadeKept(t, ClearSignHide, sign.node, c, 0f, 0.5f, 0f);
            }
            for (int k = 0; k < ResultRows.Length; k++)
            {
                // A daily challenge makes no result rows, so these can be empty.
                if (txtResult[k] != null)
                {
                    ScaleKept(t, ResultHide + 2 * k, txtResult[k]!.node, 0f, 0.2f, 0f, Ease.InBack);
                }
            }
            // The plate exists from set-up but has a parent only once it was hung for the results;
            // one still off the canvas needs no shrink.
            if (resultPlate is { node.Parent: not null } plate)
            {
                ScaleKept(t, PlateHide, plate.node, 0f, 0.2f, 0f, Ease.InBack);
            }
            if (txtNewHiscore != null)
            {
                ScaleKept(t, HeadlineHide, txtNewHiscore.node, 0f, 0.2f, 0f, Ease.InBack);
            }
        }
        shared.count = 0;
        shared.state = RunState.ClearEnd;
    }

    /// <summary>Books the result (a run the game played by itself books nothing) and picks the scene to leave to.</summary>
    private void FinishClear()
    {
        ClearTally tally = run.Tally;
        if (tally.autoPlay)
        {
            shared.state = RunState.ToSelect;
            return;
        }
        Main main = scene.main;
        // With autoPlayRuns the end is reported through runFinished; the result is still booked
        // unless a start stage was given.
        if (main.autoPlayRuns)
        {
            main.runFinished = true;
            if (main.startStage != null)
            {
                // A stage started straight from the command line is a look at a course, not the player's game.
                shared.state = RunState.ToSelect;
                return;
            }
        }
        DataTable data = scene.data;
        RunOutcome outcome = scene.outcome;
        GameLevel l = data.leveldata;
        UserData u = data.userdata;
        if (!tally.InChallenge)
        {
            outcome.stageMedal = tally.medalGet;
            int stars = GetStarChallenge();
            // Comes after ShowResult has picked the headline, so its "new record!" test ran
            // against the record from before this run. The stars passed on already include the
            // saved ones.
            data.SetHiScore((int)shared.score, stars);
            // The coin is given only the first time this stage's secret is taken, as SetSecret
            // marks it before the next clear.
            if (tally.secretGoal == 2 && data.GetSecret(l.bg, l.level) == 0)
            {
                data.SetSecret(l.bg, l.level);
                u.challengeCoin++;
                outcome.challengeCoin = 2;
            }
            if ((u.tutorial & 1) == 0)
            {
                u.tutorial |= 1;
            }
        }
        else
        {
            outcome.stageMedal = true;
            u.challengeDate = main.nowDate;
            u.challengeCoin++;
            outcome.challengeCoin = 1;
        }
        main.CrashMedal();
        main.SetMedal();
        main.medalMode = MedalSlotMode.Off;
        main.SetStageClear(outcome);
        // Saved after the coins, stars, date and medals are settled, so that one save holds them
        // all.
        data.SaveUserData();
        // A pending ending goes before the area clear, and the flag is dropped so that it plays
        // once.
        if (main.order.stageEnding)
        {
            main.order.stageEnding = false;
            shared.state = RunState.ToEnding;
        }
        else
        {
            shared.state = tally.BossStage && l.boss > 1 ? RunState.ToAreaClear : RunState.ToSelect;
        }
    }

    /// <summary>The stars this run earned, with those already saved for the stage; fills the rank and its stars text.</summary>
    public int GetStarChallenge()
    {
        ClearTally tally = run.Tally;
        // Starts at "b", and each feat takes one off. At most four can be met, which reaches 0,
        // "sss". Example: 3 retries and all apples on a plain stage, with too few perfect ones, no
        // medal and no auto jump, give 4, 3, 2, so "s", and stars 1 + 2 + 4 + 8 = 15.
        rank = 4;
        int stars = 1;
        if (tally.useRetry <= 10)
        {
            rank = 3;
            stars |= 2;
        }
        if (tally.BossStage)
        {
            if (shared.score >= 500f)
            {
                rank--;
                stars |= 4;
            }
            // A score of 800 passes both tests and so gains two ranks, but only one star.
            if (shared.score >= 800f)
            {
                rank--;
            }
        }
        else
        {
            // A stage with no apples passes this test, as 0 >= 0.
            if (tally.appleCount >= tally.appleTotalAll)
            {
                rank--;
                stars |= 4;
            }
            if (tally.nowApplePerfect >= tally.totalApplePerfect / 2)
            {
                rank--;
            }
        }
        if (tally.medalGet)
        {
            rank--;
            stars |= 16;
        }
        // Auto jump holds the rank at "a" or lower, which also rules out the star for rank "s"
        // below.
        if (tally.useAutoJump)
        {
            if (rank <= 2)
            {
                rank = 3;
            }
        }
        else if (rank < 0)
        {
            rank = 0;
        }
        if (rank > 6)
        {
            rank = 6;
        }
        // Must come after the auto jump limit and the clamps, as it rates the final rank.
        if (rank <= 2)
        {
            stars |= 8;
        }
        // One sign for each star, '$' when earned and '#' when not, in StarOrder and not in bit
        // order: 15 gives "$$#$$", as 16 is missing.
        starText.Clear();
        foreach (int bit in StarOrder)
        {
            starText.Append((stars & bit) != 0 ? '$' : '#');
        }
        starStr = starText.ToString();
        GameLevel l = scene.data.leveldata;
        // The text shows this run alone, but the result adds the saved stars, so a weaker run
        // never loses one.
        return stars | scene.data.GetStars(l.bg, l.level);
    }

    private static readonly int[] StarOrder = { 1, 2, 16, 8, 4 };
}
