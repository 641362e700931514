using SkiaSharp;

namespace StarHop.Content.Pictures;

/// <summary>
/// Where the game puts the machine's parts, in reference units (origin at the centre, y up), and the same places
/// in the frame picture's pixels (origin top-left, y down). The frame is drawn at (0, 0), scale 1, so one unit is
/// one pixel.
/// </summary>
internal static class MachineLayout
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The LCD is a 1080 square whose centre sits 313 units above the middle of the machine.</summary>
    public const int LcdSize = 1080;
    public const int LcdCentreY = 313;

    public const float SlotSpacing = 215f;
    public const float SlotY = -494f;
    public const float SlotRaise = 128f;
    public const float SlotSelectY = -422f;
    public const float MedalScale = 0.85f;

    /// <summary>The LCD window of the frame in pixels: rows 107 to 1186, every column.</summary>
    public static SKRectI LcdWindow { get; } = SKRectI.Create(0, Height / 2 - LcdCentreY - LcdSize / 2, LcdSize, LcdSize);

    public static SKPoint BackButton { get; } = ToPixels(-384, 908);
    public static SKPoint BatteryLamp { get; } = ToPixels(484, 907);
    public static SKPoint JumpButton { get; } = ToPixels(0, -787);

    public static float SlotX(int slot) => -430f + SlotSpacing * slot;

    public static SKPoint ToPixels(float x, float y) => new(Width / 2f + x, Height / 2f - y);
}
