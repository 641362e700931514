using StarHop.Engine.Audio;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The shell: lives for the whole run of the application, owns the machine around the LCD screen and switches
/// between the scenes. A scene asks for a switch by writing <see cref="gamestate"/>; the shell does it in its
/// next frame.
/// </summary>
public partial class Main : ObjectManager
{
    public SceneId gamestate;
    public SceneId oldGameState = SceneId.None;
    public bool resetState;
    public MedalSlotMode medalMode;
    public int setMedal = -1;
    public AudioClip? bgmMain;

    /// <summary>What the next run is asked to be: the map fills it, the run and its course builder read it.</summary>
    public readonly RunOrder order = new();

    /// <summary>The server's day (yyyymmdd) as the map's date check learned it; 0 until then. It seeds the daily challenge.</summary>
    public uint nowDate;
    public int oldLevel = 1;
    public bool presentMedal;
    public uint presentMedalDate;
    public ObjectController? textHelp;
    public EffectLCD? effectLCD;
    public ObjectController? ctrlCanvas;
    public Texture? texBlack;
    public Texture? texWhite;
    public string[] inputBtnList = { "Submit", "Cancel" };
    public int nowMainBGM = -1;

    /// <summary>The scene object that exists now, if any.</summary>
    public ObjectManager? scene;

    /// <summary>The outcome the last scene handed on; the shell gives it to the next scene it makes.</summary>
    public RunOutcome outcome = new();

    /// <summary>Language asked for on the command line; empty means the device's.</summary>
    public string languageName = "";

    /// <summary>A stage to run at once instead of the title (developer aid).</summary>
    public (int Difficulty, int Area, int Stage)? startStage;

    /// <summary>A scene to open at once instead of the title, with the area for the area clear (developer aid).</summary>
    public (SceneId State, int Area)? startScene;

    private CourseBuilder? titleCourse;

    public override void Start()
    {
        session.language.Load(languageName, Services.System.Language, Services.Resources, session.texts, data);
        data.LoadUserData();
        data.LoadOptionData();
        SetVolumeBGM(data.optiondata.volumeBGM);
        SetVolumeSE(data.optiondata.volumeSE);
        oldLevel = data.GetLevel();
        InitScreen();
        effectLCD = GetCamera("Game Camera")?.Node.GetComponent<EffectLCD>();
        if (startStage is { } start)
        {
            StartStageDirectly(start.Difficulty, start.Area, start.Stage);
        }
        else if (startScene is { } scene)
        {
            StartSceneDirectly(scene.State, scene.Area);
        }
        else
        {
            DrawTitleStage();
        }
    }

    /// <summary>
    /// The first title's stage is drawn here, a frame before its scene is built: nothing draws random numbers in
    /// between, so a seed still gives the same stage, and the stage's pictures are painted on other threads while
    /// this frame is drawn instead of holding up the title's first picture.
    /// </summary>
    private void DrawTitleStage()
    {
        SetStageData(true);
        titleCourse = new CourseBuilder(CourseInput.Of(data, this, Services.Clock.UtcNow)).PrepareCourse();
        Services.Resources.Prefetch(titleCourse.RunPicturePaths());
        // Behind the title's own: the map's, for the first visit that follows the title or the opening.
        PrefetchSprites(MainSelect.OpeningPicturePaths(data));
    }

    /// <summary>The title's stage, prepared already (see <see cref="DrawTitleStage"/>), or null; hands it over once.</summary>
    internal CourseBuilder? TakeTitleCourse()
    {
        CourseBuilder? prepared = titleCourse;
        titleCourse = null;
        return prepared;
    }

    /// <summary>
    /// Opens a story scene or the map as if the game had led there, without touching the save: the opening as
    /// before the first stage of the first area (which it may then start), the area clear of the given area.
    /// </summary>
    private void StartSceneDirectly(SceneId state, int area)
    {
        switch (state)
        {
            case SceneId.Map:
                PlayMainBGM();
                break;
            case SceneId.Opening:
                SetStageData(0, 0);
                break;
            case SceneId.AreaClear:
                data.leveldata.bg = area;
                break;
        }
        // The scenes leave to the map with the main theme, which the title would have loaded.
        bgmMain ??= LoadBGM("Sound/BGM/theme");
        gamestate = state;
    }

    /// <summary>Selects the stage the way the map does and goes straight into its run.</summary>
    private void StartStageDirectly(int difficulty, int area, int stage)
    {
        UserData u = data.userdata;
        u.difficulty = difficulty;
        while (u.stageinfo.Count <= difficulty)
        {
            u.stageinfo.Add(new StageInfo());
        }
        u.stageinfo[difficulty] = new StageInfo { area = area, stage = stage };
        SetStageData(false);
        gamestate = SceneId.Run;
    }

    public override void Update()
    {
        ClearSE();
        SetScreenMask();
        GetTouchState();
        if (gamestate != oldGameState || resetState)
        {
            SwitchScene();
        }
        UpdateController();
        StorageNoticeStep();
    }

    public SceneId GetState() => gamestate;

    public void ChangeState(SceneId state) => gamestate = state;

    public void ResetState() => resetState = true;

    public void PlayMainBGM()
    {
        StopBGM();
        bgmMain = LoadBGM("Sound/BGM/theme");
        PlayBGM(bgmMain, true);
    }

    private void SwitchScene()
    {
        // One line per switch lets a scripted run show the way it went.
        Log.Info($"scene {(int)oldGameState} -> {(int)gamestate}");
        resetState = false;
        bool endedGame = false;
        if (scene != null)
        {
            endedGame = scene is MainGame;
            if (scene is MainScene left)
            {
                outcome = left.outcome;
            }
            EndScene(scene);
            scene = null;
        }
        if (endedGame && gamestate != SceneId.Title && oldGameState == SceneId.Title)
        {
            PlayMainBGM();
        }
        Services.ReleaseUnusedResources();
        SetFontBM(gamestate == SceneId.Run ? "font1" : "font0");
        DeleteHelp();
        pressHint?.Hide();
        ClosePauseDialog();
        scene = CreateScene(gamestate);
        if (gamestate == SceneId.Title && oldGameState != SceneId.Title)
        {
            PlayBGM(LoadBGM("Sound/BGM/theme2"), true);
        }
        Services.CollectGarbage();
        oldGameState = gamestate;
    }

    private void EndScene(ObjectManager old)
    {
        if (old is IScene s)
        {
            s.End();
        }
        Node.RemoveComponent(old);
    }

    private ObjectManager? CreateScene(SceneId state)
    {
        ObjectManager? created = state switch
        {
            SceneId.Title or SceneId.Run => new MainGame(),
            SceneId.Map => new MainSelect(),
            SceneId.Opening => new MainStory(),
            SceneId.Ending => new MainEnding(),
            SceneId.AreaClear => new MainAreaClear(),
            _ => null,
        };
        if (created is MainScene next)
        {
            next.session = session;
            next.outcome = outcome;
        }
        return created == null ? null : Node.AddComponent(created);
    }
}

/// <summary>What the shell asks of every scene before it is destroyed.</summary>
public interface IScene
{
    /// <summary>Destroys the canvases the scene made, and everything on them.</summary>
    void End();
}
