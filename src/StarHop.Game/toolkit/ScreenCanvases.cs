using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>The two root canvases, the canvas new pictures hang on, and the bitmap font new texts use.</summary>
public sealed class ScreenCanvases
{
    public Node? mainCanvas;
    public Node? subCanvas;
    public Node? parentCanvas;
    public string fontname = "font0";
}
