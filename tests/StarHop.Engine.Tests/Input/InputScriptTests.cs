using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Engine.Tests.Input;

public class InputScriptTests
{
    [Theory]
    [InlineData("10 press", 1)]
    [InlineData("x press jump", 1)]
    [InlineData("# ok\n5 press jump\n6 jump press", 3)]
    [InlineData("5 tap 1", 1)]
    [InlineData("5 tap a b", 1)]
    [InlineData("-1 press jump", 1)]
    [InlineData("5 press sideways", 1)]
    [InlineData("5 wheel", 1)]
    [InlineData("5 wheel up", 1)]
    [InlineData("5 wheel NaN", 1)]
    public void BadLinesAreNamed(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.StartsWith($"input line {line}:", e.Message);
    }

    [Fact]
    public void EventsArriveAtTheirFramesAndATapLastsOneFrame()
    {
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
        Assert.Equal(new Vector2(1010, 980), overlay.MousePosition);
    }

    [Theory]
    [InlineData("left", InputButtons.Left)]
    [InlineData("right", InputButtons.Right)]
    [InlineData("up", InputButtons.Up)]
    [InlineData("down", InputButtons.Down)]
    [InlineData("tab", InputButtons.Tab)]
    [InlineData("back", InputButtons.Cancel)]
    public void NavigationKeysPressForOneFrameAndHoldUntilReleased(string key, string button)
    {
        var script = InputScript.Parse($"1 press {key}\n3 release {key}");
        var overlay = new InputOverlay(new NullInputDevice());
        var log = new List<string>();
        for (long f = 0; f < 4; f++)
        {
            script.Apply(f, overlay, p => p);
            overlay.Poll();
            log.Add($"{overlay.GetButtonDown(button)}{overlay.GetButton(button)}");
        }
        Assert.Equal(new[] { "FalseFalse", "TrueTrue", "FalseTrue", "FalseFalse" }, log);
        Assert.False(overlay.GetButton(InputButtons.Submit));
    }

    [Fact]
    public void WheelNotchesCountInTheirFrameOnly()
    {
        var script = InputScript.Parse("1 wheel -2\n1 wheel 0.5\n3 wheel 1");
        var overlay = new InputOverlay(new NullInputDevice());
        var wheel = new List<float>();
        for (long f = 0; f < 5; f++)
        {
            script.Apply(f, overlay, p => p);
            overlay.Poll();
            wheel.Add(overlay.MouseWheel);
        }
        Assert.Equal(new[] { 0f, -1.5f, 0f, 1f, 0f }, wheel);
    }
}
