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
    public bool autoPlay;
    public ObjectController? titleCanvas;
    public ObjectController? uiCanvas;
    public ObjectController? gameCanvas;

    private const float LcdY = 313f;
    private const string Version = "Ver.2.0.1";

    /// <summary>
    /// Height of the trick warning: under the time limit and its label (whose glyphs reach down to about 372), not
    /// over them, so the player reads both while a trick starts.
    /// </summary>
    private const float TrickWindowY = 300f;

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
        MakePoolSpares();
        MakeLeftoverFades();
        MakeKeptTrick();
        MakeKeptCutin();
        MakeKeptMessageLine();
        MakeKeptGoSign();
        MakeKeptBalls();
        MakeKeptClearShow();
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
        if (frameskipWait > 0)
        {
            frameskipWait--;
            frameskip = 0;
        }
        else
        {
            float period = 1f / Services.Time.TargetFrameRate;
            frameskip = (int)(Services.Time.DeltaTime / period) - 1;
            while (frameskip > 0)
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
        TakeRunParameters(prepared.Start);
        CourseSheets sheets = LoadCourseSheets(prepared);

        for (int k = 0; k < effect_name.Length; k++)
        {
            imgEffect[k] = LoadSpriteMultiple("Sprite/" + effect_name[k]);
        }
        int characters = data.chr.name.Length;
        imgMoppi = new Sprite[characters][];
        for (int c = 0; c < characters; c++)
        {
            imgMoppi[c] = LoadSpriteMultiple("Sprite/chr/run_" + data.chr.name[c]);
        }
        imgCutinLine = LoadSprite("Sprite/cutin/cutin_line");
        imgCutin = new Sprite[characters][];
        foreach (int c in moppiChrList)
        {
            imgCutin[c] ??= LoadSpriteMultiple("Sprite/cutin/cutin_" + data.chr.name[c]);
        }
        if (BossStage)
        {
            imgTrick = LoadSpriteMultiple("Sprite/stg/" + (area + 1) + "/trick" + (area == 5 ? l.boss.ToString() : ""));
            imgBossEffect = LoadSprite("Sprite/boss_effect");
        }
        matAdd = LoadMaterial("Material/Add");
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
        BuildCutin();
        if (autoPlay)
        {
            BuildTitle();
        }
        SetFontBM("font0");
        txtNewHiscore = CreateTextBM("", 0.6f, TextAnchor.MiddleCenter);
        txtNewHiscore.y = -360;
        txtNewHiscore.visible = false;
        SetFontBM("font1");
        SetCanvas(gameCanvas);
        SetZoom(0, 0, 0.93f);

        if (BossStage)
        {
            BuildBoss(l, area);
        }
        BuildColourFilters(l, area, difficulty);
        nowBG = area;
        MakeBG();
        for (int i = 0; i < effect.Length; i++)
        {
            effect[i] = new EffectData();
        }
        BuildRunner();
        BuildTrail();
        sprPerfect = CreateSprite(imgEffect[0]?[0], "pfla");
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
            string music = InChallenge ? "Sound/BGM/challenge"
                : BossStage ? (l.boss < 2 ? "Sound/BGM/boss" : area == 3 ? "Sound/BGM/boss3" : "Sound/BGM/boss2")
                : "Sound/BGM/bgm" + (area + 1);
            audioBGM = LoadBGM(music);
            PlayBGM(audioBGM, true);
        }
        UseCourse(prepared.MapMake(sheets with { Runners = imgMoppi }, CosmeticRandom()));
        TakeStartCheckPoints();
        KeepAppleLabels();
        if (!autoPlay)
        {
            tutorialFlag = !InChallenge && (u.tutorial & 1) == 0 && area == 0 && l.level == 0;
            ShowMedalHint();
            for (int i = 0; i < selist.Length; i++)
            {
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
        imgGaugeBoss = LoadSpriteMultiple("Sprite/gauge_boss");
        for (int b = 0; b < 2; b++)
        {
            ObjectController g = CreateSprite(imgGaugeBoss?[Math.Min(b, (imgGaugeBoss?.Length ?? 1) - 1)], "gauge" + b);
            g.SetPosition(0, -480 - 16 * b);
            g.scale = 1;
            g.order = 1100 + b;
            sprGaugeBoss[b] = g;
        }
        string prefix = difficulty switch
        {
            1 => session.texts.otherText[12],
            2 => session.texts.otherText[13],
            _ => "",
        };
        ObjectController name = CreateText(prefix + data.boss.name[area, l.boss], 50, TextAnchor.MiddleLeft, true);
        name.SetPosition(-502, -440);
        SetCanvas(titleCanvas);
        ObjectController win = CreateSprite(LoadSprite("Sprite/window0"), "trick_win");
        win.order = 1111;
        win.y = TrickWindowY;
        win.visible = false;
        win.scale = 2;
        win.Set9Slice(new Vector2(450, 55));
        sprBossTrick[0] = win;
        ObjectController trick = CreateText(prefix + data.boss.trick[area, l.boss], 60, TextAnchor.MiddleCenter, true);
        trick.y = win.y + 2;
        trick.visible = false;
        sprBossTrick[1] = trick;
        SetCanvas(uiCanvas);
    }

    private void BuildCutin()
    {
        Sprite[]? set = imgCutin?[moppiChrList[0]];
        ObjectController back = CreateSprite(set?[0], "cutin");
        back.scale = 1.0546875f;
        back.order = 1000;
        sprCutin[0] = back;
        ObjectController face = CreateSprite(set != null && set.Length > 1 ? set[1] : null, "cutin_moppi");
        face.SetParent(back);
        face.scale = face.imageWidth > 0 ? 1080f / face.imageWidth : 1f;
        face.order = 1001;
        sprCutin[1] = face;
        for (int i = 0; i < 2; i++)
        {
            ObjectController line = CreateSprite(imgCutinLine, "cutin_line");
            line.SetParent(back);
            line.scale = line.imageWidth > 0 ? 1080f / line.imageWidth : 1f;
            line.order = 1002;
            line.y = i == 0 ? 162 : -162;
            sprCutin[2 + i] = line;
        }
        back.visible = false;
        txtCutin = CreateTextBM("speed up\njump down", 0.7f, TextAnchor.MiddleCenter);
        txtCutin.y = -300;
        txtCutin.visible = false;
        KeepCutinTexts();
    }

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
            Sequence blink = tweens.Sequence();
            blink.Append(tweens.Fade(greeting.node, t, 0.7f, 0.25f));
            blink.Append(tweens.Fade(greeting.node, t, 1f, 0.5f));
            blink.SetLoops(-1).SetTarget(greeting.node);
        }

        ObjectController version = CreateText(Version, 25, TextAnchor.MiddleLeft, true);
        version.SetPosition(-510, -505);
        SetCanvas(uiCanvas);
    }

    private static float WidthScale(ObjectController c, float width) => c.imageWidth > 0 ? width / c.imageWidth : 1f;

    /// <summary>The title's greeting: the day's own, else a cheer once every star is won, else the invitation.</summary>
    internal static string TitleGreeting(DataTable data, DateTime localNow)
    {
        foreach (var (month, day, text) in DatedGreetings)
        {
            if (localNow.Month == month && localNow.Day == day)
            {
                return text;
            }
        }
        return data.GetTotalStar() < data.GetTotalStarMax() ? "push jump button!" : "s$u$g$o$i";
    }

    private void BuildBoss(GameLevel l, int area)
    {
        imgBoss = LoadSpriteMultiple("Sprite/stg/" + (area + 1) + "/boss" + l.boss);
        imgBossM = LoadSpriteMultiple("Sprite/mahoujin");
        for (int i = 0; i < 2; i++)
        {
            ObjectController b = CreateSprite(imgBoss?[0], "boss");
            b.order = 101 + i;
            b.scale = 1.8f;
            b.SetPosition(300, 0);
            sprBoss[i] = b;
        }
        sprBoss[1]!.SetMaterial(matAdd);
        sprBoss[1]!.visible = false;
        sprBossM = CreatePatternSprite(imgBossM, "bossM");
        sprBossM.SetParent(sprBoss[0]!);
        sprBossM.SetPosition(0, -230);
        sprBossM.order = 100;
        sprBossM.scale = 1.5f;
        sprBossM.SetPatternNo(0);

        int count = area switch
        {
            1 => l.boss * 20 + 20,
            3 => 3,
            4 => 10,
            _ => l.boss * 50 + 50,
        };
        sprBossAtk = new ObjectController?[count];
        int tricks = imgTrick?.Length ?? 0;
        for (int i = 0; i < count; i++)
        {
            int pic = area == 3 ? Math.Min(i, Math.Max(tricks - 1, 0)) : tricks > 0 ? Services.Random.Range(0, tricks) : 0;
            ObjectController a = CreateSprite(tricks > 0 ? imgTrick![pic] : null, "trick" + i);
            if (area == 3)
            {
                a.scale = 900f / TrickWidth();
                a.order = 200 + i;
            }
            else
            {
                a.order = 700;
                if (area == 4)
                {
                    a.SetMaterial(matAdd);
                }
            }
            a.visible = false;
            sprBossAtk[i] = a;
        }
        finalStage = l.boss > 1 && area == 3;
    }

    // The tower's three attack pictures share the scale of the first one.
    private float TrickWidth() => imgTrick is { Length: > 0 } t && t[0].Width > 0 ? t[0].Width : 900f;

    private void BuildColourFilters(GameLevel l, int area, int difficulty)
    {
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
        if (area >= 4)
        {
            sprColor.visible = false;
            second.visible = false;
        }
    }

    private void BuildRunner()
    {
        Sprite[]? sheet = imgMoppi?[0];
        moppi.spr = CreatePatternSprite(sheet, "player");
        moppi.spr.scale = moppiScale * objscale;
        moppi.spr.order = 500;
        moppi.spr.SetPatternNo(0);

        var worn = new List<int>();
        int[] present = data.userdata.present;
        for (int h = 0; h < present.Length && h < data.presentIcon.Length; h++)
        {
            if (present[h] == 2)
            {
                worn.Add(data.presentIcon[h]);
            }
        }
        if (worn.Count == 0)
        {
            return;
        }
        imgEquip = new Sprite[worn.Count][];
        moppi.sprEquip = new ObjectController?[worn.Count];
        for (int i = 0; i < worn.Count; i++)
        {
            equipNo[i] = worn[i];
            imgEquip[i] = LoadSpriteMultiple("Sprite/equip/equip" + worn[i]);
            ObjectController e = CreatePatternSprite(imgEquip[i], "equip");
            e.scale = moppi.spr.scale;
            e.order = moppi.spr.order;
            e.z = data.presentPrio[worn[i]];
            e.SetPatternNo(0);
            moppi.sprEquip[i] = e;
        }
    }

    private void BuildTrail()
    {
        var node = new Node("line") { Layer = parentCanvas?.Layer ?? "LCD" };
        Sprite? line = LoadSprite("Sprite/line");
        jumpLine = node.AddComponent(new LineRenderer
        {
            Material = LoadMaterial("Material/Normal"),
            Texture = line?.Texture,
            StartWidth = 0.4f,
            EndWidth = 0.4f,
            SortingOrder = 450,
            Color = Color.White,
        });
        jumpLine.AlphaKeys.AddRange(new[] { (0f, 0f), (0.005f, 0.4f), (1f, 0f) });
        node.SetParent(parentCanvas);
        ResetLine();
    }

    private void BuildPowerUpGlows()
    {
        Sprite[]? sheet = LoadSpriteMultiple("Sprite/medal_effect");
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
        auto.SetPatternSprite(sheet);
        auto.SetPatternNo(0);
        ObjectController retry = Glow(3, "moppi_retry", 4, 1f, 499);
        retry.scale = objscale * 1.3f;
        retry.SetPatternSprite(sheet);
        retry.SetPatternNo(4);
    }
}
