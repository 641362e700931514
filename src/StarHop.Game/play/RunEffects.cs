using System.Numerics;
using StarHop.Engine.Rendering;
using EffectData = StarHop.Game.MainGame.EffectData;

namespace StarHop.Game;

/// <summary>
/// The run's pool of small sprite effects bound to course objects or to the runner: lights, light columns,
/// explosions and the secret glow.
/// </summary>
public sealed partial class RunEffects
{
    private readonly ObjectManager scene;
    private readonly RunShared shared;
    private readonly MoppiData runner;

    public RunEffects(ObjectManager scene, RunShared shared, MoppiData runner)
    {
        this.scene = scene;
        this.shared = shared;
        this.runner = runner;
    }

    public string[] effect_name = { "light0", "columnar0", "explosion" };
    public Sprite[]?[] imgEffect = new Sprite[10][];
    public EffectData?[] effect = new EffectData?[100];

    /// <summary>The additive material of the run, for the lights.</summary>
    public Material? matAdd;

    /// <summary>The slots' sprites made at set-up and kept off the canvas until first use, so that the run makes none.</summary>
    internal ObjectController?[]? effectSpares;

    /// <summary>The effects' picture sheets, by kind.</summary>
    public void LoadPictures()
    {
        for (int k = 0; k < effect_name.Length; k++)
        {
            imgEffect[k] = scene.LoadSpriteMultiple("Sprite/" + effect_name[k]);
        }
    }

    /// <summary>Every slot free, with no sprite yet.</summary>
    public void Clear()
    {
        for (int i = 0; i < effect.Length; i++)
        {
            effect[i] = new EffectData();
        }
    }

    /// <summary>
    /// Starts an effect of kind <paramref name="type"/> in the first free slot, bound to the course object at list
    /// index <paramref name="target"/> or to none (-1). A full pool drops it. The slot's data is kept even before the
    /// scene can show sprites, so a course built without a screen carries its effects too.
    /// </summary>
    public void SetEffect(EffectKind type, Vector2 pos, int target, float scale)
    {
        for (int i = 0; i < effect.Length; i++)
        {
            EffectData e = effect[i] ??= new EffectData();
            if (e.type != EffectKind.None)
            {
                continue;
            }
            e.type = type;
            e.target = target;
            e.state = 0;
            e.count = 0f;
            e.anim = 0f;
            e.scale = CourseBuilder.objscale * scale;
            if (e.spr == null && scene.CanShow)
            {
                e.spr = MainGame.HangSpare(effectSpares, i, scene.parentCanvas) ?? scene.CreateSprite(null, "effect" + i);
                e.spr.order = 700;
                e.spr.scale = CourseBuilder.objscale;
            }
            if (type == EffectKind.SecretGlow)
            {
                e.pos = pos;
            }
            if (e.spr != null)
            {
                switch (type)
                {
                    case EffectKind.Light:
                    case EffectKind.LightColumn:
                        e.spr.SetMaterial(matAdd);
                        e.spr.alpha = 0.5f;
                        e.spr.SetSprite(MainGame.Picture(imgEffect[(int)type - 1], 0));
                        break;
                    case EffectKind.Explosion:
                        e.spr.ResetMaterial();
                        e.spr.alpha = 1f;
                        e.spr.SetSprite(MainGame.Picture(imgEffect[2], 0));
                        break;
                    case EffectKind.SecretGlow:
                        e.spr.SetMaterial(matAdd);
                        e.spr.alpha = 0.2f;
                        e.spr.SetSprite(MainGame.Picture(imgEffect[0], 0));
                        break;
                }
                e.spr.SetPosition(pos);
                e.spr.visible = true;
            }
            return;
        }
    }
}
