using System.Numerics;
using Raylib_cs;
using StarHop.Engine.Hosting;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using EngineColor = StarHop.Engine.Color;
using Material = StarHop.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace StarHop.Desktop.Backend;

/// <summary>
/// Draws the engine's camera passes with rlgl quads. Every picture is premultiplied, so every tint is premultiplied
/// too and blending is premultiplied throughout; that also keeps the alpha of the off-screen LCD picture right.
/// Masks use the stencil: the window's own, and a depth-stencil buffer we attach to the off-screen picture.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    // GL blend constants rlgl takes as plain integers.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int GlFuncReverseSubtract = 0x800B;

    private const string MaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            // Only the solid part of the picture marks the mask, so soft edges do not leak a box.
            if (t.a <= 0.5) discard;
            finalColor = t;
        }
        """;

    private readonly TextureCache textures = new();
    private readonly ShaderCache shaders = new();
    private ShaderProgram? maskProgram;
    private OffscreenTarget? offscreen;
    private bool drawing;
    private bool haveFrame;

    // What the GPU is set to now, so a run of quads with the same material changes nothing.
    private BlendKind currentBlend;
    private ShaderProgram? currentProgram;
    private Material? currentMaterial;
    private bool stateValid;

    // Where we are drawing now: stencil available, or a rectangle clip as the mask.
    private bool targetHasStencil;
    private Rectangle? maskRect;
    private bool scissorOn;

    private float centreX, centreY, ppu;
    private Vector2 resolution;
    private float time;

    public RaylibRenderer()
    {
        WindowHasStencil = Gl.HasStencilCalls && Gl.GetInteger(Gl.StencilBits) > 0;
        if (!WindowHasStencil)
        {
            Log.Once("stencil:window", "renderer: the window has no stencil buffer; masks clip to rectangles");
        }
    }

    public bool WindowHasStencil { get; }

    /// <summary>True while a frame is drawn and not yet shown (the window shows it at the next frame's start).</summary>
    public bool FrameOpen => drawing;

    public int TextureCount => textures.Count;

    public void Render(RenderFrame frame)
    {
        if (!drawing)
        {
            Raylib.BeginDrawing();
            drawing = true;
        }
        int w = frame.PixelWidth, h = frame.PixelHeight;
        centreX = w * 0.5f;
        centreY = h * 0.5f;
        ppu = frame.PixelsPerUnit;
        resolution = new Vector2(w, h);
        time = (float)Raylib.GetTime();

        BeginTarget(WindowHasStencil);
        Raylib.ClearBackground(RlColor.Black);
        ClearStencil();
        for (int i = 0; i < frame.PassCount; i++)
        {
            CameraPass pass = frame.Passes[i];
            if (pass.PostEffect is Material effect)
            {
                DrawOffscreen(pass, effect, w, h);
            }
            else
            {
                if (pass.Clear)
                {
                    Raylib.ClearBackground(ToRaylib(pass.ClearColor));
                    ClearStencil();
                }
                DrawQuads(pass.Quads);
                EndTarget();
                BeginTarget(WindowHasStencil);
            }
        }
        EndTarget();
        Rlgl.DrawRenderBatchActive();
        haveFrame = true;
    }

    /// <summary>Shows the drawn frame; raylib also polls input and waits for the frame rate here.</summary>
    public void Present()
    {
        if (drawing)
        {
            Raylib.EndDrawing();
            drawing = false;
        }
    }

    public bool SaveScreenshot(string path)
    {
        if (!haveFrame || !drawing)
        {
            Log.Warn("screenshot: no frame has been drawn yet; " + path + " not written");
            return false;
        }
        // The frame is still in the back buffer: it is shown only at the next frame's start.
        Rlgl.DrawRenderBatchActive();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error("screenshot: could not write " + path);
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return true;
    }

    /// <summary>The window's current pixels, RGBA, top row first (for checks of what was drawn).</summary>
    internal unsafe byte[] ReadScreen(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            width = image.Width;
            height = image.Height;
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void ReleaseUnused() => textures.ReleaseUnused();

    public void Dispose()
    {
        offscreen?.Dispose();
        offscreen = null;
        textures.Dispose();
        // The mask shader belongs to the shader cache, which unloads it.
        shaders.Dispose();
        maskProgram = null;
    }

    private void DrawOffscreen(CameraPass pass, Material effect, int w, int h)
    {
        EndTarget();
        if (offscreen is null || offscreen.Width != w || offscreen.Height != h)
        {
            offscreen?.Dispose();
            offscreen = new OffscreenTarget(w, h);
        }
        Raylib.BeginTextureMode(offscreen.Target);
        BeginTarget(offscreen.HasStencil);
        // A premultiplied clear colour: transparent unless the camera paints a background.
        Raylib.ClearBackground(pass.Clear ? ToRaylib(pass.ClearColor) : RlColor.Blank);
        ClearStencil();
        DrawQuads(pass.Quads);
        EndTarget();
        Raylib.EndTextureMode();

        BeginTarget(WindowHasStencil);
        SetState(BlendKind.Normal, effect.FragmentShader is null ? null : shaders.Get(effect), effect);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(offscreen.Target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h),
            Vector2.Zero, 0f, RlColor.White);
        EndTarget();
        BeginTarget(WindowHasStencil);
    }

    private void DrawQuads(List<DrawQuad> quads)
    {
        for (int i = 0; i < quads.Count; i++)
        {
            DrawQuad q = quads[i];
            Material? m = q.Material;
            BlendKind kind = m?.Blend ?? BlendKind.Normal;
            if (!stateValid || kind != currentBlend || !ReferenceEquals(m, currentMaterial))
            {
                ShaderProgram? program = kind == BlendKind.Mask ? MaskProgram
                    : m?.FragmentShader is null ? null
                    : shaders.Get(m);
                SetState(kind, program, m);
            }
            if (kind == BlendKind.Mask && !targetHasStencil)
            {
                GrowMaskRect(q);
                continue;
            }
            if (kind == BlendKind.DrawInMask && !targetHasStencil && maskRect is null)
            {
                continue;
            }
            Texture2D tex = textures.Get(q.Texture);
            float iw = 1f / tex.Width, ih = 1f / tex.Height;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Corner(q.P0, q.Uv0, q.C0, iw, ih);
            Corner(q.P1, q.Uv1, q.C1, iw, ih);
            Corner(q.P2, q.Uv2, q.C2, iw, ih);
            Corner(q.P3, q.Uv3, q.C3, iw, ih);
            Rlgl.End();
        }
    }

    private void Corner(Vector2 p, Vector2 uv, EngineColor c, float iw, float ih)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
        Rlgl.TexCoord2f(uv.X * iw, uv.Y * ih);
        Rlgl.Vertex2f(centreX + p.X * ppu, centreY - p.Y * ppu);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static RlColor ToRaylib(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private ShaderProgram? MaskProgram => maskProgram ??= shaders.Get(MaskFragment, "mask");

    /// <summary>Starts drawing into the bound framebuffer with nothing assumed about the GPU state.</summary>
    private void BeginTarget(bool hasStencil)
    {
        targetHasStencil = hasStencil;
        maskRect = null;
        stateValid = false;
    }

    /// <summary>Draws what is pending and puts the GPU back the way raylib expects it.</summary>
    private void EndTarget()
    {
        Rlgl.DrawRenderBatchActive();
        if (scissorOn)
        {
            Rlgl.DisableScissorTest();
            scissorOn = false;
        }
        Rlgl.ColorMask(true, true, true, true);
        if (Gl.HasStencilCalls)
        {
            Gl.Disable(Gl.StencilTest);
            Gl.StencilMask(0xFF);
        }
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        stateValid = false;
    }

    private void ClearStencil()
    {
        if (targetHasStencil)
        {
            Rlgl.DrawRenderBatchActive();
            Gl.StencilMask(0xFF);
            Gl.ClearStencil(0);
            Gl.Clear(Gl.StencilBufferBit);
        }
    }

    private void SetState(BlendKind kind, ShaderProgram? program, Material? material)
    {
        bool uniformsChange = program is not null && program != maskProgram && !ReferenceEquals(material, currentMaterial);
        if (stateValid && kind == currentBlend && program == currentProgram && !uniformsChange)
        {
            currentMaterial = material;
            return;
        }
        // Everything below changes GL state directly: what is batched must be drawn with the old state first.
        Rlgl.DrawRenderBatchActive();
        if (!stateValid || BlendOf(kind) != BlendOf(currentBlend))
        {
            ApplyBlend(BlendOf(kind));
        }
        if (!stateValid || kind != currentBlend)
        {
            ApplyMaskState(kind);
        }
        if (!stateValid || program != currentProgram)
        {
            if (program is null)
            {
                Raylib.EndShaderMode();
            }
            else
            {
                Raylib.BeginShaderMode(program.Shader);
            }
        }
        if (program is not null && material is not null && program != maskProgram)
        {
            program.SetUniforms(material, resolution, time);
        }
        currentBlend = kind;
        currentProgram = program;
        currentMaterial = material;
        stateValid = true;
    }

    // Masks and what draws in them blend like plain pictures.
    private static BlendKind BlendOf(BlendKind kind) =>
        kind is BlendKind.Additive or BlendKind.Subtractive ? kind : BlendKind.Normal;

    private static void ApplyBlend(BlendKind kind)
    {
        switch (kind)
        {
            case BlendKind.Additive:
                // Light adds to colour; the alpha below stays, so the added light survives compositing.
                Rlgl.SetBlendFactorsSeparate(GlOne, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                break;
            case BlendKind.Subtractive:
                // dst - src darkens; BlendMode.SubtractColors would compute src - dst.
                Rlgl.SetBlendFactorsSeparate(GlOne, GlOne, GlZero, GlOne, GlFuncReverseSubtract, GlFuncAdd);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                break;
            default:
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                break;
        }
    }

    private void ApplyMaskState(BlendKind kind)
    {
        if (!targetHasStencil)
        {
            // A rectangle clip stands in for the stencil here.
            if (kind == BlendKind.DrawInMask && maskRect is Rectangle r)
            {
                Rlgl.EnableScissorTest();
                // GL counts scissor rows from the bottom; the off-screen picture is window-sized.
                Rlgl.Scissor((int)r.X, (int)(resolution.Y - r.Y - r.Height), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                scissorOn = true;
            }
            else if (scissorOn)
            {
                Rlgl.DisableScissorTest();
                scissorOn = false;
            }
            return;
        }
        switch (kind)
        {
            case BlendKind.Mask:
                Rlgl.ColorMask(false, false, false, false);
                Gl.Enable(Gl.StencilTest);
                Gl.StencilMask(0xFF);
                Gl.StencilFunc(Gl.Always, 1, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
                break;
            case BlendKind.DrawInMask:
                Rlgl.ColorMask(true, true, true, true);
                Gl.Enable(Gl.StencilTest);
                Gl.StencilMask(0x00);
                Gl.StencilFunc(Gl.Equal, 1, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
                break;
            default:
                Rlgl.ColorMask(true, true, true, true);
                Gl.Disable(Gl.StencilTest);
                Gl.StencilMask(0xFF);
                break;
        }
    }

    private void GrowMaskRect(in DrawQuad q)
    {
        float minX = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        float maxX = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        float minY = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        float maxY = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        // Window pixels, y down.
        var r = new Rectangle(centreX + minX * ppu, centreY - maxY * ppu, (maxX - minX) * ppu, (maxY - minY) * ppu);
        if (maskRect is Rectangle old)
        {
            float x0 = MathF.Min(old.X, r.X), y0 = MathF.Min(old.Y, r.Y);
            float x1 = MathF.Max(old.X + old.Width, r.X + r.Width), y1 = MathF.Max(old.Y + old.Height, r.Y + r.Height);
            r = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        maskRect = r;
        // The clip is taken when the next draw-in-mask quad sets its state.
        stateValid = stateValid && currentBlend != BlendKind.DrawInMask;
    }
}
