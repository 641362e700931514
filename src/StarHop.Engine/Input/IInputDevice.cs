using System.Numerics;

namespace StarHop.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger as the platform reports it in one frame; position in window pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>The platform's input for one frame, refreshed by <see cref="Poll"/>.</summary>
public interface IInputDevice
{
    void Poll();

    bool TouchSupported { get; }

    IReadOnlyList<Touch> Touches { get; }

    /// <summary>Pointer position in window pixels, origin bottom-left, y up.</summary>
    Vector2 MousePosition { get; }

    bool GetMouseButton(int button);

    bool GetMouseButtonDown(int button);

    /// <summary>Mouse wheel movement in this frame; positive is away from the user (scrolling up).</summary>
    float MouseWheel { get; }

    /// <summary>A named virtual button such as "Submit" or "Cancel" is held.</summary>
    bool GetButton(string name);

    /// <summary>A named virtual button went down in this frame.</summary>
    bool GetButtonDown(string name);
}

public static class InputButtons
{
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    // Menu navigation: arrow keys and the d-pad.
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Up = "Up";
    public const string Down = "Down";

    /// <summary>Next page or mode: the Tab key and the shoulder buttons.</summary>
    public const string Tab = "Tab";

    /// <summary>The settings window from the map: the S key and the pad's start button.</summary>
    public const string Settings = "Settings";

    /// <summary>The daily challenge window from the map: the C key and the pad's west button.</summary>
    public const string Challenge = "Challenge";

    /// <summary>The presents window from the map: the P key and the pad's select button.</summary>
    public const string Presents = "Presents";

    /// <summary>The number keys 1 to 5 (index 0 is key 1): direct picks among five places.</summary>
    public static readonly string[] Numbers = { "Number1", "Number2", "Number3", "Number4", "Number5" };
}
