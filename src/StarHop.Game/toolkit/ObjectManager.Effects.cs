using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

public partial class ObjectManager
{
    /// <summary>
    /// Coloured additive balls fly out of <paramref name="t"/>, shrink and fade in 1.5 s; each destroys itself when
    /// it has faded.
    /// </summary>
    public void BurstBalls(ObjectController t, Sprite? ball, Material? add, int count, int order)
    {
        TweenService tweens = Services.Tweens;
        var random = Services.Random;
        for (int i = 0; i < count; i++)
        {
            ObjectController b = CreateSprite(ball, "ball" + i);
            b.scale = random.Range(50, 101) * 5f;
            b.order = order;
            b.SetMaterial(add);
            b.SetParent(t);
            b.SetPosition(0f, 0f);
            b.SetColor(random.Range(0, 2), random.Range(0, 2), random.Range(0, 2), 1f);
            float distance = random.Range(10, 1001);
            float angle = random.Range(0, 629) / 100f;
            tweens.Move(b.node, new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f), 1.5f).SetEase(Ease.OutExpo);
            tweens.Scale(b.node, 0f, 1.5f);
            if (b.Renderer is IColored c)
            {
                tweens.Fade(b.node, c, 0f, 1.5f).OnComplete(b.Destroy);
            }
        }
    }

    /// <summary>
    /// Thirty additive sparks fly a little way out of <paramref name="at"/> (on the current canvas), shrink to a
    /// tenth and fade in 1.5 s; each destroys itself when its move completes.
    /// </summary>
    public void SparkBurst(Vector2 at, Sprite? ball, string name, int order)
    {
        Material? add = LoadMaterial("Material/Add");
        TweenService tweens = Services.Tweens;
        var random = Services.Random;
        for (int i = 0; i < 30; i++)
        {
            ObjectController p = CreateSprite(ball, name + i);
            p.SetPosition(at);
            p.order = order;
            float s = random.Range(50, 100) * 500 / 100;
            p.scale = s;
            p.alpha = random.Range(50, 100) / 100f;
            p.SetMaterial(add);
            float d = random.Range(0, 150);
            var to = new Vector3(at.X + d * MathF.Sin(i * 0.20933335f), at.Y + d * MathF.Cos(i * 0.20933335f), 0);
            var node = p.node;
            tweens.Move(node, to, 1.5f).SetEase(Ease.OutExpo).OnComplete(node.Destroy);
            if (p.Renderer is { } r)
            {
                tweens.Fade(node, r, 0f, 1.5f).SetEase(Ease.OutExpo);
            }
            tweens.Scale(node, s / 10f, 1.5f).SetEase(Ease.OutExpo);
        }
    }
}
