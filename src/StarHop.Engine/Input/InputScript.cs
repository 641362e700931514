using System.Globalization;
using System.Numerics;

namespace StarHop.Engine.Input;

/// <summary>
/// Scripted input, one event per line: "FRAME press|release KEY" with KEY one of jump, back, left, right, up, down,
/// tab, settings, challenge, presents or a number key 1 to 5; "FRAME tap X Y" with X, Y in reference units (origin at the centre, y up); "FRAME wheel DY" with DY the
/// wheel movement (positive scrolls up). Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>One event; <see cref="Point"/> is a tap's position, <see cref="Wheel"/> a wheel line's movement.</summary>
    public readonly record struct Step(long Frame, string Verb, string Button, Vector2 Point, float Wheel = 0f);

    private const string Forms = "'FRAME press|release jump|back|left|right|up|down|tab|settings|challenge|presents|1-5', 'FRAME tap X Y' or 'FRAME wheel DY'";

    // The script's key names and the virtual buttons they press.
    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["jump"] = InputButtons.Submit,
        ["back"] = InputButtons.Cancel,
        ["left"] = InputButtons.Left,
        ["right"] = InputButtons.Right,
        ["up"] = InputButtons.Up,
        ["down"] = InputButtons.Down,
        ["tab"] = InputButtons.Tab,
        ["settings"] = InputButtons.Settings,
        ["challenge"] = InputButtons.Challenge,
        ["presents"] = InputButtons.Presents,
        ["1"] = InputButtons.Numbers[0],
        ["2"] = InputButtons.Numbers[1],
        ["3"] = InputButtons.Numbers[2],
        ["4"] = InputButtons.Numbers[3],
        ["5"] = InputButtons.Numbers[4],
    };

    private readonly List<Step> steps;
    private int next;

    private InputScript(List<Step> steps)
    {
        this.steps = steps;
    }

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Parses a script; a bad line gives an error naming its number and nothing is run.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<Step>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length < 2 || !long.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            {
                throw new FormatException($"input line {i + 1}: expected {Forms}: {line}");
            }
            switch (w[1])
            {
                case "press" or "release" when w.Length == 3 && Keys.TryGetValue(w[2], out string? button):
                    list.Add(new Step(frame, w[1], button, default));
                    break;
                case "tap" when w.Length == 4 && Finite(w[2], out float x) && Finite(w[3], out float y):
                    list.Add(new Step(frame, "tap", "", new Vector2(x, y)));
                    break;
                case "wheel" when w.Length == 3 && Finite(w[2], out float dy):
                    list.Add(new Step(frame, "wheel", "", default, dy));
                    break;
                default:
                    throw new FormatException($"input line {i + 1}: expected {Forms}: {line}");
            }
        }
        // Stable, so that a press and a release written for the same frame keep their order.
        return new InputScript(list.OrderBy(s => s.Frame).ToList());
    }

    // NaN or infinity would poison every position or scroll offset computed from it.
    private static bool Finite(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Feeds the events of <paramref name="frame"/> into the overlay; <paramref name="toPixels"/> turns reference
    /// units into window pixels. A tap is a press in this frame and a release in the next.
    /// </summary>
    public void Apply(long frame, InputOverlay overlay, Func<Vector2, Vector2> toPixels)
    {
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            Step s = steps[next++];
            switch (s.Verb)
            {
                case "press":
                    overlay.PressButton(s.Button);
                    break;
                case "release":
                    overlay.ReleaseButton(s.Button);
                    break;
                case "wheel":
                    overlay.ScrollWheel(s.Wheel);
                    break;
                case "tap":
                    overlay.MoveMouse(toPixels(s.Point));
                    overlay.MouseDown();
                    tapsToRelease.Add(frame + 1);
                    break;
            }
        }
        for (int i = tapsToRelease.Count - 1; i >= 0; i--)
        {
            if (tapsToRelease[i] == frame)
            {
                overlay.MouseUp();
                tapsToRelease.RemoveAt(i);
            }
        }
    }

    private readonly List<long> tapsToRelease = new();
}
