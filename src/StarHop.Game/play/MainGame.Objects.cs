/*
 * Moves and draws the course objects once per presented step, after the camera has scrolled.
 * ObjectExec scans objMap around the index window stored by the last pass, lets AnimateObject move
 * what is not gone, and gives objects in view a pooled sprite placed relative to scroll. The
 * window it then stores bounds the next scan. Touched apples and food home in on the runner, while
 * touched boss apples go through FlyToBoss, which reports the hit to bossFight.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The pass over the course objects near the camera: their motion and their drawing through a pool.</summary>
public partial class MainGame
{
    private const int ObjectPool = 200;

    /// <summary>Visits the objects around the last window, moves what moves by itself and draws what is in view.</summary>
    public void ObjectExec()
    {
        int count = objMap.Count;
        int m = objLoopPosMax < 0 ? count : objLoopPosMax;
        // The margins catch objects about to come into view: a window of 300 to 340 with objHitNo
        // 320 scans indices 200 to 539.
        int lo = Math.Max(0, Math.Min(Math.Max(objLoopPosMin, 0) - 100, objHitNo - 100));
        int hi = Math.Min(count, Math.Max(m + 200, objHitNo + 100));
        int previousMin = objLoopPosMin;
        objLoopPosMin = -1;
        objLoopPosMax = -1;
        int used = 0;
        for (int i = lo; i < hi; i++)
        {
            ObjData o = objMap[i];
            if (o.type == ObjKind.Gone)
            {
                continue;
            }
            // Motion comes before the view test, so objects in the scan keep moving while out of
            // sight.
            AnimateObject(o, i);
            float w = o.sprite?.Width ?? 0f, h = o.sprite?.Height ?? 0f;
            if (MathF.Abs(o.pos.X - scroll.X) >= o.scale * w * 0.5f + 540f
                || MathF.Abs(o.pos.Y - scroll.Y) >= o.scale * h * 0.5f + 540f)
            {
                continue;
            }
            if (objLoopPosMin < 0)
            {
                objLoopPosMin = i;
            }
            objLoopPosMax = i;
            bool drawn = o.type is >= ObjKind.Warp and <= ObjKind.Runner or ObjKind.Food;
            bool hiddenApple = effectNoApple && o.state == ObjState.Waiting && o.type is ObjKind.BossApple or ObjKind.Apple;
            // The window already includes this object, so hidden ones and those beyond the pool
            // still steer the next scan.
            if (!drawn || hiddenApple || used >= ObjectPool || !CanShow)
            {
                continue;
            }
            // Slots are dealt out afresh each pass and may have shown another object, so all its
            // properties are set again.
            ObjectController s = Pooled(objSpr, used++, "obj", 1f);
            s.SetSprite(o.sprite);
            s.order = o.order;
            s.SetScale(o.dir == 1 ? -o.scale : o.scale, o.scale);
            s.rotation = o.rotation;
            s.SetColor(o.color);
            s.visible = true;
            s.SetPosition(o.pos.X - scroll.X, o.pos.Y - scroll.Y);
            s.z = o.z;
        }
        // With nothing in view the old window stays; left at -1, it would make the next pass scan
        // the whole list.
        if (objLoopPosMin < 0)
        {
            objLoopPosMin = Math.Max(previousMin, 0);
            objLoopPosMax = m;
        }
        // If the last pass used 12 slots and this one 9, slots 9 to 11 are hidden.
        for (int i = used; i < oldObjct; i++)
        {
            if (objSpr[i] != null)
            {
                objSpr[i]!.visible = false;
            }
        }
        oldObjct = used;
    }

    private void AnimateObject(ObjData o, int index)
    {
        int area = data.leveldata.bg;
        switch (o.type)
        {
            case ObjKind.Warp:
                if (area == 4)
                {
                    o.rotation += 1;
                }
                if (area != 3)
                {
                    o.anim += 0.2f;
                    o.scale = 1 + 0.1f * MathF.Sin(o.anim);
                }
                break;
            case ObjKind.BossApple:
                // Resetting to white each step lets the red set in FlyToBoss blink instead of
                // staying.
                o.color = Color.White;
                if (o.state == ObjState.Touched)
                {
                    FlyToBoss(o, index);
                }
                break;
            case ObjKind.Apple:
            case ObjKind.Food:
                if (o.state == ObjState.Touched)
                {
                    o.count += speed;
                    if (o.count > 0f)
                    {
                        // The divisor shrinks as count grows: at 10 the object covers a third of
                        // the remaining distance, from 30 on all of it.
                        float h = MathF.Max(1f, 4f - 0.1f * o.count);
                        o.pos += (moppi.pos - o.pos) / h;
                        if (MathF.Abs(o.pos.X - moppi.pos.X) < 30f && MathF.Abs(o.pos.Y - moppi.pos.Y) < 30f)
                        {
                            o.type = ObjKind.Gone;
                        }
                        o.scale = h * objscale * 0.25f;
                    }
                }
                break;
            case ObjKind.Goal:
                o.rotation -= 0.5f;
                break;
        }
    }

    /// <summary>A taken boss apple flies into the boss and costs it life when it arrives.</summary>
    private void FlyToBoss(ObjData o, int index)
    {
        // At speed 10, l falls from 10 at count 0 to 1 at count 36, so the apple closes in faster
        // while shrinking.
        float l = MathF.Max(1f, 10f - 0.025f * o.count * speed);
        if (o.count > 0f)
        {
            Vector2 boss = bossFight.sprBoss[0] is { } b ? new Vector2(b.x, b.y) : new Vector2(300f, 0f);
            // The boss sprite's position is relative to the camera; adding scroll turns it into
            // course coordinates like o.pos.
            Vector2 target = boss + new Vector2(100f, 200f) + scroll;
            o.pos += (target - o.pos) / l;
            o.z = o.count;
            if (MathF.Abs(o.pos.X - target.X) < 120f && MathF.Abs(o.pos.Y - target.Y) < 120f)
            {
                o.type = ObjKind.Gone;
                o.pos.X = target.X;
                // Apples arriving after the boss's life has run out vanish without sound or hit.
                if (bossFight.bossHP > 0f)
                {
                    GameSE("Sound/SE/bomb", 0.5f, 1f);
                    effects.SetEffect(EffectKind.Explosion, o.pos, index, 1f);
                    bossFight.Hit(main.medaleffect);
                }
            }
        }
        o.count++;
        o.scale = l * objscale * 0.125f;
        o.order = 201;
        if (main.medaleffect.bompower > 1f)
        {
            // Two steps red, two steps white.
            if (anim / 2 % 2 == 0)
            {
                o.color = new Color(1f, 0f, 0f);
            }
            o.scale *= main.medaleffect.bompower;
        }
    }
}
