/*
 * Checks the fragment shaders of two materials as text, without compiling them: the version line,
 * the input, sampler and output names, and a float uniform for each float the material sets.
 */
using System.Text.RegularExpressions;
using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

public class ShaderTests
{
    private static readonly ContentProvider Provider = new();

    [Theory]
    [InlineData("Material/Raster")]
    [InlineData("LCD/MaterialLCD")]
    public void Shaders_follow_the_backend_contract_and_declare_their_parameters(string path)
    {
        Material material = Provider.LoadMaterial(path)!;
        string glsl = material.FragmentShader!;

        Assert.StartsWith("#version 330", glsl.TrimStart());
        Assert.Contains("out vec4 finalColor;", glsl);
        Assert.Contains("uniform sampler2D texture0;", glsl);
        Assert.Contains("in vec2 fragTexCoord;", glsl);
        Assert.Matches(@"finalColor\s*=", glsl);
        // Every float the material sets must be a uniform of the shader, or the backend sets nothing.
        Assert.NotEmpty(material.Floats);
        // The check above that there are floats keeps this loop from passing with nothing tested.
        foreach (string name in material.Floats.Keys)
        {
            Assert.Matches(new Regex($@"uniform\s+float\s+{name}\s*;"), glsl);
        }
    }
}
