/*
 * Runs the area select map as a state machine that advances once per UpdateSelect call. Build
 * makes four canvases, then InitSelect fills them, resets what the last run left in main and
 * starts in StateGlide. From there the usual path is StateGlide, StateReset, StateMap. In
 * StateMap, MapStep starts at most one due announcement per step and reaches FreeInput only when
 * none is due. While windows holds an entry, WindowStep runs in place of the state switch. The
 * states share selMap, scroll and count, so a state that relies on one needs it set before it is
 * entered.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The area select scene between runs: the map with its markers, the news line, and the windows that announce
/// what the last run brought, one after another.
/// </summary>
public partial class MainSelect : MainScene
{
    /// <summary>
    /// These are aliases of the MapState members, through which the window classes report their
    /// state (ChallengeWindow returns StateChallenge). The numbers belong to MapState. The states
    /// owned by a window have no case in StateStep, because WindowStep does the work while the
    /// window is open.
    /// </summary>
    public const MapState StateReset = MapState.Reset;
    public const MapState StateMap = MapState.Map;
    public const MapState StateRebuild = MapState.Rebuild;
    public const MapState StateGlide = MapState.Glide;
    public const MapState StateNewStagePause = MapState.NewStagePause;
    public const MapState StateNewStageReveal = MapState.NewStageReveal;
    public const MapState StateMedalWindow = MapState.MedalWindow;
    public const MapState StateCoinWindow = MapState.CoinWindow;
    public const MapState StateReview = MapState.Review;
    public const MapState StateReviewDialog = MapState.ReviewDialog;
    public const MapState StateLevelUpWindow = MapState.LevelUpWindow;
    public const MapState StateMedalBox = MapState.MedalBox;
    public const MapState StateMedalFull = MapState.MedalFull;
    public const MapState StateUraDialog = MapState.UraDialog;
    public const MapState StateSettings = MapState.Settings;
    public const MapState StateControlType = MapState.ControlType;
    public const MapState StateChallenge = MapState.Challenge;
    public const MapState StatePresent = MapState.Present;
    public const MapState StateLeave = MapState.Leave;
    public const MapState StateLeavePause = MapState.LeavePause;

    /// <summary>Frames of the pause before a new stage shows itself (the "new stage!" text plays meanwhile).</summary>
    private const int NewStagePauseFrames = 91;

    /// <summary>Frames the seal's burst plays before the screen starts to close.</summary>
    private const int LeavePauseFrames = 30;

    public ObjectController? gameCanvas;
    public ObjectController? medalCanvas;
    public ObjectController? uiCanvas;
    public ObjectController? dialogCanvas;
    /// <summary>
    /// Picks the branch that StateStep runs, but has no effect there while a window is open.
    /// </summary>
    public MapState state;
    /// <summary>
    /// Step counter shared by StateNewStagePause and StateLeavePause. Neither resets it, so it has
    /// to be 0 on entry, as MapStep sets it before the new stage pause.
    /// </summary>
    public int count;
    public int anim;
    public ObjectController? sprFade;
    public const float mapScale = 0.7f;
    public int stageNum = 1;
    public int bossStg;
    public Vector2 scroll;
    public Rect scrollRect = new();
    public Sprite? imgBG;
    public ObjectController? sprBG;
    public ObjectController?[] sprArrow = new ObjectController?[2];
    public ObjectController?[] sprMenu = new ObjectController?[4];
    public ObjectController?[] textMenu = new ObjectController?[4];
    public ObjectController? sprMoppi;
    public Sprite[]? imgMap;
    public MapData[] map = Array.Empty<MapData>();
    /// <summary>
    /// A fixed pool of path dots made once; the first pointCount entries are the ones in use.
    /// SetPointAlpha ignores an index beyond them.
    /// </summary>
    public MapData[] point = NewPoints(300);
    public int pointCount;
    public ObjectController? sprArea;
    public ObjectController?[] sprUra = new ObjectController?[5];
    public ObjectController? textStage;
    public ObjectController? textHiScore;
    public ObjectController? textScore;
    public ObjectController? textTotal;
    public ObjectController? textTotalScore;
    public ObjectController? textRank;
    public ObjectController? textRankScore;
    public ObjectController? textTotal2;
    public ObjectController? textTotalScore2;
    public ObjectController? textRank2;
    public ObjectController? textRankScore2;
    public ObjectController? textTotal3;
    public ObjectController? textTotalScore3;
    public ObjectController? textRank3;
    public ObjectController? textRankScore3;
    public Sprite? imgWin;
    /// <summary>The drag and fling of the map.</summary>
    public readonly DragScroller scroller = new(8, 1f);
    public MapTouch touchMode;
    public int touchMap = -1;
    /// <summary>
    /// Index into map. RevealStep reads it through SelectedMarker, which checks the range, but
    /// GlideStep and StateRebuild index map directly and rely on it being valid.
    /// </summary>
    public int selMap;
    /// <summary>The scene the map leaves for: the title when backed out of, the run or the opening for a stage.</summary>
    public SceneId cstate;
    public int oldTipsNo = -1;
    public int oldMsgNo = -1;
    public ObjectController? textNews;
    public ObjectController? sprText;
    public string? textHelp;
    public ObjectController? sprNewsIcon;
    public Sprite[]? imgNewsIcon;
    public Sequence? seqHiscore;
    public int dateCheck;
    public ObjectController? sprNotify2;
    public ObjectController? txtNotify2;
    public int[] ucmd = HiddenCommand();
    public int ucmdct;
    /// <summary>
    /// Read once in InitSelect and compared with main.oldLevel in MapStep. A difference opens the
    /// level-up window, and copying this value to main.oldLevel keeps the window from opening
    /// again.
    /// </summary>
    public int nowLevel;

    /// <summary>Building the map opened the next difficulty; the map announces it once the announcements before it are done.</summary>
    public bool uraOpen;
    public const int medalColumn = 5;
    public const int medalWidth = 168;
    public const int medalHeight = 200;
    public int dateChkTimer;
    public int puuCount;

    /// <summary>L L L L R R R R, four times (0 = L, 1 = R).</summary>
    private static int[] HiddenCommand()
    {
        var c = new int[32];
        for (int i = 0; i < c.Length; i++)
        {
            // Integer division groups the indices in fours: 0 to 3 give 0, 4 to 7 give 1, and 8 to
            // 11 give 0 again.
            c[i] = i / 4 % 2;
        }
        return c;
    }

    private int ArrowX => WindowParts.ArrowX(Services.Input);

    private int ArrowY => WindowParts.ArrowY(Services.Input);

    private static MapData[] NewPoints(int n)
    {
        var p = new MapData[n];
        for (int i = 0; i < n; i++)
        {
            // Gives each slot its own object up front, so code can set up point[l] without
            // creating one first.
            p[i] = new MapData();
        }
        return p;
    }

    protected override void Build()
    {
        dialogCanvas = CreateScreenCanvas("DialogCanvas", 1350);
        medalCanvas = CreateScreenCanvas("MedalCanvas", 1350);
        uiCanvas = CreateScreenCanvas("UICanvas", 1150);
        gameCanvas = CreateScreenCanvas("GameCanvas", 1100);
        InitSelect();
    }

    public void InitSelect()
    {
        // ChallengeWindow sets this to 1 when it opens, so it is cleared here to keep a finished
        // challenge from marking the next run as one.
        main.order.challengeMode = 0;
        nowLevel = data.GetLevel();
        SendDueRankings();
        // A null result turns the rating request off: MapStep opens it only when a review is due
        // and there is a page to open.
        storeUrl = ReadStoreUrl(Services.Settings);
        imgMap = LoadSpriteMultiple("Sprite/map");
        imgWin = LoadSprite("Sprite/window0");

        SetCanvas(uiCanvas);
        BuildAreaTitle();
        BuildPanel();
        BuildNewsLine();
        BuildArrowsAndMenu();
        BuildPresentBadge();
        BuildCounters();
        sprFade = BlackPanel("fade", 1080, 1080);
        sprFade.order = 900;
        sprFade.alpha = 0f;

        SetCanvas(gameCanvas);
        BuildMap();

        if (data.clearStageAll > 0)
        {
            string line = session.texts.otherText[0] + " " + data.clearStageNum;
            // The share is added only once this area is cleared. With 45 of 120 stages it reads
            // "(37.5%)"; the invariant culture keeps the decimal point whatever the system
            // language, and the check on clearStageAll above rules out a division by zero.
            if (data.areainfo[2, 3].cleared)
            {
                line += string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0:F1}%)",
                    data.clearStageNum * 100f / data.clearStageAll);
            }
            PutOnNews(line, NewsStartX);
        }

        main.SetMedal();
        main.medalMode = MedalSlotMode.Run;
        // A value of 0 or more makes MapStep open the equip box, so the scene starts with no medal
        // waiting to be set.
        main.setMedal = -1;
        main.order.stageEnding = false;
        // Starting with the glide brings the selected marker into place before StateReset and
        // StateMap let announcements and input through.
        state = StateGlide;
    }

    public override void End()
    {
        // The sequence is stopped before the canvases go, so it cannot go on animating objects
        // that are being destroyed.
        seqHiscore?.Kill();
        seqHiscore = null;
        DestroyCanvas(ref dialogCanvas);
        DestroyCanvas(ref medalCanvas);
        DestroyCanvas(ref uiCanvas);
        DestroyCanvas(ref gameCanvas);
    }

    /// <summary>The map keeps moving under the closing screen; the shell's switch ends it.</summary>
    public override void Update()
    {
        if (IsLeaving)
        {
            UpdateSelect();
        }
        base.Update();
    }

    protected override void Step() => UpdateSelect();

    public void UpdateSelect()
    {
        DateCheckStep();
        SetRanking();
        if (sprFade != null)
        {
            // Whoever raises alpha starts a fade: from 1 it drops by 0.05 a step and is gone after
            // about 20 steps. The panel is hidden one step after alpha reaches 0.
            if (sprFade.alpha > 0f)
            {
                sprFade.visible = true;
                sprFade.alpha -= 0.05f;
            }
            else
            {
                sprFade.visible = false;
            }
        }
        anim++;
        MoveBackground();
        UpdateNewsLine();
        MoveArrowsAndFigure();
        StateStep();
        // Comes after StateStep so that the layout works with the scroll and selection this step
        // has just set.
        LayoutMap();
    }

    private void StateStep()
    {
        // An open window holds the whole state machine: no glide, pause or map input advances
        // until the window is gone.
        if (windows.Count > 0)
        {
            WindowStep();
            return;
        }
        switch (state)
        {
            case StateReset:
                main.medalMode = MedalSlotMode.Off;
                scroller.Stop();
                scroller.touch = true;
                touchMode = TouchNone;
                // Input is first read on the following step, after the touch state has been
                // cleared here.
                state = StateMap;
                break;
            case StateMap:
                MapStep();
                break;
            case StateRebuild:
                SetStage();
                SelectSavedStage();
                SetStageText();
                // Jumps straight to the marker, so the StateGlide step that follows finds no
                // distance left and ends at once. This needs a map with at least one marker and a
                // valid selMap.
                scroll = map[selMap].pos;
                state = StateGlide;
                break;
            case StateGlide:
                GlideStep();
                break;
            case StateNewStagePause:
                main.medalMode = MedalSlotMode.Off;
                count++;
                if (count >= NewStagePauseFrames)
                {
                    state = StateNewStageReveal;
                    // The seal fades in by a tween over half a second while RevealStep raises the
                    // marker's own alpha step by step. Without a marker or a seal this is skipped.
                    if (SelectedMarker?.textLock is { } seal)
                    {
                        FadeTo(seal, 1f, 0.5f);
                    }
                }
                break;
            case StateNewStageReveal:
                RevealStep();
                break;
            case StateReviewDialog:
                if (!main.dialogStat)
                {
                    state = StateGlide;
                }
                break;
            case StateUraDialog:
                if (!main.dialogStat)
                {
                    state = StateReset;
                }
                break;
            case StateLeave:
                if (cstate != SceneId.Title)
                {
                    Leave(cstate, true, StopBGM);
                }
                else
                {
                    Leave(SceneId.Title, false);
                }
                break;
            case StateLeavePause:
                count++;
                // The comparison is strict, so with count starting at 0 the map leaves on step 31.
                if (count > LeavePauseFrames)
                {
                    state = StateLeave;
                }
                break;
        }
    }

    /// <summary>State 1: the first announcement that is due opens its window; with none left, the map takes input.</summary>
    private void MapStep()
    {
        main.medalMode = MedalSlotMode.Map;
        // The order of these branches is the order of the announcements. Most clear their own
        // cause, so the next one gets its turn when the map is back in this state. After a run
        // that won both a medal and a coin, the medal window opens first and sets getMedal to -1;
        // the coin window follows once that is closed.
        if (data.optiondata.ctrlType < 0)
        {
            OpenControlType();
        }
        else if (outcome.getMedal >= 0)
        {
            SetMedalText(outcome.getMedal);
            SetMedalGetWindow(0, outcome.getMedal);
            outcome.getMedal = -1;
            main.medalMode = MedalSlotMode.Off;
        }
        else if (outcome.challengeCoin >= 1)
        {
            SetCoinGetWindow();
            outcome.challengeCoin = 0;
            main.medalMode = MedalSlotMode.Off;
        }
        else if (outcome.getClearMedal >= 0)
        {
            SetMedalText(outcome.getClearMedal);
            SetMedalGetWindow(2, outcome.getClearMedal);
            outcome.getClearMedal = -1;
            main.medalMode = MedalSlotMode.Off;
        }
        else if (main.oldLevel != nowLevel)
        {
            SetLevelUpWindow();
            main.oldLevel = nowLevel;
            main.medalMode = MedalSlotMode.Off;
        }
        else if (main.presentMedal && data.MedalRoomLeft())
        {
            // With no room in the medal box the condition above fails, so the present stays
            // pending and the later announcements still get their turn.
            GivePresentMedal();
        }
        else if (OwnedMedalCopies() > data.maxMedal)
        {
            // No flag is cleared here because the condition is the count itself. The note returns
            // each time the map gets here with too many medals, and the branches below wait until
            // enough are gone.
            OpenWindow(new CapacityDialog(main));
            main.medalMode = MedalSlotMode.Off;
        }
        else if (outcome.newStageOpen)
        {
            outcome.newStageOpen = false;
            AnnounceNewStage();
            count = 0;
            state = StateNewStagePause;
        }
        else if (uraOpen)
        {
            uraOpen = false;
            AnnounceDifficulty();
        }
        else if (ReviewDue && storeUrl is { } page)
        {
            main.medalMode = MedalSlotMode.Off;
            OpenReview(page);
        }
        else if (main.setMedal >= 0)
        {
            OpenEquipBox();
        }
        else
        {
            FreeInput();
        }
    }

    private void AnnounceNewStage()
    {
        PlaySE("Sound/SE/clear");
        ObjectController t = CreateTextBM("new stage!", 0.8f, TextAnchor.MiddleCenter);
        t.SetPosition(0f, 100f);
        t.alpha = 0f;
        FadeTo(t, 1f, 0.5f);
        Tweens.Scale(t.node, 1.25f, 2f).SetEase(Ease.OutExpo);
        // The delay runs from now: the text is fully shown after 0.5 seconds, starts to fade at 1
        // second and is invisible at 1.5, before the two-second scaling ends.
        FadeTo(t, 0f, 0.5f)?.SetDelay(1f);
    }

    private void AnnounceDifficulty()
    {
        var text = new System.Text.StringBuilder();
        // One "URA" for each difficulty beyond the first: two entries in stageinfo give "URA",
        // three give "URAURA".
        for (int i = 0; i < data.userdata.stageinfo.Count - 1; i++)
        {
            text.Append("URA");
        }
        text.Append(session.texts.otherText[10]);
        PlaySE("Sound/SE/bonus");
        main.SetDialog(text.ToString(), 0);
        main.medalMode = MedalSlotMode.Off;
        state = StateUraDialog;
    }

    private void FreeInput()
    {
        if (main.setMedal < 0)
        {
            HiddenCommandStep();
        }
        // Back is tested before jump, so it wins when both arrive in the same step.
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            main.medalMode = MedalSlotMode.Off;
            cstate = SceneId.Title;
            state = StateLeave;
            main.DeleteHelp();
            return;
        }
        // StartStage can refuse by returning false; the step then goes on to navigation and touch
        // as if jump had not been pressed.
        if (main.ControllerButton(0) && StartStage())
        {
            return;
        }
        UserData u = data.userdata;
        // The hint is for a player who owns medals, has none counted by GetMedalNum and has not
        // yet got the tutorial flag for setting one.
        if ((u.tutorial & TutorialMedalSet) == 0 && main.GetMedalNum() == 0 && u.medals.Count > 0)
        {
            main.SetHelp(3, "");
        }
        // A step used by navigation does not also read touch, so one step cannot act on both.
        if (NavigationStep())
        {
            return;
        }
        MapTouchStep();
    }

    private void GlideStep()
    {
        // With no markers there is nothing to glide to, and indexing map below would throw.
        if (map.Length == 0)
        {
            state = StateReset;
            return;
        }
        Vector2 target = map[selMap].pos;
        // Each step covers a fifth of the remaining distance, so the glide slows as it nears the
        // marker. From 100 units away it leaves 80, then 64, and falls below 2 on step 18. The
        // snap below is needed because this alone only creeps closer.
        scroll += (target - scroll) / 5f;
        if (Vector2.Distance(target, scroll) < 2f)
        {
            scroll = target;
            state = StateReset;
        }
    }

    private void RevealStep()
    {
        int k = selMap;
        // With no marker or sprite to fade, the reveal is dropped, so the map does not get stuck
        // in this state.
        if (SelectedMarker?.spr is not { } marker)
        {
            state = StateGlide;
            return;
        }
        float a = MathF.Min(marker.alpha + 0.05f, 1f);
        marker.alpha = a;
        // Two dots lead to each marker after the first: marker 1 uses dots 1 and 0, marker 3 uses
        // dots 5 and 4. Marker 0 has no path before it. The dots take the marker's alpha, so all
        // appear together.
        if (k > 0)
        {
            SetPointAlpha(2 * k - 1, a);
            SetPointAlpha(2 * k - 2, a);
        }
        if (a >= 1f)
        {
            state = StateGlide;
        }
    }

    private void SetPointAlpha(int l, float a)
    {
        if (l >= 0 && l < pointCount && point[l].spr is { } dot)
        {
            dot.alpha = a;
        }
    }

    /// <summary>
    /// Null when the map is empty or selMap is out of range, so callers can test it in place of
    /// checking the index.
    /// </summary>
    private MapData? SelectedMarker => selMap >= 0 && selMap < map.Length ? map[selMap] : null;

    private TweenService Tweens => Services.Tweens;

    /// <summary>Tweens the alpha of a sprite or a text; null for a node that has neither.</summary>
    private Tweener<float>? FadeTo(ObjectController c, float alpha, float seconds) => WindowParts.FadeTo(Tweens, c, alpha, seconds);
}
