using System.Globalization;
using System.Numerics;

namespace StarHop.Engine.Input;

/// <summary>
/// Scripted input, one event per line: "FRAME press|release KEY" (jump, back, left, right, up, down, tab),
/// "FRAME tap X Y" with X, Y in reference units (origin at the centre, y up), or "FRAME wheel DY" (notches, positive
/// scrolls up). Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    public readonly record struct Step(long Frame, string Verb, string Button, Vector2 Point);

    private const string Expected = "expected 'FRAME press|release jump|back|left|right|up|down|tab', 'FRAME tap X Y' or 'FRAME wheel DY'";

    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["jump"] = InputButtons.Submit,
        ["back"] = InputButtons.Cancel,
        ["left"] = InputButtons.Left,
        ["right"] = InputButtons.Right,
        ["up"] = InputButtons.Up,
        ["down"] = InputButtons.Down,
        ["tab"] = InputButtons.Tab,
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
                throw new FormatException($"input line {i + 1}: {Expected}: {line}");
            }
            switch (w[1])
            {
                case "press" or "release" when w.Length == 3 && Keys.TryGetValue(w[2], out string? button):
                    list.Add(new Step(frame, w[1], button, default));
                    break;
                case "wheel" when w.Length == 3
                    && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float dy) && float.IsFinite(dy):
                    list.Add(new Step(frame, "wheel", "", new Vector2(0f, dy)));
                    break;
                case "tap" when w.Length == 4
                    && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    && float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y):
                    list.Add(new Step(frame, "tap", "", new Vector2(x, y)));
                    break;
                default:
                    throw new FormatException($"input line {i + 1}: {Expected}: {line}");
            }
        }
        list.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(list);
    }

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
                    overlay.ScrollWheel(s.Point.Y);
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
