using Raylib_cs;
using StarHop.Engine.Platform;

namespace StarHop.Desktop.Backend;

/// <summary>
/// A window-sized picture a camera draws into before its post-effect. raylib gives it only a depth buffer, so we
/// attach a depth-stencil renderbuffer in its place; masks then work as they do on the window.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    public OffscreenTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Target = Raylib.LoadRenderTexture(width, height);
        if (Gl.HasStencilCalls && Gl.HasRenderbufferCalls)
        {
            Rlgl.EnableFramebuffer(Target.Id);
            uint stencil = Gl.AttachDepthStencil(width, height);
            if (stencil != 0)
            {
                // raylib frees whatever renders as the depth attachment when the target is unloaded, so only
                // the depth buffer it made itself is ours to free.
                Gl.DeleteRenderbuffer(Target.Depth.Id);
                RenderTexture2D t = Target;
                t.Depth.Id = stencil;
                Target = t;
                HasStencil = true;
            }
            Rlgl.DisableFramebuffer();
        }
        if (!HasStencil)
        {
            Log.Once("stencil:offscreen", "renderer: no stencil for the LCD picture; masks there clip to rectangles");
        }
    }

    public int Width { get; }

    public int Height { get; }

    public RenderTexture2D Target { get; }

    public bool HasStencil { get; }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
