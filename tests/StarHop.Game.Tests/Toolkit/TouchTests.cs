/*
 * Checks two questions a button can be asked: TouchButton, true once when a press begins on it,
 * and GetButtonState, true while it is held. The fixture places one button in a running game;
 * tests feed it touches or mouse input, run a frame so that the game takes them in, and then ask.
 * The asking itself matters, because it is what claims the button for a finger, recorded in
 * touchSpr. Other tests cover the pointer position, which follows the first finger.
 */
using System.Numerics;
using StarHop.Engine.Input;

namespace StarHop.Game.Tests.Toolkit;

/// <summary>Finger handling on a touch screen, and the mouse standing in for it elsewhere.</summary>
public class TouchTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestGame G = new();
        public readonly ObjectController Button;

        public Fixture(bool touch = true)
        {
            G.Services.Input.TouchSupportedOverride = touch;
            // The canvas is chosen before the button is created, and it is the same one that Press
            // and Hold measure against.
            G.Main.SetCanvas(G.Main.ctrlCanvas);
            Button = G.Main.CreateSprite(null, "btn");
            Button.SetSprite(G.Main.texWhite!);
            Button.SetSize(200, 100);
            // On the LCD, clear of the machine's own buttons and slots, which take presses first.
            Button.SetPosition(300, 100);
        }

        /// <summary>
        /// Queues one touch, converted from canvas units to pixels, and runs the frame that reads
        /// it. A finger stays down until a call with Ended.
        /// </summary>
        public void Finger(int id, Vector2 units, TouchPhase phase)
        {
            G.Services.Input.AddTouch(new Touch(id, G.CanvasToPixels(units), phase));
            G.Frames(1);
        }

        public bool Press() => G.Main.TouchButton(Button, G.Main.ctrlCanvas);

        public bool Hold() => G.Main.GetButtonState(Button, G.Main.ctrlCanvas);

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// Inside is 10 units off the button's centre at (300, 100), well within its half size of 100 x
    /// 50; Outside is far to its left.
    /// </summary>
    private static readonly Vector2 Inside = new(310, 110);
    private static readonly Vector2 Outside = new(-300, 0);

    [Fact]
    public void ATapPressesExactlyOnce()
    {
        using var f = new Fixture();
        f.Finger(0, Inside, TouchPhase.Began);
        Assert.True(f.Press());
        // The first question used up the press, so asking again in the same frame gives false.
        Assert.False(f.Press());
        f.Finger(0, Inside, TouchPhase.Stationary);
        Assert.False(f.Press());
        Assert.True(f.Hold());
        f.Finger(0, Inside, TouchPhase.Ended);
        Assert.False(f.Hold());
        f.Finger(0, Inside, TouchPhase.Began);
        Assert.True(f.Press());
    }

    [Fact]
    public void AFingerSlidingOntoTheButtonHoldsButNeverPresses()
    {
        using var f = new Fixture();
        f.Finger(0, Outside, TouchPhase.Began);
        Assert.False(f.Press());
        f.Finger(0, Inside, TouchPhase.Moved);
        // A press has to begin on the button; a finger that arrives later only holds it.
        Assert.False(f.Press());
        Assert.True(f.Hold());
    }

    [Fact]
    public void TheFingerThatOwnsTheButtonKeepsItFromOthers()
    {
        using var f = new Fixture();
        f.Finger(0, Inside, TouchPhase.Began);
        Assert.True(f.Press());
        f.Finger(1, Inside, TouchPhase.Began);
        Assert.False(f.Press());
        // The second finger is down on the button but gets no hold, as finger 0 claimed it first.
        Assert.False(f.G.Main.touchStateHold[1]);
        // The owner slides away and still owns the button until it is lifted.
        f.Finger(0, Outside, TouchPhase.Moved);
        Assert.Same(f.Button, f.G.Main.touchSpr[0]);
        Assert.False(f.Hold());
        f.Finger(0, Outside, TouchPhase.Ended);
        // Finger 1 has been resting on the button all along; with the owner lifted, this question
        // lets it take over.
        Assert.True(f.Hold());
        Assert.Same(f.Button, f.G.Main.touchSpr[1]);
    }

    /// <summary>
    /// The ids 10, 15 and -1 must neither throw nor mark an entry in touchState.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(-1)]
    public void FingersOutsideTheTableAreIgnored(int id)
    {
        using var f = new Fixture();
        f.Finger(id, Inside, TouchPhase.Began);
        Assert.False(f.Press());
        Assert.DoesNotContain(true, f.G.Main.touchState);
    }

    /// <summary>
    /// The button spans 200 to 400 across and 50 to 150 upwards. The borders themselves do not
    /// count, so x = 400 misses while 399.5 hits.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, false)]
    [InlineData(399.5f, 100f, true)]
    [InlineData(300f, 150f, false)]
    [InlineData(300f, 149.5f, true)]
    [InlineData(200f, 100f, false)]
    public void TheEdgeIsOutside(float x, float y, bool inside)
    {
        using var f = new Fixture();
        Assert.Equal(inside, ObjectManager.CheckInRect(f.Button, new Vector2(x, y)));
    }

    [Fact]
    public void BeforeAnyTouchThePointerIsTheScreenCorner()
    {
        using var f = new Fixture();
        Vector2 p = f.G.Main.GetMousePosition(f.G.Main.ctrlCanvas);
        // Pixel (0, 0) in centred units is minus half the reference size: -1080 / 2 and -1920 / 2.
        Assert.Equal(new Vector2(-540, -960), p);
        Assert.False(f.G.Main.GetMouseButton(0));
    }

    [Fact]
    public void TheFirstFingerIsFollowedUntilItLifts()
    {
        using var f = new Fixture();
        f.Finger(2, new Vector2(100, 200), TouchPhase.Began);
        f.Finger(3, new Vector2(-100, 0), TouchPhase.Began);
        Assert.True(f.G.Main.GetMouseButton(0));
        Assert.Contains("touch first:2", f.G.Logs);
        Assert.Equal(new Vector2(100, 200), f.G.Main.GetMousePosition(f.G.Main.ctrlCanvas), new Near());
        // Lifting the other finger must not end the press, which belongs to finger 2.
        f.Finger(3, new Vector2(-100, 0), TouchPhase.Ended);
        f.Finger(2, new Vector2(120, 220), TouchPhase.Ended);
        Assert.False(f.G.Main.GetMouseButton(0));
        Assert.Contains("touch first end:2", f.G.Logs);
        // The pointer stays where the followed finger was lifted.
        Assert.Equal(new Vector2(120, 220), f.G.Main.GetMousePosition(f.G.Main.ctrlCanvas), new Near());
    }

    [Fact]
    public void WithoutTouchTheMouseButtonPressesAndHolds()
    {
        using var f = new Fixture(touch: false);
        var input = f.G.Services.Input;
        input.MoveMouse(f.G.CanvasToPixels(Inside));
        input.MouseDown();
        f.G.Frames(1);
        Assert.True(f.Press());
        Assert.True(f.Hold());
        // One frame later the button is still down but no longer newly pressed, so Press turns
        // false while Hold stays true.
        f.G.Frames(1);
        Assert.False(f.Press());
        Assert.True(f.Hold());
        input.MouseUp();
        f.G.Frames(1);
        Assert.False(f.Hold());
    }

    /// <summary>
    /// Allows for rounding in the way from units to pixels and back; the constant hash suits a
    /// comparison by distance.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
