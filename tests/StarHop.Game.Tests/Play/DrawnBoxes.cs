using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Play;

/// <summary>What the last frame drew, measured: the box round everything one renderer drew, in reference units.</summary>
internal static class DrawnBoxes
{
    public static DrawQuad[] QuadsOf(TestGame g, object? source) =>
        g.Backend.LastFrame.SelectMany(p => p.Quads).Where(q => q.Source != null && q.Source == source).ToArray();

    public static (Vector2 Min, Vector2 Max) Drawn(TestGame g, object? source) => Box(QuadsOf(g, source));

    /// <summary>The box of everything the last frame drew for a source the test picks.</summary>
    public static (Vector2 Min, Vector2 Max) Drawn(TestGame g, Func<object, bool> source) =>
        Box(g.Backend.LastFrame.SelectMany(p => p.Quads).Where(q => q.Source != null && source(q.Source)).ToArray());

    private static (Vector2 Min, Vector2 Max) Box(DrawQuad[] quads)
    {
        Assert.NotEmpty(quads);
        Vector2[] corners = quads.SelectMany(q => new[] { q.P0, q.P1, q.P2, q.P3 }).ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
