/*
 * Compiles the fragment shaders of materials on demand and hands them out together with the places
 * of their uniforms. ShaderCache maps a shader's full source text to a ShaderProgram, or to null
 * when it cannot be used, so a null result tells the caller to draw plainly. The program then
 * looks up each uniform by name at most once and writes its values in SetUniforms. The cache owns
 * the device shaders: a program obtained from it must not be used after Dispose.
 */
using System.Numerics;
using Raylib_cs;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using Material = StarHop.Engine.Rendering.Material;

namespace StarHop.Desktop.Backend;

/// <summary>A compiled fragment shader and where its uniforms live.</summary>
internal sealed class ShaderProgram
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public ShaderProgram(Shader shader)
    {
        Shader = shader;
        Resolution = Raylib.GetShaderLocation(shader, "resolution");
        Time = Raylib.GetShaderLocation(shader, "time");
    }

    public Shader Shader { get; }

    public int Resolution { get; }

    public int Time { get; }

    public int Location(string name)
    {
        // A name the shader lacks yields a negative location, which is stored as well, so a miss
        // is not looked up again.
        if (!locations.TryGetValue(name, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, name);
            locations.Add(name, loc);
        }
        return loc;
    }

    /// <summary>Sets the frame's uniforms and the material's own; draw whatever used the old values first.</summary>
    public void SetUniforms(Material material, Vector2 resolution, float time)
    {
        if (Resolution >= 0)
        {
            Raylib.SetShaderValue(Shader, Resolution, resolution, ShaderUniformDataType.Vec2);
        }
        if (Time >= 0)
        {
            Raylib.SetShaderValue(Shader, Time, time, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in material.Floats)
        {
            int loc = Location(name);
            if (loc >= 0)
            {
                Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
            }
        }
    }
}

/// <summary>
/// Fragment shaders compiled once per source text. A shader that does not compile is remembered as missing, is
/// reported once, and its material draws as a plain one.
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<string, ShaderProgram?> byText = new(StringComparer.Ordinal);

    public ShaderProgram? Get(Material material)
    {
        string? text = material.FragmentShader;
        return text is null ? null : Get(text, material.Name);
    }

    public ShaderProgram? Get(string fragmentText, string name)
    {
        // A stored null also counts as found, so a text that failed before returns null here
        // without another compile.
        if (byText.TryGetValue(fragmentText, out ShaderProgram? program))
        {
            return program;
        }
        Rlgl.DrawRenderBatchActive();
        Shader shader = Raylib.LoadShaderFromMemory(null, fragmentText);
        // When compiling fails, raylib can hand back its default shader, which passes
        // IsShaderValid; comparing the ids catches that case. It also keeps the default shader out
        // of the cache, so Dispose does not unload it.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            program = new ShaderProgram(shader);
        }
        else
        {
            Log.Once("shader:" + name, $"shader of material {name} does not compile; it draws as a plain material");
        }
        byText.Add(fragmentText, program);
        return program;
    }

    public void Dispose()
    {
        foreach (ShaderProgram? p in byText.Values)
        {
            if (p is not null)
            {
                Raylib.UnloadShader(p.Shader);
            }
        }
        byText.Clear();
    }
}
