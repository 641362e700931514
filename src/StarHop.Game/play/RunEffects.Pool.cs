/*
 * Moves, animates and hides the sprites of the effect slots that SetEffect fills, and frees a slot
 * when its effect is over. EffectExec walks the whole pool once a step and turns course positions
 * into screen positions by taking off shared.scroll. A slot whose type is None is free: its sprite
 * is kept, hidden, for the next effect. DeleteEffect frees slots by their target, while an
 * explosion frees its own slot after its last picture.
 */
using System.Numerics;
using EffectData = StarHop.Game.MainGame.EffectData;
using ObjData = StarHop.Game.MainGame.ObjData;

namespace StarHop.Game;

/// <summary>The effect pool each step: lights, light columns, explosions and the secret glow follow the camera.</summary>
public sealed partial class RunEffects
{
    /// <summary>Stops every effect bound to course object <paramref name="target"/>.</summary>
    public void DeleteEffect(int target)
    {
        foreach (EffectData? e in effect)
        {
            // A target of -1 would match every running effect bound to no object, a light on the
            // runner included.
            if (e != null && e.type != EffectKind.None && e.target == target)
            {
                // None is what lets SetEffect take the slot again, so the sprite is hidden now and
                // not left to the next EffectExec.
                e.type = EffectKind.None;
                if (e.spr != null)
                {
                    e.spr.visible = false;
                }
            }
        }
    }

    /// <summary>
    /// One step of every shown effect; <paramref name="objMap"/> is the course whose objects they follow, and the glow
    /// goes out once <paramref name="secretGoal"/> says the secret dream is taken.
    /// </summary>
    public void EffectExec(List<ObjData> objMap, int secretGoal)
    {
        Vector2 scroll = shared.scroll;
        foreach (EffectData? e in effect)
        {
            if (e?.spr is not { } s)
            {
                continue;
            }
            if (e.type == EffectKind.None)
            {
                s.visible = false;
                continue;
            }
            s.visible = true;
            // The target is an index into objMap, so it holds only while the list keeps its order;
            // outside the list, -1 included, o is null.
            ObjData? o = e.target >= 0 && e.target < objMap.Count ? objMap[e.target] : null;
            switch (e.type)
            {
                case EffectKind.Light:
                    if (o != null)
                    {
                        // A gone object hides its light but keeps the slot taken; visible is set
                        // anew each step, so the light returns if the type changes back.
                        if (o.type == ObjKind.Gone)
                        {
                            s.visible = false;
                            break;
                        }
                        s.SetPosition(o.pos - scroll);
                    }
                    else if (runner.spr != null)
                    {
                        s.position = runner.spr.position;
                    }
                    s.rotation += 1f;
                    // The size swings 10% either way around e.scale; at 0.1 radians a step, a full
                    // swing takes about 63 steps.
                    s.scale = e.scale * (1f + 0.1f * MathF.Sin(e.anim));
                    e.anim += 0.1f;
                    s.order = 700;
                    break;
                case EffectKind.LightColumn:
                    if (o == null)
                    {
                        break;
                    }
                    if (o.type == ObjKind.Gone)
                    {
                        s.visible = false;
                        break;
                    }
                    // The height swings between 360 and 480, and dividing it by the picture's
                    // height gives the Y scale; the 1 stands in for a missing height to avoid
                    // dividing by zero.
                    float height = 360f + 60f * (1f + MathF.Sin(0.5f * shared.anim));
                    float h = s.imageHeight > 0 ? s.imageHeight : 1f;
                    float sy = height / h;
                    s.SetScale(scene.Services.Random.Range(0, 2) == 0 ? e.scale : -e.scale, sy);
                    s.order = 450;
                    Vector2 at = o.pos - scroll;
                    // Raising the centre by half the height keeps the column's foot 60 below the
                    // object while its top moves: the centre is 120 above it at height 360 and 180
                    // at 480.
                    s.SetPosition(at.X, at.Y + height / 2f - 60f);
                    break;
                case EffectKind.Explosion:
                    if (o == null)
                    {
                        break;
                    }
                    // Gone isn't checked here, so the explosion plays on over an object that has
                    // just vanished.
                    s.SetSprite(MainGame.Picture(imgEffect[2], (int)e.count));
                    s.SetPosition(o.pos - scroll);
                    s.scale = CourseBuilder.objscale * 3f;
                    s.order = 200;
                    e.count += 0.5f;
                    // At 0.5 a step, pictures 0 to 5 get two steps each, and the twelfth step
                    // brings the count to 6 and frees the slot.
                    if (e.count >= 6f)
                    {
                        e.type = EffectKind.None;
                        s.visible = false;
                    }
                    break;
                case EffectKind.SecretGlow:
                    // The range test takes in the clear and failure states too, as their numbers
                    // lie above BossBeaten.
                    if (secretGoal == 2 || shared.state >= RunState.BossBeaten)
                    {
                        s.visible = false;
                        break;
                    }
                    float d = Vector2.Distance(runner.pos, e.pos);
                    if (d >= 1080f)
                    {
                        s.visible = false;
                        break;
                    }
                    // Nearness runs from 0 at 1080 away to 1 at the glow itself: at 540, k is 0.5,
                    // so alpha is 0.25 and the scale swings around 0.5.
                    float k = (1080f - d) / 1080f;
                    s.alpha = 0.5f * k;
                    e.scale = k;
                    s.SetPosition(e.pos - scroll);
                    s.rotation += 1f;
                    s.scale = k * (1f + 0.1f * MathF.Sin(e.anim));
                    e.anim += 0.1f;
                    s.order = 700;
                    break;
            }
        }
    }
}
