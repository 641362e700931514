using System.Numerics;

namespace StarHop.Engine.Rendering;

/// <summary>
/// One textured quad ready for a backend: corners in canvas units (origin at the centre, y up) in the order
/// bottom-left, bottom-right, top-right, top-left; texture coordinates in pixels; one straight colour per corner.
/// </summary>
public struct DrawQuad
{
    public Texture Texture;
    public Material? Material;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;

    /// <summary>The node the quad came from (for tests and screenshots of the tree), or null.</summary>
    public object? Source;

    public void SetColor(Color c)
    {
        C0 = c;
        C1 = c;
        C2 = c;
        C3 = c;
    }
}

/// <summary>What one camera draws this frame, in order.</summary>
public sealed class CameraPass
{
    public string CameraName { get; internal set; } = "";

    public Color ClearColor { get; internal set; } = Color.Black;

    public bool Clear { get; internal set; }

    /// <summary>When set, the pass is drawn to an off-screen picture that reaches the screen through this material.</summary>
    public Material? PostEffect { get; internal set; }

    /// <summary>
    /// Room made up front: a busy frame (a run's clear bursts 150 balls over its scenery) draws several hundred quads,
    /// and growing the list then would allocate in the middle of play.
    /// </summary>
    public const int InitialQuads = 2048;

    public List<DrawQuad> Quads { get; } = new(InitialQuads);
}

/// <summary>Everything a backend needs to show one frame.</summary>
public sealed class RenderFrame
{
    public int PixelWidth { get; internal set; }

    public int PixelHeight { get; internal set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    public List<CameraPass> Passes { get; } = new();

    public int PassCount { get; internal set; }
}
