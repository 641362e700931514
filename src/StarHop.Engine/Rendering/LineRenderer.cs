using System.Numerics;
using StarHop.Engine.Scene;

namespace StarHop.Engine.Rendering;

/// <summary>A strip through points in the node's local units, its width and alpha varying along its length.</summary>
public sealed class LineRenderer : Component, IColored
{
    public List<Vector3> Points { get; } = new();

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Material? Material { get; set; }

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha along the line: (position 0..1, alpha) keys in rising order; empty means the colour's alpha.</summary>
    public List<(float Time, float Alpha)> AlphaKeys { get; } = new();

    public int SortingOrder { get; set; }

    public bool Enabled { get; set; } = true;

    public float AlphaAt(float t)
    {
        if (AlphaKeys.Count == 0)
        {
            return Color.A;
        }
        if (t <= AlphaKeys[0].Time)
        {
            return AlphaKeys[0].Alpha;
        }
        for (int i = 1; i < AlphaKeys.Count; i++)
        {
            var (t1, a1) = AlphaKeys[i];
            if (t <= t1)
            {
                var (t0, a0) = AlphaKeys[i - 1];
                float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return a0 + (a1 - a0) * f;
            }
        }
        return AlphaKeys[^1].Alpha;
    }
}
