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
    public int startline = 2;
    public Sprite[]?[] imgBGSpr = new Sprite[CourseBuilder.BlockSheets][];
    public ObjectController?[] bgSpr = new ObjectController?[400];
    /// <summary>The course's block map and where it starts; the run reads them, never changes them.</summary>
    public Vector2 bgMapOffset => course?.bgMapOffset ?? default;
    public BlockMap? bgMap => course?.bgMap;
    public int oldBGct;
    public float minLine;
    public ref Vector2 scroll => ref shared.scroll;
    public bool finalStage;
    public ObjectController? sprFade;
    public int muteCount;
    public Sprite[]? imgTitle;
    public ObjectController? sprTitle;
    public bool medalGet;
    /// <summary>The scene the player asked to leave to (the map, or the opening from the title); none yet.</summary>
    public SceneId cstate = SceneId.None;
    public AudioClip? audioBGM;
    public bool useAutoJump;
    public int useRetry;
    public int appleCount;
    public int appleTotalAll;
    public ObjectController? txtApple;
    public ObjectController? txtScore;
    public AudioClip?[] audioSECache = new AudioClip?[selist.Length];
    public bool newStage;
    public float retryCount;
    public float aplPitch = 1f;
    public int jumpBlockHeight = 3;
    public bool jumpZoom;
    public int nowAppleGroup = -1;
    public int nowApplePerfect;
    public int totalApplePerfect;
    public int appleCombo;
    public ObjectController? sprPerfect;
    public float moppiScale = CourseBuilder.moppiScale;
    public float[] calpha = { 1f, 1f, 0.4f, 0.8f };
    public ObjectController? sprColor;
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
    public int secretGoal;
    /// <summary>Where the course's secret dream lies.</summary>
    public Vector2 secretPos => course?.secretPos ?? default;
    public bool flgBtnJump;
    public bool tutorialFlag;
    public bool tutorialPause;
    public int tutorialNo;
    public int tutorial;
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
