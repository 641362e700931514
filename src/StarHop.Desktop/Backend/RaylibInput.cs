using System.Numerics;
using Raylib_cs;
using StarHop.Engine.Input;

namespace StarHop.Desktop.Backend;

/// <summary>
/// Keyboard, mouse, gamepads and touch as raylib saw them at the last event poll, read once per frame so that
/// every question asked during a frame gets the same answer.
/// </summary>
internal sealed class RaylibInput : IInputDevice
{
    private const int MaxGamepads = 4;

    private static readonly KeyboardKey[] SubmitKeys = [KeyboardKey.Space, KeyboardKey.Z];
    private static readonly KeyboardKey[] EnterKeys = [KeyboardKey.Enter, KeyboardKey.KpEnter];
    private static readonly KeyboardKey[] CancelKeys = [KeyboardKey.Escape, KeyboardKey.Backspace, KeyboardKey.X];

    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly Dictionary<int, Vector2> nowTouches = new();
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private bool submitHeld, submitDown, cancelHeld, cancelDown;

    // Navigation buttons: each is some keys and some pad buttons, read the same way.
    private static readonly (string Name, KeyboardKey[] Keys, GamepadButton[] Pad)[] Navigation =
    [
        (InputButtons.Left, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft]),
        (InputButtons.Right, [KeyboardKey.Right], [GamepadButton.LeftFaceRight]),
        (InputButtons.Up, [KeyboardKey.Up], [GamepadButton.LeftFaceUp]),
        (InputButtons.Down, [KeyboardKey.Down], [GamepadButton.LeftFaceDown]),
        (InputButtons.Tab, [KeyboardKey.Tab], [GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1]),
    ];

    private readonly HashSet<string> navigationHeld = new();
    private readonly HashSet<string> navigationDown = new();

    public float MouseWheel { get; private set; }

    public bool TouchSupported { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public Vector2 MousePosition { get; private set; }

    public void Poll()
    {
        // Alt+Enter toggles fullscreen; it must not also jump.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool wasSubmit = submitHeld, wasCancel = cancelHeld;
        submitHeld = AnyDown(SubmitKeys) || (!alt && AnyDown(EnterKeys)) || AnyPadDown(GamepadButton.RightFaceDown);
        bool submitPressed = AnyPressed(SubmitKeys) || (!alt && AnyPressed(EnterKeys)) || AnyPadPressed(GamepadButton.RightFaceDown);
        cancelHeld = AnyDown(CancelKeys) || AnyPadDown(GamepadButton.RightFaceRight);
        bool cancelPressed = AnyPressed(CancelKeys) || AnyPadPressed(GamepadButton.RightFaceRight);
        // A second key pressed while the button is already held is not a new press.
        submitDown = submitPressed && !wasSubmit;
        cancelDown = cancelPressed && !wasCancel;

        navigationDown.Clear();
        foreach (var (name, keys, pad) in Navigation)
        {
            bool was = navigationHeld.Contains(name);
            bool held = AnyDown(keys) || pad.Any(AnyPadDown);
            if (held && !was && (AnyPressed(keys) || pad.Any(AnyPadPressed)))
            {
                navigationDown.Add(name);
            }
            if (held)
            {
                navigationHeld.Add(name);
            }
            else
            {
                navigationHeld.Remove(name);
            }
        }
        MouseWheel = Raylib.GetMouseWheelMove();

        int height = Raylib.GetScreenHeight();
        Vector2 m = Raylib.GetMousePosition();
        MousePosition = new Vector2(m.X, height - m.Y);
        for (int b = 0; b < 3; b++)
        {
            mouseHeld[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            mouseDown[b] = Raylib.IsMouseButtonPressed((MouseButton)b);
        }
        PollTouches(height);
    }

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];

    public bool GetButton(string name) => name switch
    {
        InputButtons.Submit => submitHeld,
        InputButtons.Cancel => cancelHeld,
        _ => navigationHeld.Contains(name),
    };

    public bool GetButtonDown(string name) => name switch
    {
        InputButtons.Submit => submitDown,
        InputButtons.Cancel => cancelDown,
        _ => navigationDown.Contains(name),
    };

    private void PollTouches(int height)
    {
        touches.Clear();
        nowTouches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 p = Raylib.GetTouchPosition(i);
            nowTouches[id] = new Vector2(p.X, height - p.Y);
        }
        TouchPhases.Compare(lastTouches, nowTouches, touches);
        if (touches.Count > 0)
        {
            TouchSupported = true;
        }
        lastTouches.Clear();
        foreach (var (id, p) in nowTouches)
        {
            lastTouches[id] = p;
        }
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (KeyboardKey k in keys)
        {
            if (Raylib.IsKeyDown(k))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPressed(KeyboardKey[] keys)
    {
        foreach (KeyboardKey k in keys)
        {
            if (Raylib.IsKeyPressed(k))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPadDown(GamepadButton button)
    {
        for (int g = 0; g < MaxGamepads; g++)
        {
            if (Raylib.IsGamepadAvailable(g) && Raylib.IsGamepadButtonDown(g, button))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPadPressed(GamepadButton button)
    {
        for (int g = 0; g < MaxGamepads; g++)
        {
            if (Raylib.IsGamepadAvailable(g) && Raylib.IsGamepadButtonPressed(g, button))
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>Touch phases from two frames of finger positions: new fingers began, gone ones ended.</summary>
internal static class TouchPhases
{
    public static void Compare(IReadOnlyDictionary<int, Vector2> last, IReadOnlyDictionary<int, Vector2> now, List<Touch> into)
    {
        foreach (var (id, p) in now)
        {
            TouchPhase phase = !last.TryGetValue(id, out Vector2 was) ? TouchPhase.Began
                : was != p ? TouchPhase.Moved
                : TouchPhase.Stationary;
            into.Add(new Touch(id, p, phase));
        }
        foreach (var (id, p) in last)
        {
            if (!now.ContainsKey(id))
            {
                into.Add(new Touch(id, p, TouchPhase.Ended));
            }
        }
    }
}
