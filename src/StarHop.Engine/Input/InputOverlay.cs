using System.Numerics;

namespace StarHop.Engine.Input;

/// <summary>
/// Input laid over the platform's: presses, pointer moves and touches that tests and input scripts inject.
/// What is injected takes effect at the next <see cref="Poll"/>, as a real press would.
/// </summary>
public sealed class InputOverlay : IInputDevice
{
    private readonly IInputDevice inner;
    private readonly HashSet<string> held = new();
    private readonly HashSet<string> down = new();
    private readonly List<Action> pending = new();
    private readonly List<Touch> touches = new();
    private readonly List<Touch> pendingTouches = new();
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private Vector2? mouse;
    private float wheel;

    public InputOverlay(IInputDevice inner)
    {
        this.inner = inner;
    }

    /// <summary>Pretend the platform has a touch screen (tests of finger handling).</summary>
    public bool? TouchSupportedOverride { get; set; }

    public bool TouchSupported => TouchSupportedOverride ?? inner.TouchSupported;

    public IReadOnlyList<Touch> Touches => touches.Count > 0 || TouchSupportedOverride == true ? touches : inner.Touches;

    public Vector2 MousePosition => mouse ?? inner.MousePosition;

    /// <summary>The injected wheel movement of this frame added to the platform's.</summary>
    public float MouseWheel => wheel + inner.MouseWheel;

    public void PressButton(string name) => pending.Add(() =>
    {
        if (held.Add(name))
        {
            down.Add(name);
        }
    });

    public void ReleaseButton(string name) => pending.Add(() => held.Remove(name));

    public void MoveMouse(Vector2 pixels) => pending.Add(() => mouse = pixels);

    public void MouseDown(int button = 0) => pending.Add(() =>
    {
        if (!mouseHeld[button])
        {
            mouseHeld[button] = true;
            mouseDown[button] = true;
        }
    });

    public void MouseUp(int button = 0) => pending.Add(() => mouseHeld[button] = false);

    /// <summary>Wheel movement reported by the next poll only; several in one frame add up.</summary>
    public void ScrollWheel(float dy) => pending.Add(() => wheel += dy);

    /// <summary>A finger event reported by the next poll.</summary>
    public void AddTouch(Touch touch) => pendingTouches.Add(touch);

    public void Poll()
    {
        inner.Poll();
        down.Clear();
        Array.Clear(mouseDown);
        wheel = 0f;
        touches.Clear();
        touches.AddRange(pendingTouches);
        pendingTouches.Clear();
        foreach (Action a in pending)
        {
            a();
        }
        pending.Clear();
    }

    public bool GetMouseButton(int button) =>
        (button is >= 0 and < 3 && mouseHeld[button]) || inner.GetMouseButton(button);

    public bool GetMouseButtonDown(int button) =>
        (button is >= 0 and < 3 && mouseDown[button]) || inner.GetMouseButtonDown(button);

    public bool GetButton(string name) => held.Contains(name) || inner.GetButton(name);

    public bool GetButtonDown(string name) => down.Contains(name) || inner.GetButtonDown(name);
}

/// <summary>No input at all: the platform of the headless host.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public bool TouchSupported => false;

    public IReadOnlyList<Touch> Touches => Array.Empty<Touch>();

    public Vector2 MousePosition => Vector2.Zero;

    public float MouseWheel => 0f;

    public void Poll()
    {
    }

    public bool GetMouseButton(int button) => false;

    public bool GetMouseButtonDown(int button) => false;

    public bool GetButton(string name) => false;

    public bool GetButtonDown(string name) => false;
}
