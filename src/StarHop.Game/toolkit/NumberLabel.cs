using System.Globalization;

namespace StarHop.Game;

/// <summary>
/// The text of a label that changes while the run plays (the score or time limit, the apple counter, a message with
/// numbers, the cut-in's marks), written from numbers and characters into a buffer it keeps and shown on the label,
/// which copies it only when it changed. No string is made for it, at set-up or in play.
/// </summary>
public sealed class NumberLabel
{
    private char[] chars;
    private int length;

    public NumberLabel(int capacity = 64)
    {
        chars = new char[capacity];
    }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>How long a text the buffer holds before it grows: the room a label reserves for it at set-up.</summary>
    public int Capacity => chars.Length;

    public NumberLabel Clear()
    {
        length = 0;
        return this;
    }

    public NumberLabel Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(Room(text.Length));
        length += text.Length;
        return this;
    }

    public NumberLabel Append(char c, int repeat = 1)
    {
        repeat = Math.Max(repeat, 0);
        Room(repeat).Slice(0, repeat).Fill(c);
        length += repeat;
        return this;
    }

    public NumberLabel Append(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        return Append(digits[..n]);
    }

    /// <summary>Shows the text on <paramref name="label"/>; a label that already shows it takes nothing.</summary>
    public void ShowOn(ObjectController? label) => label?.SetText(Chars);

    public override string ToString() => new(Chars);

    // A text longer than the buffer grows it once; the labels of the run are made with room enough.
    private Span<char> Room(int more)
    {
        if (length + more > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(length + more, chars.Length * 2));
        }
        return chars.AsSpan(length);
    }
}
