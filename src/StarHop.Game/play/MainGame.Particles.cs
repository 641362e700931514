using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The background particles of the sea, the volcano and the night road, and the clear's burst of balls.</summary>
public partial class MainGame
{
    private const int BallCount = 150;

    internal void ParticleExec()
    {
        if (imgPtcl == null || !CanShow)
        {
            return;
        }
        var random = Services.Random;
        Vector2 camera = scroll - scrollOld;
        foreach (PtclData? p in ptcl)
        {
            if (p?.spr is not { } s)
            {
                continue;
            }
            switch (nowBG)
            {
                case 1:
                case 2:
                    s.alpha -= 0.1f;
                    if (s.alpha <= 0f)
                    {
                        s.SetPosition(random.Range(-600, 601), random.Range(-600, 601));
                        s.alpha = 1f;
                        p.count = random.Range(-314, 315) / 100f;
                    }
                    s.position -= camera;
                    if (MathF.Abs(s.x) > 600f || MathF.Abs(s.y) > 600f)
                    {
                        s.alpha = 0f;
                    }
                    s.SetPosition(s.x + 4f + 4f * MathF.Sin(p.count), s.y + 8f + 4f * MathF.Cos(p.count));
                    p.count += 0.01f;
                    s.visible = true;
                    break;
                case 5:
                    if (s.alpha <= 0f || MathF.Abs(s.x) > 1620f || MathF.Abs(s.y) > 1620f)
                    {
                        s.SetPosition(random.Range(-1620, 1621), random.Range(-1620, 1621));
                        s.alpha = 0f;
                        float size = random.Range(0, 51) / 100f + 0.5f;
                        s.scale = effectBig ? size * 10f : size;
                        p.count = random.Range(-314, 315) / 100f;
                    }
                    if (s.alpha < 1f)
                    {
                        s.alpha += 0.1f;
                    }
                    s.position -= camera;
                    s.SetPosition(s.x + 2f + 2f * MathF.Sin(p.count), s.y + 3f + 3f * MathF.Cos(p.count));
                    p.count += 0.005f;
                    s.visible = true;
                    s.SetPatternNo(anim / 4 % 4);
                    break;
            }
        }
    }

    /// <summary>
    /// A burst of coloured balls from <paramref name="t"/>, the balls kept from set-up flying while they are free; each
    /// ball leaves the canvas when it has faded.
    /// </summary>
    public void SetBall(ObjectController? t)
    {
        if (t == null || !CanShow)
        {
            return;
        }
        BurstBalls(t, main.imgBall, matAdd, BallCount, 610, keptBalls);
    }

    /// <summary>The clear's balls and their tweens, made at set-up so that the clear makes none.</summary>
    internal KeptBalls? keptBalls;

    private void MakeKeptBalls()
    {
        if (moppi.spr is not { } runner || !CanShow)
        {
            return;
        }
        var before = parentCanvas;
        SetCanvas((Node?)null);
        keptBalls = new KeptBalls(Services.Tweens, BallCount, i => CreateSprite(main.imgBall, "ball" + i));
        SetCanvas(before);
        // The balls hang on the runner at the clear: its list of children grows now rather than then.
        runner.node.EnsureChildCapacity(runner.node.Children.Count + BallCount);
    }
}
