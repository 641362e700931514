using StarHop.Engine.Rendering;

namespace StarHop.Content.Materials;

/// <summary>Blend materials and the two shader effects; shader text lives in Resources/Shaders.</summary>
internal static class MaterialLibrary
{
    public static void Register(ContentCatalog catalog)
    {
        catalog.AddMaterial("Material/Normal", () => new Material("Normal", BlendKind.Normal));
        catalog.AddMaterial("Material/Add", () => new Material("Add", BlendKind.Additive));
        catalog.AddMaterial("Material/Sub", () => new Material("Sub", BlendKind.Subtractive));
        catalog.AddMaterial("Material/Mask", () => new Material("Mask", BlendKind.Mask));
        catalog.AddMaterial("Material/DrawInMask", () => new Material("DrawInMask", BlendKind.DrawInMask));
        catalog.AddMaterial("Material/Raster", () => WithFloats(
            new Material("Raster", BlendKind.Normal, EmbeddedFiles.RequireText("Shaders/raster.glsl")),
            ("amplitude", 12f), ("wavelength", 48f), ("speed", 6f)));
        catalog.AddMaterial("LCD/MaterialLCD", () => WithFloats(
            new Material("MaterialLCD", BlendKind.Normal, EmbeddedFiles.RequireText("Shaders/lcd.glsl")),
            ("cellSize", 3f), ("gridStrength", 0.16f), ("ghost", 0.18f), ("vignette", 0.22f)));
    }

    // Unset GLSL uniforms read as zero, which would switch an effect off: every tunable gets its default here.
    private static Material WithFloats(Material material, params (string Name, float Value)[] floats)
    {
        foreach (var (name, value) in floats)
        {
            material.Floats[name] = value;
        }
        return material;
    }
}
