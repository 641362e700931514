using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// How a button shows that it is on (the jump style in use, a worn present): its plate lit up and a check on it.
/// A darker plate read as "not available", so the choice is marked by adding, never by taking colour away.
/// </summary>
public sealed class ChosenMark
{
    /// <summary>How much of the plate's own colour is added over it.</summary>
    public const float LitAlpha = 0.5f;

    private static readonly Color CheckFace = new(0.62f, 1f, 0.42f, 1f);
    private static readonly Color CheckEdge = new(0.05f, 0.28f, 0.12f, 1f);

    // The check's two strokes in units of the mark, from the elbow: the short one up-left, the long one up-right.
    private static readonly Vector2 Elbow = new(-4f, -10f);
    private static readonly Vector2 ShortEnd = new(-15f, 2f);
    private static readonly Vector2 LongEnd = new(17f, 15f);
    private const float Stroke = 7f;
    private const float EdgeWidth = 4f;

    /// <summary>The lit copy of the plate and the check's strokes, all children of the plate.</summary>
    public readonly ObjectController lit;
    public readonly ObjectController[] check;

    /// <summary>
    /// Lays the mark on <paramref name="plate"/> (a nine-slice of <paramref name="size"/>), the check centred at
    /// <paramref name="checkAt"/> in the plate's units and <paramref name="checkScale"/> times its own size; hidden.
    /// </summary>
    public ChosenMark(ObjectManager scene, Main main, ObjectController plate, Sprite? plateSprite, Vector2 size, Vector2 checkAt,
        float checkScale)
    {
        // Same order as the plate and after it in the tree, so it is drawn right over the plate and under what
        // lies on it (a label, an icon).
        lit = scene.CreateSprite(plateSprite, "lit");
        lit.Set9Slice(size);
        lit.SetParent(plate);
        lit.SetPosition(0, 0);
        lit.order = plate.order;
        lit.SetMaterial(scene.LoadMaterial("Material/Add"));
        lit.alpha = LitAlpha;
        check = new[]
        {
            Bar(scene, main, plate, ShortEnd, Elbow, checkAt, checkScale, Stroke + 2f * EdgeWidth, EdgeWidth, CheckEdge),
            Bar(scene, main, plate, Elbow, LongEnd, checkAt, checkScale, Stroke + 2f * EdgeWidth, EdgeWidth, CheckEdge),
            Bar(scene, main, plate, ShortEnd, Elbow, checkAt, checkScale, Stroke, 0f, CheckFace),
            Bar(scene, main, plate, Elbow, LongEnd, checkAt, checkScale, Stroke, 0f, CheckFace),
        };
        Show(false);
    }

    /// <summary>One stroke from <paramref name="a"/> to <paramref name="b"/>, reaching <paramref name="past"/> beyond both ends.</summary>
    private static ObjectController Bar(ObjectManager scene, Main main, ObjectController plate, Vector2 a, Vector2 b, Vector2 at,
        float k, float width, float past, Color color)
    {
        ObjectController bar = scene.CreateSprite(null, "check");
        bar.SetSprite(main.texWhite!);
        bar.SetParent(plate);
        Vector2 d = b - a;
        bar.SetSize((d.Length() + Stroke / 2f + past) * k, width * k);
        bar.SetPosition(at + (a + b) / 2f * k);
        bar.rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        bar.SetColor(color.R, color.G, color.B);
        bar.order = plate.order + 1;
        return bar;
    }

    public bool Shown => lit.visible;

    public void Show(bool on)
    {
        lit.visible = on;
        foreach (ObjectController c in check)
        {
            c.visible = on;
        }
    }
}
