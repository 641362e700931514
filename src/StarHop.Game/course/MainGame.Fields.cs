using System.Collections.Immutable;
using System.Numerics;
using StarHop.Engine.Audio;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The state of a run; what comes from its course is taken from the built <see cref="Course"/>.</summary>
public partial class MainGame
{
    /// <summary>Size of one course cell; line n stands at y = n × objsize.</summary>
    public const float objsize = 120f;

    /// <summary>How far the camera looks ahead in the running direction.</summary>
    public const float scrollWidth = 360f;

    /// <summary>
    /// Effects preloaded for the run, loaded as "Sound/SE/" + name into the same index of audioSECache: a fixed
    /// table, read-only so that no run or session can change another's.
    /// </summary>
    public static readonly ImmutableArray<string> selist =
    [
        "btn", "ok", "g19_r", "g18_go", "warp", "get", "coinget", "bound", "yam", "levelup", "jump", "puu",
        "bossattack", "bom", "bomb", "medalOn", "medalOff", "pon", "bubble", "splash", "warp2", "perfect",
    ];

    public int frameskipWait = 3;
    public int frameskip;
    public int chrno;
    public float scaleDefault = 1f;
    /// <summary>The values the parts of the run share; the run's fields of the same names read them.</summary>
    public readonly RunShared shared = new();

    /// <summary>The boss fight of a boss stage; idle on the other stages.</summary>
    public readonly BossFight bossFight;

    public MainGame() => bossFight = new BossFight(this, shared, GameSE, p => effectShakePower = p, BossShowsArea);

    public RunState state { get => shared.state; set => shared.state = value; }
    public float count { get => shared.count; set => shared.count = value; }
    public float score { get => shared.score; set => shared.score = value; }
    public int anim { get => shared.anim; set => shared.anim = value; }
    public float speedDefault = 5f;
    public float speedUp = 0.001f;
    public float speed { get => shared.speed; set => shared.speed = value; }
    public float speedBase;
    public float speedStage;
    public Material? matAdd;
    public Material? matSub;
    public Material? matMask;
    public Material? matDrawInMask;
    public Material? matRaster;
    public ObjectController?[] sprBG = new ObjectController?[20];
    public float bg_count;
    public Sprite[]? imgRG;
    public ObjectController? sprRG;
    public float objscale = CourseBuilder.objscale;
    public Sprite[]?[]? imgObj;
    public List<ObjData> objMap = new();
    public ObjectController?[] objSpr = new ObjectController?[200];
    public int oldObjct;
    public Vector2 warpPos;
    public ObjData? warpObj;
    public int objLoopPosMin;
    public int objLoopPosMax;
    public ObjectController?[] sprDream = new ObjectController?[3];
    public Sprite[]?[]? imgMoppi;
    public MoppiData moppi = new();
    public int startline = 2;
    /// <summary>Empty until the run is prepared.</summary>
    public int[] moppiChrList = Array.Empty<int>();
    public Sprite[]?[]? imgCutin;
    public Sprite? imgCutinLine;
    public List<TraceData> traceMoppi = new();
    public ObjectController?[] friendSpr = new ObjectController?[20];
    public ObjectController?[]?[] friendSprEquip = new ObjectController?[20][];
    public int friendCount;
    public Sprite[]?[] imgBGSpr = new Sprite[CourseBuilder.BlockSheets][];
    public ObjectController?[] bgSpr = new ObjectController?[400];
    public Vector2 bgMapOffset;
    public BlockMap? bgMap;
    public int oldBGct;
    public float minLine;
    public float minLine2;
    public CheckPointData checkPointStart = new();
    public CheckPointData checkPoint = new();
    public string[] effect_name = { "light0", "columnar0", "explosion" };
    public Sprite[]?[] imgEffect = new Sprite[10][];
    public EffectData?[] effect = new EffectData?[100];
    public ref Vector2 scroll => ref shared.scroll;
    public Vector2 scrollOld;
    public float scrollspeed = 0.8f;
    public float scrollOffset = 360f;
    public bool finalStage;

    /// <summary>Made from the tween service once the scene has its services.</summary>
    public Sequence? tweenCutin;

    public ObjectController?[] sprCutin = new ObjectController?[4];
    public ObjectController? txtCutin;
    public ObjectController? sprFade;
    public int muteCount;
    public Sprite[]? imgTitle;
    public ObjectController? sprTitle;
    public bool medalGet;
    public Sprite[]? imgPtcl;
    public PtclData?[] ptcl = new PtclData?[50];
    public int cstate;
    public AudioClip? audioBGM;
    public bool useAutoJump;
    public int useRetry;
    public int appleCount;
    public int appleTotalAll;
    public ObjectController? txtApple;
    public ObjectController? txtScore;
    public ObjectController? txtNewHiscore;
    public AudioClip?[] audioSECache = new AudioClip?[selist.Length];
    public bool newStage;
    public Sprite[]?[]? imgEquip;
    public int[] equipNo = new int[20];
    public float retryCount;
    public float aplPitch = 1f;
    public int jumpBlockHeight = 3;
    public bool jumpZoom;
    public int nowAppleGroup = -1;
    public int nowApplePerfect;
    public int totalApplePerfect;
    public int appleCombo;
    public Vector2[] jumpLinePos = new Vector2[30];
    public LineRenderer? jumpLine;
    public ObjectController? sprPerfect;
    public ObjectController?[] txtResult = new ObjectController?[5];
    public float moppiScale = CourseBuilder.moppiScale;
    public float[] calpha = { 1f, 1f, 0.4f, 0.8f };
    public ObjectController? sprColor;
    public float zoom;
    public Sprite? imgFire;
    public int nowBG { get => shared.nowBG; set => shared.nowBG = value; }
    public int oldNowBG;
    public bool effectNoBlock;
    public float effectNoBlockAlpha = 1f;
    public bool effectNoApple;
    public float effectRotationAngle;
    public float effectRotationAngle2;
    public bool effectSeeThrough;
    public bool effectBig;
    public float effectShakePower;
    public int oldStageEffect = -1;
    public int[] changeChr = new int[2];
    public int oldChrNo;
    public ObjectController? dtext;
    public int secretGoal;
    public Vector2 secretPos;
    public bool flgBtnJump;
    public bool tutorialFlag;
    public bool tutorialPause;
    public int tutorialNo;
    public int tutorial;
    public string[] rankStr = { "sss", "ss", "s", "a", "b", "c", "d" };
    public int rank;
    public string starStr = "";
    public ObjectController?[] sprFire = new ObjectController?[10];
    public float[] fireX = new float[10];
    public float[] fireScale = new float[10];
    public int[] fireStat = new int[10];
    public int objHitNo;
    public bool hittop;
    public bool hitbottom;
    public bool hitleft;
    public bool hitright;
}
