using System.Numerics;

namespace StarHop.Game;

/// <summary>The warp pause: the runner is carried to the warp's target, in the manner of the stage's area.</summary>
public partial class MainGame
{
    /// <summary>How far above the warp's target a bubble lets the runner out: it drops the rest of the way.</summary>
    internal const float BubbleLift = 60f;

    private void WarpStep()
    {
        switch (data.leveldata.bg)
        {
            case 4:
                camera.zoom += (1f - camera.zoom) / 5f;
                if (moppi.spr != null)
                {
                    moppi.spr.rotation += moppi.dir == 0 ? -3f * speed : 3f * speed;
                    moppi.spr.SetPatternNo(5);
                }
                if (camera.zoom >= 0.9f)
                {
                    moppi.pos += (warpPos - moppi.pos) / 5f;
                    if (Vector2.Distance(moppi.pos, warpPos) < 10f)
                    {
                        ArriveFromWarp(warpPos);
                    }
                }
                break;
            case 3:
                moppi.dir = 1 - moppi.dir;
                moppi.pos = warpPos;
                if (main.sprFadeW != null)
                {
                    main.sprFadeW.alpha = 1f;
                }
                state = RunState.Running;
                break;
            case 1:
            {
                camera.zoom += (1f - camera.zoom) / 30f;
                if (moppi.spr != null)
                {
                    moppi.spr.rotation = MathF.Sin(anim / 10f) * 10f;
                }
                Vector2 t = new(warpPos.X, warpPos.Y + BubbleLift);
                Vector2 d = t - moppi.pos;
                float len = d.Length();
                moppi.pos.X += MathF.Sin(anim / 10f) * 5f;
                if (len > 0f)
                {
                    moppi.pos.Y += speed * d.Y * (MathF.Sin(anim * speed / 30f) + 10f) / len;
                }
                if (moppi.pos.Y >= t.Y || len <= 0f)
                {
                    ArriveFromWarp(t);
                    GameSE("Sound/SE/pon", 1f, 1f);
                }
                if (warpObj != null)
                {
                    warpObj.pos = moppi.pos;
                }
                break;
            }
            default:
                // Other areas have no warps of their own; should one appear, it puts the runner straight there.
                moppi.pos = warpPos;
                state = RunState.Running;
                break;
        }
    }

    private void ArriveFromWarp(Vector2 at)
    {
        moppi.pos = at;
        moppi.pos.Y += moppi.gravity;
        state = RunState.Running;
    }
}
