using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

/// <summary>
/// The machine's pictures as the shell uses them: the frame numbers it indexes, the frame's see-through LCD window,
/// button frames that can be swapped on one sprite, the gauge stencil and the window's slices.
/// </summary>
public class MachinePictureTests
{
    private static readonly ContentProvider Provider = new();

    private static IReadOnlyList<Sprite> Sheet(string path) => Provider.LoadSheet(path)!;

    [Theory]
    [InlineData("Sprite/machine_frame02", 1)]
    [InlineData("Sprite/machine_btn", 7)]
    [InlineData("Sprite/medal", 10)]
    [InlineData("Sprite/medal_moppi", 8)]
    [InlineData("Sprite/light0", 1)]
    [InlineData("Sprite/ball", 1)]
    [InlineData("Sprite/window0", 1)]
    public void Each_picture_loads_with_the_frames_the_shell_indexes(string path, int frames)
    {
        IReadOnlyList<Sprite>? sheet = Provider.LoadSheet(path);

        Assert.NotNull(sheet);
        Assert.True(sheet.Count >= frames, $"{path} has {sheet.Count} frames, the shell indexes {frames}.");
        Assert.All(sheet, s => Assert.True(Pixels.Inked(s) > 0, $"{path} frame {s.Name} is empty."));
    }

    [Fact]
    public void The_frame_fills_the_canvas_and_only_its_lcd_window_is_see_through()
    {
        Sprite frame = Provider.LoadSprite("Sprite/machine_frame02")!;
        Assert.Equal((1080f, 1920f), (frame.Width, frame.Height));

        // The LCD is the 1080 square centred 313 units above the middle: rows 107 to 1186 from the top.
        int wrong = 0;
        string? first = null;
        foreach (var p in Pixels.Of(frame))
        {
            bool window = p.Y >= 107 && p.Y < 1187;
            if (p.A != (window ? 0 : 255))
            {
                wrong++;
                first ??= $"({p.X}, {p.Y}) alpha {p.A}";
            }
        }
        Assert.True(wrong == 0, $"{wrong} pixels have the wrong alpha, first at {first}.");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void Frames_swapped_on_one_sprite_have_one_size(int up, int down)
    {
        var buttons = Sheet("Sprite/machine_btn");

        Assert.Equal((buttons[up].Width, buttons[up].Height), (buttons[down].Width, buttons[down].Height));
    }

    [Fact]
    public void The_jump_button_is_the_big_one_and_the_lamp_fits_the_top_strip()
    {
        var buttons = Sheet("Sprite/machine_btn");
        Sprite back = buttons[0], jump = buttons[2], lamp = buttons[5];

        Assert.InRange(jump.Width, 280f, 340f);
        Assert.True(back.Width < jump.Width / 2, "The back button should be small next to the jump button.");
        // Back button and lamp sit 52 and 53 units below the top edge, in a strip of 107 units above the LCD.
        Assert.True(back.Height / 2 <= 52 && lamp.Height / 2 <= 53, "A top-strip part would stick out of the machine.");
        Assert.True(52 + back.Height / 2 <= 107 && 53 + lamp.Height / 2 <= 107, "A top-strip part would reach into the LCD.");
    }

    [Fact]
    public void The_slot_highlight_is_a_tap_area_over_the_medal_at_rest_and_raised_without_reaching_the_next_slot()
    {
        Sprite select = Sheet("Sprite/machine_btn")[6];
        Sprite disc = Sheet("Sprite/medal")[0];
        const float highlightY = -422, restY = -494, raisedY = -494 + 128, spacing = 215, medalScale = 0.85f;

        // The disc's drawn width: its opaque run across the middle row, at the medal's scale.
        int middle = disc.Rect.Height / 2;
        float discWidth = Pixels.Of(disc).Count(p => p.Y == middle && p.A > 127) * medalScale;
        Assert.InRange(select.Width, discWidth, spacing - 2);
        float top = highlightY + select.Height / 2, bottom = highlightY - select.Height / 2;
        // Most of the disc lies inside in both places: a tap on it lands on its slot.
        Assert.True(top >= raisedY + discWidth * 0.4f, $"The highlight ends at {top}, above the raised medal at {raisedY}.");
        Assert.True(bottom <= restY - discWidth * 0.4f, $"The highlight ends at {bottom}, below the medal at rest at {restY}.");
    }

    [Fact]
    public void Medal_discs_and_everything_drawn_on_them_share_one_frame_size_and_differ_by_level()
    {
        var discs = Sheet("Sprite/medal");
        var onDisc = Sheet("Sprite/medal_moppi");
        var size = (discs[0].Width, discs[0].Height);

        Assert.All(discs.Concat(onDisc), s => Assert.Equal(size, (s.Width, s.Height)));
        var colours = discs.Select(Pixels.MeanColour).ToList();
        for (int i = 0; i < colours.Count; i++)
        {
            for (int j = i + 1; j < colours.Count; j++)
            {
                double d = Math.Abs(colours[i].R - colours[j].R) + Math.Abs(colours[i].G - colours[j].G) + Math.Abs(colours[i].B - colours[j].B);
                Assert.True(d > 12, $"Medal frames {i} and {j} look alike.");
            }
        }
    }

    [Fact]
    public void The_gauge_slot_masks_the_whole_bar_and_nothing_else_and_its_cover_lets_the_bar_show()
    {
        var onDisc = Sheet("Sprite/medal_moppi");
        Sprite slot = onDisc[6], cover = onDisc[7];
        float cx = slot.Rect.Width / 2f, cy = slot.Rect.Height / 2f;
        // The shell draws a 145 x 45 bar at local (0, -80), y up: 80 pixels below the centre.
        var bar = (Left: cx - 72.5f, Right: cx + 72.5f, Top: cy + 80 - 22.5f, Bottom: cy + 80 + 22.5f);

        // Every pixel the bar touches, even partly, must pass the stencil (alpha above one half).
        int left = (int)MathF.Floor(bar.Left), right = (int)MathF.Ceiling(bar.Right);
        int top = (int)MathF.Floor(bar.Top), bottom = (int)MathF.Ceiling(bar.Bottom);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                byte a = Pixels.At(slot.Texture, slot.Rect.X + x, slot.Rect.Y + y).A;
                Assert.True(a > 127, $"The mask keeps the bar out at ({x}, {y}): alpha {a}.");
            }
        }
        // Anything beyond the slot would let the bar's stencil leak over the disc.
        Assert.All(Pixels.Of(slot).Where(p => p.Y < top - 6 || p.Y > bottom + 6 || p.X < left - 6 || p.X > right + 6),
            p => Assert.Equal(0, p.A));

        var barMiddle = Pixels.Of(cover).Where(p => p.X > bar.Left + 12 && p.X < bar.Right - 12 && Math.Abs(p.Y - (cy + 80)) < 8).ToList();
        Assert.NotEmpty(barMiddle);
        Assert.All(barMiddle, p => Assert.True(p.A < 128, $"The gauge cover hides the bar at ({p.X}, {p.Y}): alpha {p.A}."));
    }

    [Theory]
    [InlineData("Sprite/light0", 0)]
    [InlineData("Sprite/ball", 0)]
    [InlineData("Sprite/machine_btn", 6)]
    public void Additive_pictures_fade_out_before_their_edge(string path, int frame)
    {
        Sprite s = Sheet(path)[frame];
        int w = s.Rect.Width, h = s.Rect.Height;

        // A lit edge pixel would draw a visible square outline when added onto the screen.
        var edge = Pixels.Of(s).Where(p => p.X == 0 || p.Y == 0 || p.X == w - 1 || p.Y == h - 1);
        Assert.All(edge, p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void The_window_slices_fit_the_size_it_is_drawn_at()
    {
        Sprite window = Provider.LoadSprite("Sprite/window0")!;
        var b = window.Border;
        float ppu = window.PixelsPerUnit;

        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, "Every side needs a border to keep its corners round.");
        Assert.True(b.X + b.Z < window.Rect.Width && b.Y + b.W < window.Rect.Height, "Borders overlap: no middle to stretch.");
        // Drawn sliced at 450 x 225 units, the borders must leave a middle to stretch.
        Assert.True((b.X + b.Z) / ppu < 450 && (b.Y + b.W) / ppu < 225);
        // Opaque body in the middle (stretched), clear in the rounded corner.
        Assert.Equal(255, Pixels.At(window.Texture, window.Rect.X + window.Rect.Width / 2, window.Rect.Y + window.Rect.Height / 2).A);
        Assert.Equal(0, Pixels.At(window.Texture, window.Rect.X, window.Rect.Y).A);
    }
}
