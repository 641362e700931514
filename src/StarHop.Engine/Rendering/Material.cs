namespace StarHop.Engine.Rendering;

/// <summary>How a material combines with what is drawn below it.</summary>
public enum BlendKind
{
    Normal,
    Additive,
    Subtractive,
    /// <summary>Draws nothing visible; marks the area that <see cref="DrawInMask"/> draws into.</summary>
    Mask,
    DrawInMask,
}

/// <summary>
/// A material: a blend kind and, optionally, a fragment shader (GLSL 330 text) with float parameters.
/// The headless backend only records which material was used.
/// </summary>
public sealed class Material
{
    public Material(string name, BlendKind blend, string? fragmentShader = null)
    {
        Name = name;
        Blend = blend;
        FragmentShader = fragmentShader;
    }

    public string Name { get; }

    public BlendKind Blend { get; }

    public string? FragmentShader { get; }

    public Dictionary<string, float> Floats { get; } = new();

    public override string ToString() => Name;
}
