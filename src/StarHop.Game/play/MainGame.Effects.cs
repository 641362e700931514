using System.Numerics;

namespace StarHop.Game;

/// <summary>The pool of small sprite effects bound to course objects or to the runner.</summary>
public partial class MainGame
{
    /// <summary>
    /// Starts an effect of kind <paramref name="type"/> (1 light, 2 light column, 3 explosion, 4 secret glow) in
    /// the first free slot, bound to the course object at list index <paramref name="target"/> or to none (-1).
    /// A full pool drops it. The slot's data is kept even before the scene can show sprites, so a course built
    /// without a screen carries its effects too.
    /// </summary>
    public void SetEffect(int type, Vector2 pos, int target, float scale)
    {
        for (int i = 0; i < effect.Length; i++)
        {
            EffectData e = effect[i] ??= new EffectData();
            if (e.type != 0)
            {
                continue;
            }
            e.type = type;
            e.target = target;
            e.state = 0;
            e.count = 0f;
            e.anim = 0f;
            e.scale = objscale * scale;
            if (e.spr == null && CanShow)
            {
                e.spr = HangSpare(effectSpares, i, parentCanvas) ?? CreateSprite(null, "effect" + i);
                e.spr.order = 700;
                e.spr.scale = objscale;
            }
            if (type == 4)
            {
                e.pos = pos;
            }
            if (e.spr != null)
            {
                switch (type)
                {
                    case 1:
                    case 2:
                        e.spr.SetMaterial(matAdd);
                        e.spr.alpha = 0.5f;
                        e.spr.SetSprite(Picture(imgEffect[type - 1], 0));
                        break;
                    case 3:
                        e.spr.ResetMaterial();
                        e.spr.alpha = 1f;
                        e.spr.SetSprite(Picture(imgEffect[2], 0));
                        break;
                    case 4:
                        e.spr.SetMaterial(matAdd);
                        e.spr.alpha = 0.2f;
                        e.spr.SetSprite(Picture(imgEffect[0], 0));
                        break;
                }
                e.spr.SetPosition(pos);
                e.spr.visible = true;
            }
            return;
        }
    }

    /// <summary>The scene is in a world, so it can make sprites.</summary>
    private bool CanShow => Node is { World: not null };
}
