/*
 * Numbers the nine anchors row by row from 0 to 8, so the remainder by three gives the column and
 * the quotient the row; reordering members breaks both.
 */
namespace StarHop.Engine.Rendering;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    public static HorizontalAlign Horizontal(this TextAnchor a) => ((int)a % 3) switch
    {
        0 => HorizontalAlign.Left,
        1 => HorizontalAlign.Center,
        _ => HorizontalAlign.Right,
    };

    /// <summary>0 for upper, 1 for middle, 2 for lower.</summary>
    public static int VerticalIndex(this TextAnchor a) => (int)a / 3;
}
