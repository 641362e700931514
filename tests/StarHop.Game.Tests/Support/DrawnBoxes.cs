using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests;

/// <summary>A box in reference units.</summary>
internal readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    public override string ToString() => $"({Min.X:0.#}, {Min.Y:0.#})..({Max.X:0.#}, {Max.Y:0.#})";
}

/// <summary>What the last frame drew, in reference units, told apart by the text or sprite each quad came from.</summary>
internal static class DrawnBoxes
{
    public static IEnumerable<DrawQuad> Quads(TestGame g, object? source) =>
        source == null ? Enumerable.Empty<DrawQuad>() : g.Backend.LastFrame.SelectMany(p => p.Quads).Where(q => ReferenceEquals(q.Source, source));

    public static DrawQuad[] QuadsOf(TestGame g, object? source) => Quads(g, source).ToArray();

    /// <summary>Whether anything of <paramref name="source"/> was drawn with some cover in the last frame.</summary>
    public static bool Shows(TestGame g, object? source) => Quads(g, source).Any(q => q.C0.A > 0f);

    /// <summary>The box round everything the last frame drew for <paramref name="source"/>, or null when it drew none.</summary>
    public static Box? Of(TestGame g, object? source) => BoxOf(Quads(g, source));

    /// <summary>The box of the last frame's drawing of a text or a sprite that must be on screen.</summary>
    public static Box Drawn(TestGame g, ObjectController c)
    {
        Box? box = Of(g, (object?)c.Text ?? c.Renderer);
        Assert.True(box.HasValue, $"{c.node.Name} drew nothing");
        return box.Value;
    }

    /// <summary>The box round everything one renderer drew, which must have drawn.</summary>
    public static (Vector2 Min, Vector2 Max) Drawn(TestGame g, object? source) => Required(BoxOf(Quads(g, source)));

    /// <summary>The box of everything the last frame drew for a source the test picks.</summary>
    public static (Vector2 Min, Vector2 Max) Drawn(TestGame g, Func<object, bool> source) =>
        Required(BoxOf(g.Backend.LastFrame.SelectMany(p => p.Quads).Where(q => q.Source != null && source(q.Source))));

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) => new Box(a.Min, a.Max).Overlaps(new Box(b.Min, b.Max));

    private static Box? BoxOf(IEnumerable<DrawQuad> quads)
    {
        Vector2[] corners = quads.SelectMany(q => new[] { q.P0, q.P1, q.P2, q.P3 }).ToArray();
        return corners.Length == 0 ? null : new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static (Vector2 Min, Vector2 Max) Required(Box? box)
    {
        Assert.True(box.HasValue, "nothing of it was drawn");
        return (box.Value.Min, box.Value.Max);
    }
}

/// <summary>A button's "on" mark as the last frame drew it.</summary>
internal static class ChosenDrawn
{
    /// <summary>
    /// Asserts that <paramref name="plate"/> was drawn in its own colours, never darkened, and with its lit copy and
    /// its check over it exactly when <paramref name="on"/>; the check lies on the plate.
    /// </summary>
    public static void Assert(TestGame g, ObjectController? plate, ChosenMark? mark, bool on, string what)
    {
        Xunit.Assert.NotNull(plate);
        Xunit.Assert.NotNull(mark);
        StarHop.Engine.Rendering.DrawQuad[] quads = DrawnBoxes.Quads(g, plate.Renderer).ToArray();
        Xunit.Assert.NotEmpty(quads);
        Xunit.Assert.All(quads, q => Xunit.Assert.True(q.C0.R == 1f && q.C0.G == 1f && q.C0.B == 1f, $"{what}: the plate is tinted {q.C0}"));
        Xunit.Assert.Equal(on, DrawnBoxes.Shows(g, mark.lit.Renderer));
        Box plateBox = DrawnBoxes.Drawn(g, plate);
        foreach (ObjectController stroke in mark.check)
        {
            Xunit.Assert.Equal(on, DrawnBoxes.Shows(g, stroke.Renderer));
            if (on)
            {
                Xunit.Assert.True(DrawnBoxes.Drawn(g, stroke).Overlaps(plateBox), $"{what}: the check lies off the plate {plateBox}");
            }
        }
    }
}
