using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The ball burst of a clear, and the drifting particles of the sea, the volcano and the night road.</summary>
public partial class MainGame
{
    private const int Balls = 150;

    // A whole number from a to b, both included.
    private int Roll(int a, int b) => Services.Random.Range(a, b + 1);

    /// <summary>150 coloured balls fly out of <paramref name="t"/>, shrink and fade, then are destroyed.</summary>
    public void SetBall(ObjectController? t)
    {
        if (t == null || t.IsDestroyed)
        {
            return;
        }
        TweenService tw = Services.Tweens;
        Sprite? ball = main.imgBall;
        for (int i = 0; i < Balls; i++)
        {
            ObjectController b = CreateSprite(ball, "ball" + i);
            b.scale = Roll(50, 100) * 5;
            b.order = 610;
            b.SetMaterial(matAdd);
            b.SetParent(t);
            b.SetPosition(0, 0);
            b.SetColor(Roll(0, 1), Roll(0, 1), Roll(0, 1), 1f);
            float theta = Roll(0, 628) / 100f;
            float distance = Roll(10, 1000);
            var to = new Vector3(MathF.Cos(theta) * distance, MathF.Sin(theta) * distance, 0f);
            var node = b.node;
            tw.Move(node, to, 1.5f).SetEase(Ease.OutExpo).OnComplete(node.Destroy);
            tw.Scale(node, 0f, 1.5f);
            if (b.Renderer is { } r)
            {
                tw.Fade(node, r, 0f, 1.5f);
            }
        }
    }

    /// <summary>Moves the background particles of the set shown; they stay put in the course as the camera moves.</summary>
    public void PtclExec()
    {
        if (imgPtcl == null)
        {
            return;
        }
        Vector2 moved = scroll - scrollOld;
        switch (nowBG)
        {
            case 1 or 2:
                foreach (PtclData? p in ptcl)
                {
                    if (p?.spr is { IsDestroyed: false } s)
                    {
                        RisingMote(p, s, moved);
                    }
                }
                break;
            case 5:
                foreach (PtclData? p in ptcl)
                {
                    if (p?.spr is { IsDestroyed: false } s)
                    {
                        DriftingStar(p, s, moved);
                    }
                }
                break;
        }
    }

    private void RisingMote(PtclData p, ObjectController s, Vector2 moved)
    {
        s.alpha -= 0.1f;
        if (s.alpha <= 0f)
        {
            s.SetPosition(Roll(-600, 600), Roll(-600, 600));
            s.alpha = 1f;
            p.count = Roll(-314, 314) / 100f;
        }
        float x = s.x - moved.X, y = s.y - moved.Y;
        if (x < -600f || x > 600f || y < -600f || y > 600f)
        {
            s.alpha = 0f;
        }
        s.SetPosition(x + 4f + 4f * MathF.Sin(p.count), y + 8f + 4f * MathF.Cos(p.count));
        p.count += 0.01f;
        s.visible = true;
    }

    private void DriftingStar(PtclData p, ObjectController s, Vector2 moved)
    {
        if (s.alpha <= 0f || MathF.Abs(s.x) > 1620f || MathF.Abs(s.y) > 1620f)
        {
            s.SetPosition(Roll(-1620, 1620), Roll(-1620, 1620));
            s.alpha = 0f;
            float scale = Roll(0, 50) / 100f + 0.5f;
            s.scale = effectBig ? scale * 10f : scale;
            p.count = Roll(-314, 314) / 100f;
        }
        if (s.alpha < 1f)
        {
            s.alpha = MathF.Min(1f, s.alpha + 0.1f);
        }
        s.SetPosition(s.x - moved.X + 2f + 2f * MathF.Sin(p.count), s.y - moved.Y + 3f + 3f * MathF.Cos(p.count));
        p.count += 0.005f;
        s.visible = true;
        s.SetPatternNo(anim / 4 % 4);
    }
}
