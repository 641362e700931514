using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Input;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// A window of the map built of a popping frame, texts and the hints of the jump and back buttons. It is built on
/// its own canvas, and its step reaches keys, the pad and the finger through the same functions as the map.
/// </summary>
public abstract class MapWindow : IMapWindow
{
    public ObjectController? sprWin;
    public ObjectController?[] textSetTitle = new ObjectController?[3];
    public ObjectController?[] sprDlgBtn = new ObjectController?[2];

    protected MapWindow(MapWindowContext context) => Context = context;

    protected MapWindowContext Context { get; }

    protected ObjectManager Scene => Context.Scene;

    protected Main main => Context.Main;

    protected DataTable data => Scene.data;

    protected TweenService Tweens => Scene.Services.Tweens;

    protected InputOverlay Input => Scene.Services.Input;

    public abstract MapState State { get; }

    public void Open()
    {
        Scene.SetCanvas(Context.WindowCanvas);
        Build();
        Scene.SetCanvas(Context.MapCanvas);
    }

    protected abstract void Build();

    public abstract WindowResult Step();

    /// <summary>Destroys the texts and button hints with the frame.</summary>
    public virtual void Close()
    {
        WindowParts.DestroyAll(textSetTitle);
        WindowParts.DestroyAll(sprDlgBtn);
        sprWin?.Destroy();
        sprWin = null;
    }

    protected int ArrowX => WindowParts.ArrowX(Input);

    protected int ArrowY => WindowParts.ArrowY(Input);

    /// <summary>The frame of a window, growing from nothing to twice its size with a bounce.</summary>
    protected ObjectController PopWindowFrame(Vector2 size, float seconds)
    {
        ObjectController frame = Scene.CreateSprite(Context.Frame, "win");
        frame.order = 1200;
        frame.Set9Slice(size);
        frame.scale = 0f;
        Tweens.Scale(frame.node, 2f, seconds).SetEase(Ease.OutBounce);
        sprWin = frame;
        return frame;
    }

    /// <summary>The hints of the jump (left) and back (right) buttons at height <paramref name="y"/>, popping in late.</summary>
    protected void WindowButtons(float y, string jump, string back, float delay)
    {
        sprDlgBtn[0] = main.CreateBtnSprite(0, new Vector2(-150, y), jump);
        sprDlgBtn[1] = main.CreateBtnSprite(1, new Vector2(150, y), back);
        foreach (ObjectController? b in sprDlgBtn)
        {
            PopIn(b!, 1f, delay);
        }
    }

    protected ObjectController WindowText(string text, float size, float y, float to, float delay)
    {
        ObjectController t = Scene.CreateText(text, size, TextAnchor.MiddleCenter, true);
        t.SetPosition(0, y);
        PopIn(t, to, delay);
        return t;
    }

    protected void PopIn(ObjectController c, float to, float delay) => WindowParts.PopIn(Tweens, c, to, delay);
}
