/*
 * Tests the text form of scripted input: InputScript.Parse turns lines of a frame number, a verb
 * and its arguments into steps, and Apply plays the steps of one frame into an InputOverlay laid
 * over a platform device. The playing tests go frame by frame in a fixed order: Apply, then Poll,
 * then reading the overlay. The platform is a NullInputDevice or the WheelDevice below, so what is
 * read comes from the script and the set wheel values.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// LinesOfOneFrameKeepTheirWrittenOrder pairs this by index with its own key names, so the
    /// order here matters: jump is Submit, back is Cancel.
    /// </summary>
    private static readonly string[] AllButtons =
    [
        InputButtons.Submit, InputButtons.Cancel, InputButtons.Left, InputButtons.Right,
        InputButtons.Up, InputButtons.Down, InputButtons.Tab,
    ];

    [Theory]
    [InlineData("10 press", 1)]
    [InlineData("x press jump", 1)]
    [InlineData("# ok\n5 press jump\n6 jump press", 3)]
    [InlineData("5 tap 1", 1)]
    [InlineData("5 tap a b", 1)]
    [InlineData("5 tap 1 Infinity", 1)]
    [InlineData("5 tap NaN 0", 1)]
    [InlineData("5 press jump\n6 tap -Infinity 3", 2)]
    [InlineData("5 tap 1e39 0", 1)]
    [InlineData("-1 press jump", 1)]
    [InlineData("5 press Left", 1)]
    [InlineData("5 press left right", 1)]
    [InlineData("5 press wheel", 1)]
    [InlineData("1 press tab\n5 wheel", 2)]
    [InlineData("5 wheel up", 1)]
    [InlineData("5 wheel 1 2", 1)]
    [InlineData("5 wheel NaN", 1)]
    [InlineData("5 press 6", 1)]
    public void BadLinesAreNamed(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.StartsWith($"input line {line}:", e.Message);
        Assert.Contains("FRAME wheel DY", e.Message);
    }

    [Fact]
    public void EventsArriveAtTheirFramesAndATapLastsOneFrame()
    {
        // The release at frame 4 stands before the tap at frame 3, so steps have to be played by
        // frame and not by line.
        var script = InputScript.Parse("2 press jump\n4 release jump\n3 tap 10 -20\n\n");
        var overlay = new InputOverlay(new NullInputDevice());
        var log = new List<string>();
        for (long f = 0; f < 6; f++)
        {
            script.Apply(f, overlay, p => p + new Vector2(1000, 1000));
            overlay.Poll();
            log.Add($"{f}:{overlay.GetButtonDown(InputButtons.Submit)}{overlay.GetButton(InputButtons.Submit)}" +
                    $"{overlay.GetMouseButtonDown(0)}{overlay.GetMouseButton(0)}");
        }
        Assert.Equal(new[]
        {
            "0:FalseFalseFalseFalse", "1:FalseFalseFalseFalse", "2:TrueTrueFalseFalse",
            "3:FalseTrueTrueTrue", "4:FalseFalseFalseFalse", "5:FalseFalseFalseFalse",
        }, log);
        // The tap at (10, -20) passes through the mapping that adds 1000 to each axis, and the
        // position stays after the tap is over.
        Assert.Equal(new Vector2(1010, 980), overlay.MousePosition);
    }

    [Theory]
    [InlineData("jump", InputButtons.Submit)]
    [InlineData("back", InputButtons.Cancel)]
    [InlineData("left", InputButtons.Left)]
    [InlineData("right", InputButtons.Right)]
    [InlineData("up", InputButtons.Up)]
    [InlineData("down", InputButtons.Down)]
    [InlineData("tab", InputButtons.Tab)]
    [InlineData("settings", InputButtons.Settings)]
    [InlineData("challenge", InputButtons.Challenge)]
    [InlineData("presents", InputButtons.Presents)]
    [InlineData("1", "Number1")]
    [InlineData("5", "Number5")]
    public void EachKeyHoldsItsOwnButtonAndGoesDownOnlyInThePressFrame(string key, string button)
    {
        // The second press while held must not count as a new press.
        var script = InputScript.Parse($"1 press {key}\n2 press {key}\n3 release {key}");
        var overlay = new InputOverlay(new NullInputDevice());
        var log = new List<string>();
        for (long f = 0; f < 5; f++)
        {
            script.Apply(f, overlay, p => p);
            overlay.Poll();
            log.Add($"{overlay.GetButtonDown(button)}{overlay.GetButton(button)}");
            // The settings, challenge, presents and number buttons are not in AllButtons, so for
            // those keys all seven buttons listed there must stay up.
            Assert.All(AllButtons.Where(b => b != button), b => Assert.False(overlay.GetButton(b) || overlay.GetButtonDown(b), b));
        }
        Assert.Equal(new[] { "FalseFalse", "TrueTrue", "FalseTrue", "FalseFalse", "FalseFalse" }, log);
    }

    [Fact]
    public void WheelMovesCountInTheirFrameOnlyAndAddUpWithThePlatforms()
    {
        var platform = new WheelDevice();
        var script = InputScript.Parse("2 wheel 1.5\n2 wheel -0.25\n3 wheel -2\n");
        var overlay = new InputOverlay(platform);
        var seen = new List<float>();
        for (long f = 0; f < 5; f++)
        {
            platform.NextWheel = f == 3 ? 0.5f : 0f;
            script.Apply(f, overlay, p => p);
            overlay.Poll();
            seen.Add(overlay.MouseWheel);
        }
        // Frame 2 adds 1.5 - 0.25 = 1.25, and frame 3 adds -2 to the platform's 0.5, giving -1.5;
        // these values are exact as floats, so plain equality works.
        Assert.Equal(new[] { 0f, 0f, 1.25f, -1.5f, 0f }, seen);
    }

    [Fact]
    public void LinesOfOneFrameKeepTheirWrittenOrder()
    {
        // Enough lines that an unstable sort would shuffle them.
        string[] keys = ["jump", "back", "left", "right", "up", "down", "tab"];
        var lines = new List<string> { "9 press jump" };
        for (int i = 0; i < 40; i++)
        {
            lines.Add($"5 {(i % 2 == 0 ? "press" : "release")} {keys[i % keys.Length]}");
        }
        lines.Add("1 wheel 1");

        var steps = InputScript.Parse(string.Join('\n', lines)).Steps;

        Assert.Equal(lines.Count, steps.Count);
        Assert.Equal([1L, 5L, 9L], steps.Select(s => s.Frame).Distinct());
        // The first and last lines swap ends when ordered by frame, so the 40 lines of frame 5 sit
        // at steps 1 to 40; l[2..] cuts off their "5 ".
        Assert.Equal(lines.Skip(1).SkipLast(1).Select(l => l[2..]), steps.Skip(1).Take(40).Select(s => $"{s.Verb} {Key(s.Button)}"));

        string Key(string button) => keys[Array.IndexOf(AllButtons, button)];
    }

    /// <summary>A platform whose wheel turns by a set amount at each poll.</summary>
    private sealed class WheelDevice : IInputDevice
    {
        public float NextWheel { get; set; }

        public float MouseWheel { get; private set; }

        public bool TouchSupported => false;

        public IReadOnlyList<Touch> Touches => [];

        public Vector2 MousePosition => Vector2.Zero;

        /// <summary>
        /// The wheel changes only here, so NextWheel has to be set before the overlay polls.
        /// </summary>
        public void Poll() => MouseWheel = NextWheel;

        public bool GetMouseButton(int button) => false;

        public bool GetMouseButtonDown(int button) => false;

        public bool GetButton(string name) => false;

        public bool GetButtonDown(string name) => false;
    }
}
