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

    /// <summary>
    /// A named button and what holds it. The keys in <c>KeysWithoutAlt</c> count only while no Alt key is down:
    /// Alt+Enter toggles fullscreen and Alt+Tab switches windows; neither may also act in the game.
    /// </summary>
    private sealed record Binding(string Name, KeyboardKey[] Keys, KeyboardKey[] KeysWithoutAlt, GamepadButton[] Pads);

    private static readonly Binding[] Bindings =
    [
        new(InputButtons.Submit, [KeyboardKey.Space, KeyboardKey.Z], [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        new(InputButtons.Cancel, [KeyboardKey.Escape, KeyboardKey.Backspace, KeyboardKey.X], [], [GamepadButton.RightFaceRight]),
        new(InputButtons.Left, [KeyboardKey.Left], [], [GamepadButton.LeftFaceLeft]),
        new(InputButtons.Right, [KeyboardKey.Right], [], [GamepadButton.LeftFaceRight]),
        new(InputButtons.Up, [KeyboardKey.Up], [], [GamepadButton.LeftFaceUp]),
        new(InputButtons.Down, [KeyboardKey.Down], [], [GamepadButton.LeftFaceDown]),
        new(InputButtons.Tab, [], [KeyboardKey.Tab], [GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1]),
        new(InputButtons.Settings, [KeyboardKey.S], [], [GamepadButton.MiddleRight]),
        new(InputButtons.Challenge, [KeyboardKey.C], [], [GamepadButton.RightFaceLeft]),
        new(InputButtons.Presents, [KeyboardKey.P], [], [GamepadButton.MiddleLeft]),
        // The pad's north button stands for key 1: it opens the medal box at the first slot.
        new(InputButtons.Numbers[0], [KeyboardKey.One, KeyboardKey.Kp1], [], [GamepadButton.RightFaceUp]),
        new(InputButtons.Numbers[1], [KeyboardKey.Two, KeyboardKey.Kp2], [], []),
        new(InputButtons.Numbers[2], [KeyboardKey.Three, KeyboardKey.Kp3], [], []),
        new(InputButtons.Numbers[3], [KeyboardKey.Four, KeyboardKey.Kp4], [], []),
        new(InputButtons.Numbers[4], [KeyboardKey.Five, KeyboardKey.Kp5], [], []),
    ];

    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly Dictionary<int, Vector2> nowTouches = new();
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] held = new bool[Bindings.Length];
    private readonly bool[] down = new bool[Bindings.Length];

    public bool TouchSupported { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public Vector2 MousePosition { get; private set; }

    public float MouseWheel { get; private set; }

    public void Poll()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Bindings.Length; i++)
        {
            Binding b = Bindings[i];
            bool was = held[i];
            held[i] = Active(b, alt, pressed: false);
            bool pressed = Active(b, alt, pressed: true);
            // A second key pressed while the button is already held is not a new press.
            down[i] = pressed && !was;
        }

        int height = Raylib.GetScreenHeight();
        Vector2 m = Raylib.GetMousePosition();
        MousePosition = new Vector2(m.X, height - m.Y);
        for (int b = 0; b < 3; b++)
        {
            mouseHeld[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            mouseDown[b] = Raylib.IsMouseButtonPressed((MouseButton)b);
        }
        MouseWheel = Raylib.GetMouseWheelMove();
        PollTouches(height);
    }

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];

    public bool GetButton(string name) => IndexOf(name) is int i and >= 0 && held[i];

    public bool GetButtonDown(string name) => IndexOf(name) is int i and >= 0 && down[i];

    private static int IndexOf(string name)
    {
        for (int i = 0; i < Bindings.Length; i++)
        {
            if (Bindings[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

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

    /// <summary>Whether something bound to <paramref name="b"/> is held, or with <paramref name="pressed"/> went down.</summary>
    private static bool Active(Binding b, bool alt, bool pressed) =>
        AnyKey(b.Keys, pressed) || (!alt && AnyKey(b.KeysWithoutAlt, pressed)) || AnyPad(b.Pads, pressed);

    private static bool AnyKey(KeyboardKey[] keys, bool pressed)
    {
        foreach (KeyboardKey k in keys)
        {
            if (pressed ? Raylib.IsKeyPressed(k) : Raylib.IsKeyDown(k))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Any of the buttons on any connected pad.</summary>
    private static bool AnyPad(GamepadButton[] buttons, bool pressed)
    {
        for (int g = 0; g < MaxGamepads; g++)
        {
            if (!Raylib.IsGamepadAvailable(g))
            {
                continue;
            }
            foreach (GamepadButton b in buttons)
            {
                if (pressed ? Raylib.IsGamepadButtonPressed(g, b) : Raylib.IsGamepadButtonDown(g, b))
                {
                    return true;
                }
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
