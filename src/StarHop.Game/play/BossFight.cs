using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The boss fight of a boss stage: the boss and its magic circle, its life gauge, its tricks and its defeat. The run
/// steps it and hands it what it needs of the run; what the run shares is read from <see cref="RunShared"/>.
/// </summary>
public sealed partial class BossFight
{
    private readonly ObjectManager scene;
    private readonly RunShared shared;

    /// <summary>A sound effect of the run (silent in the title's demonstration).</summary>
    private readonly Action<string, float, float> gameSE;

    /// <summary>Sets how hard the camera shakes.</summary>
    private readonly Action<float> shake;

    /// <summary>The final boss turns the scenery to this area (-1: its own dark), with a flash.</summary>
    private readonly Action<int> showArea;

    public Sprite[]? imgBoss;
    public Sprite[]? imgBossM;
    public ObjectController?[] sprBoss = new ObjectController?[2];
    public ObjectController? sprBossM;
    public float bossanim;
    public float bossanimM;
    public int boss_state;
    public int boss_count;
    public Sprite[]? imgGaugeBoss;
    public ObjectController?[] sprGaugeBoss = new ObjectController?[2];
    public float bossHP = 1f;
    public Sprite? imgBossEffect;
    public ObjectController?[] sprBossEffect = new ObjectController?[3];
    public float speBossEffectSpeed;
    public float bossTrickHP = 0.9f;
    public int bossTrickState;
    public float bossTrickCount;
    public Sprite[]? imgTrick;
    public ObjectController?[] sprBossTrick = new ObjectController?[3];
    public List<Tween> tweenBossList = new();
    public ObjectController?[]? sprBossAtk;
    public float bossScore;
    public float bossDmg;
    public int bossClock;

    /// <summary>The defeat band's sprites, made at set-up and kept off the canvas until the boss falls.</summary>
    internal ObjectController?[]? defeatSpares;

    // What the defeat band is drawn with and on, given when the boss is built.
    private Material? matMask;
    private Material? matDrawInMask;
    private ObjectController? gameCanvas;
    private Texture? texBlack;

    public BossFight(ObjectManager scene, RunShared shared, Action<string, float, float> gameSE, Action<float> shake, Action<int> showArea)
    {
        this.scene = scene;
        this.shared = shared;
        this.gameSE = gameSE;
        this.shake = shake;
        this.showArea = showArea;
    }

    private bool BossStage => scene.data.leveldata.mode == 1;

    private bool CanShow => scene.CanShow;

    private TweenService? Tweens => scene.WorldTweens;

    /// <summary>A boss apple has reached the boss: it flashes, takes the damage and shows its hurt face.</summary>
    public void Hit(MedalEffect e)
    {
        boss_state = 1;
        boss_count = 0;
        float d = bossDmg * e.bompower * (e.autojump > 0 ? 0.7f : 1f);
        bossHP = MathF.Max(0f, bossHP - d);
        if (imgBoss is { Length: > 1 } pictures && sprBoss[0] != null)
        {
            sprBoss[0]!.SetSprite(pictures[1]);
        }
    }

    /// <summary>The boss back at full life, in its place, with no trick under way: the stage starts again.</summary>
    public void Restart()
    {
        for (int i = 0; i < sprBoss.Length; i++)
        {
            if (sprBoss[i] != null)
            {
                sprBoss[i]!.x = 300f;
            }
        }
        bossHP = 1f;
        bossTrickHP = 0.9f;
        bossClock = 0;
        KillBossTweens();
    }

    /// <summary>
    /// The boss after the run went back to a snapshot (its life and next trick threshold are given back with the
    /// snapshot): no trick under way, its window closed.
    /// </summary>
    public void EndTrickOnReturn()
    {
        bossClock = 0;
        KillBossTweens();
        if (sprBossTrick[0] != null)
        {
            sprBossTrick[0]!.visible = false;
        }
        if (sprBossTrick[1] != null)
        {
            sprBossTrick[1]!.visible = false;
        }
        bossTrickState = 0;
    }

    /// <summary>Every boss tween jumps to its end and is forgotten.</summary>
    private void KillBossTweens()
    {
        foreach (var t in tweenBossList)
        {
            t.Kill(true);
        }
        tweenBossList.Clear();
    }
}
