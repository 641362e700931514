/*
 * Builds the run scene and drives its frames. Build makes the three canvases, InitGame fills them
 * from a prepared course and hands the built course to UseCourse, and the kept spares follow. New
 * sprites and texts go to the canvas last given to SetCanvas, so the order of statements in the
 * build methods decides where things land. Step then calls UpdateGame once or more per frame,
 * unless PauseFrame takes the frame.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The run scene: in state 0 the title, where a stage plays by itself under the logo; in state 2 a run of the
/// chosen stage, a boss stage or the daily challenge. This side builds the scene.
/// </summary>
public partial class MainGame : MainScene
{
    /// <summary>
    /// Set by InitGame when the shell is in state 0. It brings in BuildTitle and leaves out the
    /// music, the sound effect cache, the tutorial flag and the medal hint.
    /// </summary>
    public bool autoPlay;
    public ObjectController? titleCanvas;
    public ObjectController? uiCanvas;
    public ObjectController? gameCanvas;

    private const string Version = "Ver.2.0.1";

    /// <summary>Greetings of the title on days of the year, first match wins.</summary>
    private static readonly (int Month, int Day, string Text)[] DatedGreetings =
    {
        (1, 1, "a happy new year!"), (1, 11, "kagami biraki"), (2, 3, "setsubun"), (3, 3, "hinamatsuri"),
        (5, 5, "koinobori"), (7, 7, "tanabata"), (7, 9, "anniversary"), (10, 31, "happy halloween"),
        (12, 24, "merry christmas!"), (12, 25, "merry christmas!"), (12, 31, "oomisoka"),
    };

    private bool BossStage => data.leveldata.mode == 1;

    protected override void Build()
    {
        titleCanvas = CreateScreenCanvas("TitleCanvas");
        titleCanvas!.order = 1111;
        uiCanvas = CreateScreenCanvas("UICanvas");
        uiCanvas!.order = 1110;
        gameCanvas = CreateScreenCanvas("GameCanvas");
        gameCanvas!.order = 1010;
        InitGame();
        // The spares come after InitGame because several take values of the built run, such as the
        // runner's sprite and direction.
        MakePoolSpares();
        bossFight.MakeLeftoverFades();
        bossFight.MakeKeptTrick(moppi.dir, effectShakePower);
        team.MakeKeptCutin(Tweens);
        message.MakeKeptMessageLine(uiCanvas);
        MakeKeptGoSign();
        particles.MakeKeptBalls(moppi.spr, main.imgBall);
        result.MakeKeptClearShow();
        // Behind the closed screen: the course and everything set up move to the oldest generation now, instead of being
        // moved by a collection in the middle of the run.
        Services.CollectAndSettle();
    }

    public override void End()
    {
        DestroyCanvas(ref titleCanvas);
        DestroyCanvas(ref uiCanvas);
        DestroyCanvas(ref gameCanvas);
    }

    /// <summary>
    /// One frame: the run loop once, and once more for every frame period the last frame overran, so the game
    /// keeps its speed when frames are dropped; the first frames of a scene never catch up.
    /// </summary>
    protected override void Step()
    {
        // A frame taken by PauseFrame ends here, so it uses up none of the frameskipWait
        // countdown.
        if (PauseFrame())
        {
            return;
        }
        // frameskipWait starts at 3, so three unpaused frames run a single update each, however
        // long the frame before them lasted.
        if (frameskipWait > 0)
        {
            frameskipWait--;
            frameskip = 0;
        }
        else
        {
            float period = 1f / Services.Time.TargetFrameRate;
            // Whole periods in the last frame, less the one the final UpdateGame covers. At a
            // target of 60, a delta of 0.055 s is 3.3 periods, cut to 3, so 2 extra updates and 3
            // in all; a delta shorter than one period gives -1 and no extra update.
            frameskip = (int)(Services.Time.DeltaTime / period) - 1;
            // runPaused is tested before each extra update, so a pause raised by one of them drops
            // the remaining ones.
            while (frameskip > 0 && !runPaused)
            {
                UpdateGame();
                frameskip--;
            }
        }
        UpdateGame();
    }

    /// <summary>Builds the whole run from the chosen stage.</summary>
    public void InitGame()
    {
        GameLevel l = data.leveldata;
        UserData u = data.userdata;
        newStage = main.order.newStage;
        CourseBuilder? prepared = null;
        if (main.GetState() == 0)
        {
            autoPlay = true;
            // A title course made ahead is used if there is one. Otherwise SetStageData runs
            // first, because PrepareCourse below builds from the data it finds.
            prepared = main.TakeTitleCourse();
            if (prepared == null)
            {
                main.SetStageData(true);
            }
        }
        int area = l.bg;
        int difficulty = u.difficulty;

        prepared ??= PrepareCourse();
        Services.Resources.Prefetch(prepared.RunPicturePaths());
        // Sets team, gravity and speeds and then applies the challenge rule. Build has already
        // made gameCanvas, so an upside-down challenge can turn it here.
        TakeRunParameters(prepared.Start);
        CourseSheets sheets = LoadCourseSheets(prepared);

        effects.LoadPictures();
        team.LoadPictures();
        if (BossStage)
        {
            bossFight.LoadPictures(l, area);
        }
        matAdd = LoadMaterial("Material/Add");
        effects.matAdd = matAdd;
        matSub = LoadMaterial("Material/Sub");
        matMask = LoadMaterial("Material/Mask");
        matDrawInMask = LoadMaterial("Material/DrawInMask");
        matRaster = LoadMaterial("Material/Raster");

        SetCanvas(uiCanvas);
        BuildLabels(l, area, difficulty);
        imgRG = LoadSpriteMultiple("Sprite/rg");
        sprRG = CreateSprite(imgRG?[0], "rg");
        sprRG.y = 0;
        sprRG.scale = 0;
        sprRG.order = 1000;
        team.BuildCutin();
        // BuildTitle switches to the title canvas and back to uiCanvas, so the headline below
        // lands on uiCanvas in both modes.
        if (autoPlay)
        {
            BuildTitle();
        }
        SetFontBM("font0");
        ObjectController headline = result.txtNewHiscore = CreateTextBM("", 0.6f, TextAnchor.MiddleCenter);
        headline.y = -360;
        headline.visible = false;
        SetFontBM("font1");
        SetCanvas(gameCanvas);
        camera.SetZoom(gameCanvas, 0, 0, 0.93f);

        if (BossStage)
        {
            bossFight.BuildBoss(l, area, matAdd, matMask, matDrawInMask, gameCanvas, main.texBlack);
            // Only a boss value above 1 in area 3 counts as the final stage; the music choice
            // below uses the same pair for boss3.
            finalStage = l.boss > 1 && area == 3;
        }
        BuildColourFilters(l, area, difficulty);
        nowBG = area;
        MakeBG();
        effects.Clear();
        team.BuildRunner();
        camera.BuildTrail();
        sprPerfect = CreateSprite(effects.imgEffect[0]?[0], "pfla");
        sprPerfect.alpha = 0;
        sprPerfect.SetMaterial(matAdd);
        sprPerfect.order = 501;
        sprPerfect.visible = false;
        BuildPowerUpGlows();
        sprFade = CreateSprite(null, "fade");
        sprFade.SetSprite(main.texWhite!);
        sprFade.SetSize(1080, 1080);
        sprFade.order = 99;
        sprFade.visible = false;
        sprFade.alpha = 0;

        if (!autoPlay)
        {
            // The challenge goes first, then the boss stages, then the area's own tune. Boss 1
            // gives boss, boss 2 gives boss3 in area 3 and boss2 elsewhere, and an ordinary stage
            // in area 0 gives bgm1.
            string music = InChallenge ? "Sound/BGM/challenge"
                : BossStage ? (l.boss < 2 ? "Sound/BGM/boss" : area == 3 ? "Sound/BGM/boss3" : "Sound/BGM/boss2")
                : "Sound/BGM/bgm" + (area + 1);
            audioBGM = LoadBGM(music);
            PlayBGM(audioBGM, true);
        }
        // The runner pictures join the sheets only now, as team.LoadPictures ran after the sheets
        // were loaded. UseCourse writes the score label, places effects and puts the runner at the
        // start, so labels, effect pool and runner must exist before it; the start checkpoints
        // follow because they record the result.
        UseCourse(prepared.MapMake(sheets with { Runners = team.imgMoppi }, CosmeticRandom()));
        checkpoints.TakeStartCheckPoints();
        KeepAppleLabels();
        if (!autoPlay)
        {
            // Needs bit 1 of the tutorial value still clear, and the first level of area 0 outside
            // a challenge.
            tutorialFlag = !InChallenge && (u.tutorial & 1) == 0 && area == 0 && l.level == 0;
            ShowMedalHint();
            for (int i = 0; i < selist.Length; i++)
            {
                // Each clip keeps its name's index in selist; on the title the slots stay null.
                audioSECache[i] = LoadAudioClip("Sound/SE/" + selist[i]);
            }
        }
    }

    /// <summary>Until a medal has been switched on once, a run with medals in its slots says how to do it.</summary>
    private void ShowMedalHint()
    {
        if ((data.userdata.tutorial & 4) == 0 && main.GetMedalNum() > 0)
        {
            main.SetHelp(5, "");
        }
    }

    /// <summary>
    /// Builds on the current canvas, which InitGame has set to uiCanvas. A boss stage gets a time
    /// limit caption in place of the score and returns no apple label, so txtApple stays null
    /// there.
    /// </summary>
    private void BuildLabels(GameLevel l, int area, int difficulty)
    {
        txtScore = CreateTextBM("0", 1.5f, TextAnchor.MiddleRight);
        txtScore.Text?.ReserveChars(16);
        txtScore.SetPosition(520, 540);
        ObjectController label = CreateTextBM(BossStage ? "time limit" : "score", 0.5f, TextAnchor.MiddleRight);
        label.SetPosition(515, 410);
        if (!BossStage)
        {
            txtApple = CreateTextBM("", 0.7f, TextAnchor.MiddleCenter);
            txtApple.y = -460;
            return;
        }
        bossFight.BuildLabels(l, area, difficulty, titleCanvas, uiCanvas);
    }

    /// <summary>
    /// Hides uiCanvas and builds logo, maker's mark, greeting and version on the title canvas. Both
    /// pictures stand large for six seconds, then move aside and shrink within half a second.
    /// </summary>
    private void BuildTitle()
    {
        uiCanvas!.visible = false;
        SetCanvas(titleCanvas);
        TweenService tweens = Services.Tweens;
        imgTitle = LoadSpriteMultiple("Sprite/logo");
        sprTitle = CreateSprite(imgTitle?[0], "title");
        sprTitle.order = 1110;
        sprTitle.scale = WidthScale(sprTitle, 1200);
        sprTitle.y = 200;
        tweens.Move(sprTitle.node, new Vector3(-300, 400, 0), 0.5f).SetDelay(6f).SetEase(Ease.OutExpo);
        tweens.Scale(sprTitle.node, WidthScale(sprTitle, 550), 0.5f).SetDelay(6f).SetEase(Ease.OutExpo);

        ObjectController maker = CreateSprite(LoadSprite("Sprite/orbo_logo"), "logo");
        maker.order = 1110;
        maker.scale = WidthScale(maker, 540);
        maker.y = -430;
        tweens.Move(maker.node, new Vector3(320, -480, 0), 0.5f).SetDelay(6f).SetEase(Ease.OutExpo);
        tweens.Scale(maker.node, WidthScale(maker, 400), 0.5f).SetDelay(6f).SetEase(Ease.OutExpo);

        ObjectController greeting = CreateTextBM(TitleGreeting(data, Services.Clock.Now), 0.7f, TextAnchor.MiddleCenter);
        greeting.y = -200;
        if (greeting.Text is { } t)
        {
            // One cycle lasts 0.75 s: down to 0.7 alpha in 0.25 s, back to full in 0.5 s. The
            // sequence is tied to the greeting's node.
            Sequence blink = tweens.Sequence();
            blink.Append(tweens.Fade(greeting.node, t, 0.7f, 0.25f));
            blink.Append(tweens.Fade(greeting.node, t, 1f, 0.5f));
            blink.SetLoops(-1).SetTarget(greeting.node);
        }

        ObjectController version = CreateText(Version, 25, TextAnchor.MiddleLeft, true);
        version.SetPosition(-510, -505);
        SetCanvas(uiCanvas);
    }

    /// <summary>
    /// Scale at which a picture gets the wanted width: one 600 wide needs 2 for 1200. A width of
    /// zero gives 1, which avoids a division by zero.
    /// </summary>
    private static float WidthScale(ObjectController c, float width) => c.imageWidth > 0 ? width / c.imageWidth : 1f;

    /// <summary>The title's greeting: the day's own, else a cheer once every star is won, else the invitation.</summary>
    internal static string TitleGreeting(DataTable data, DateTime localNow)
    {
        // A dated greeting wins over the star count, whatever the player has won.
        foreach (var (month, day, text) in DatedGreetings)
        {
            if (localNow.Month == month && localNow.Day == day)
            {
                return text;
            }
        }
        return data.GetTotalStar() < data.GetTotalStarMax() ? "push jump button!" : "s$u$g$o$i";
    }

    /// <summary>
    /// Lays two full-size tints over the picture, one with matSub and one with matAdd, so both
    /// materials must be loaded before the call.
    /// </summary>
    private void BuildColourFilters(GameLevel l, int area, int difficulty)
    {
        // The same sum as in StageTitle, so tint and title agree: 1 is sunset, 2 is night. Boss 1
        // at difficulty 1 gives 2; boss 2 at difficulty 1 gives 0, daytime, with both colours
        // black.
        int t = area >= 4 ? 0 : (l.boss + difficulty) % 3;
        (Color First, Color Second) pair = t switch
        {
            1 => (new Color(0f, 0.2f, 0.4f), new Color(0.3f, 0.2f, 0.1f)),
            2 => (new Color(0.8f, 0.6f, 0.6f), new Color(0f, 0f, 0.2f)),
            _ => (new Color(0, 0, 0), new Color(0, 0, 0)),
        };
        sprColor = CreateSprite(null, "colorFilter");
        sprColor.SetSprite(Texture.Solid(pair.First, "filter"));
        sprColor.SetMaterial(matSub);
        sprColor.SetSize(1080, 1080);
        sprColor.order = 50;
        ObjectController second = CreateSprite(null, "colorFilter2");
        second.SetSprite(Texture.Solid(pair.Second, "filter2"));
        second.SetMaterial(matAdd);
        second.SetSize(1080, 1080);
        second.order = 899;
        // From area 4 on both filters are built but hidden, so sprColor is set in every area.
        if (area >= 4)
        {
            sprColor.visible = false;
            second.visible = false;
        }
    }

    /// <summary>
    /// Fills four slots of moppi.sprEffect with hidden glows. It runs after team.BuildRunner, since
    /// the auto-jump glow is sized from the runner's sprite.
    /// </summary>
    private void BuildPowerUpGlows()
    {
        Sprite[]? sheet = LoadSpriteMultiple("Sprite/medal_effect");
        // An index past the end falls back to the last picture: 3 in a sheet of two gives picture
        // 1. A missing or empty sheet gives null.
        Sprite? Pic(int i) => sheet != null && sheet.Length > 0 ? sheet[Math.Min(i, sheet.Length - 1)] : null;
        ObjectController Glow(int slot, string name, int picture, float alpha, int order)
        {
            ObjectController g = CreateSprite(Pic(picture), name);
            g.alpha = alpha;
            g.order = order;
            g.SetMaterial(matAdd);
            g.visible = false;
            moppi.sprEffect[slot] = g;
            return g;
        }
        Glow(0, "moppi_magnet", 3, 0.2f, 399);
        Glow(1, "moppi_speed", 3, 0.2f, 499);
        ObjectController auto = Glow(2, "moppi_autojump", 0, 1f, 501);
        auto.scale = 1.2f * (moppi.spr?.scale ?? 1f);
        // Slots 2 and 3 also get the whole sheet, so their picture can be switched by pattern
        // number; slots 0 and 1 keep the single picture they were made with.
        auto.SetPatternSprite(sheet);
        auto.SetPatternNo(0);
        ObjectController retry = Glow(3, "moppi_retry", 4, 1f, 499);
        retry.scale = objscale * 1.3f;
        retry.SetPatternSprite(sheet);
        retry.SetPatternNo(4);
    }
}
