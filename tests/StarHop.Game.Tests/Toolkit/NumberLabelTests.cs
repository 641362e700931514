/*
 * Checks a reusable text buffer that writes numbers and marks, and hands its text to an on-screen
 * object only when that text has changed. The first test needs no game; the second shows labels
 * inside a running TestGame.
 */
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game.Tests.Toolkit;

public class NumberLabelTests
{
    [Theory]
    [InlineData(0, -1, "$0")]
    [InlineData(7, 12, "$7/12")]
    [InlineData(-3, 0, "$-3/0")]
    [InlineData(int.MinValue, int.MaxValue, "$-2147483648/2147483647")]
    public void NumbersAndMarksAreWrittenAsTheyRead(int first, int second, string expected)
    {
        var label = new NumberLabel(4);
        // The leftover "stale" must vanish with Clear, which returns the label so that calls can
        // be chained.
        label.Append("stale").Clear().Append('$').Append(first);
        // A negative second number means the row has none, so -1 gives "$0" without a slash.
        if (second >= 0)
        {
            label.Append('/').Append(second);
        }
        // The buffer grows past the room it was made with.
        Assert.Equal(expected, label.ToString());
        // A repeat count of zero writes nothing.
        Assert.Equal(">>>", label.Clear().Append('>', 3).Append('<', 0).ToString());
    }

    [Fact]
    public void ALabelTakesTheTextAndKeepsItsSizeWhileTheTextStaysTheSame()
    {
        using var g = new TestGame();
        ObjectController shown = g.Main.CreateTextBM("", 1f, TextAnchor.MiddleCenter);
        var label = new NumberLabel();
        label.Clear().Append(1234).ShowOn(shown);
        Assert.Equal("1234", shown.text);
        Assert.True(shown.Text!.RectSize.X > 0);

        // The same text again is not set again: the size fitted to it stays as it was changed.
        shown.Text.RectSize = new System.Numerics.Vector2(1, 1);
        label.Clear().Append(1234).ShowOn(shown);
        Assert.Equal(new System.Numerics.Vector2(1, 1), shown.Text.RectSize);
        label.Clear().Append(12345).ShowOn(shown);
        Assert.Equal("12345", shown.text);
        Assert.True(shown.Text.RectSize.X > 1);
        // A missing target is accepted without throwing.
        label.ShowOn(null);
    }
}
