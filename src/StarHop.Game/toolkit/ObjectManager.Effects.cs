using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

public partial class ObjectManager
{
    /// <summary>
    /// Coloured additive balls fly out of <paramref name="t"/>, shrink and fade in 1.5 s; each leaves the canvas when
    /// it has faded: a kept ball of <paramref name="kept"/> that is free flies in its place of a new one and is kept
    /// again, a new one destroys itself.
    /// </summary>
    public void BurstBalls(ObjectController t, Sprite? ball, Material? add, int count, int order, KeptBalls? kept = null)
    {
        TweenService tweens = Services.Tweens;
        var random = Services.Random;
        for (int i = 0; i < count; i++)
        {
            KeptBalls.Ball? k = kept?.Free(i);
            ObjectController b;
            if (k != null)
            {
                b = k.Sprite;
                // Where a ball made now would stand: the layer of the current canvas, behind the runner's other children.
                b.node.Layer = parentCanvas?.Layer ?? "Default";
            }
            else
            {
                b = CreateSprite(ball, "ball" + i);
            }
            b.scale = random.Range(50, 101) * 5f;
            b.order = order;
            b.SetMaterial(add);
            b.SetParent(t);
            b.SetPosition(0f, 0f);
            b.SetColor(random.Range(0, 2), random.Range(0, 2), random.Range(0, 2), 1f);
            float distance = random.Range(10, 1001);
            float angle = random.Range(0, 629) / 100f;
            var to = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            if (k != null)
            {
                k.Play(tweens, to);
            }
            else
            {
                KeptBalls.Ball.Fly(tweens, b, to, b.Destroy);
            }
        }
    }

    /// <summary>
    /// The balls of a burst and their tweens, made at set-up off the canvas: a burst hangs them and plays the tweens
    /// again, and the fade takes each off the canvas to be kept for the next.
    /// </summary>
    public sealed class KeptBalls
    {
        private readonly Ball[] balls;

        /// <summary><paramref name="count"/> balls that <paramref name="make"/> makes off the canvas, their tweens stopped.</summary>
        public KeptBalls(TweenService tweens, int count, Func<int, ObjectController> make)
        {
            balls = new Ball[count];
            for (int i = 0; i < count; i++)
            {
                balls[i] = new Ball(tweens, make(i));
            }
        }

        public int Count => balls.Length;

        public ObjectController this[int index] => balls[index].Sprite;

        /// <summary>Ball <paramref name="index"/> when it is kept and not flying, else null: a new one flies instead.</summary>
        internal Ball? Free(int index) =>
            (uint)index < (uint)balls.Length && balls[index] is { } b && b.IsFree ? b : null;

        internal sealed class Ball
        {
            private readonly Tweener<Vector3> move, scale;
            private readonly Tweener<float>? fade;

            internal Ball(TweenService tweens, ObjectController sprite)
            {
                Sprite = sprite;
                (move, scale, fade) = Fly(tweens, sprite, Vector3.Zero, () => sprite.node.SetParent((Node?)null));
                move.Kill();
                scale.Kill();
                fade?.Kill();
            }

            internal ObjectController Sprite { get; }

            internal bool IsFree => Sprite.IsAlive && Sprite.node.Parent == null
                && !move.IsActive && !scale.IsActive && fade is not { IsActive: true };

            /// <summary>The move, the shrink and the fade of a ball flying to <paramref name="to"/>.</summary>
            internal static (Tweener<Vector3> Move, Tweener<Vector3> Scale, Tweener<float>? Fade) Fly(
                TweenService tweens, ObjectController b, Vector3 to, Action faded)
            {
                Tweener<Vector3> move = tweens.Move(b.node, to, 1.5f).SetEase(Ease.OutExpo);
                Tweener<Vector3> scale = tweens.Scale(b.node, 0f, 1.5f);
                Tweener<float>? fade = b.Renderer is IColored c ? tweens.Fade(b.node, c, 0f, 1.5f).OnComplete(faded) : null;
                return (move, scale, fade);
            }

            /// <summary>The tweens of <see cref="Fly"/> played again, in the same order.</summary>
            internal void Play(TweenService tweens, Vector3 to)
            {
                tweens.Replay(move, to, 1.5f);
                tweens.Replay(scale, new Vector3(0f, 0f, Sprite.node.LocalScale.Z), 1.5f);
                if (fade != null)
                {
                    tweens.Replay(fade);
                }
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
