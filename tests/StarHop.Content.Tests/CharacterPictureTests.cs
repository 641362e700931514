using StarHop.Engine.Rendering;

namespace StarHop.Content.Tests;

public class CharacterPictureTests
{
    /// <summary>The resource names of the character table, in character order.</summary>
    public static readonly string[] Runners =
    {
        "moppi", "cherry", "smoke", "rowne", "navy", "brosso", "grape", "cheek", "papa", "mama", "berry", "tabby", "pika",
        "tora",
    };

    /// <summary>Frames 0 to 4 of the run cycle and the jump frame 5 are shown by the run.</summary>
    private const int RunFrames = 6;

    /// <summary>
    /// Drawn at 0.5625 and lifted 2 units above the 120-high collision box's centre, a 256-high runner stands on the
    /// ground 110 pixels below its centre.
    /// </summary>
    private const int GroundRow = 128 + 110;

    private const int CostumePieces = 15;

    private static readonly ContentProvider Provider = new();

    public static TheoryData<string> RunnerNames() => new(Runners);

    public static TheoryData<int> Pieces() => new(Enumerable.Range(0, CostumePieces));

    private static IReadOnlyList<Sprite> Sheet(string path)
    {
        var sheet = Provider.LoadSheet(path);
        Assert.True(sheet is not null, $"{path} is missing");
        return sheet!;
    }

    private static bool[] Silhouette(Sprite s)
    {
        var mask = new bool[s.Rect.Width * s.Rect.Height];
        foreach (var p in Pixels.Of(s))
        {
            mask[p.Y * s.Rect.Width + p.X] = p.A > 128;
        }
        return mask;
    }

    [Theory]
    [MemberData(nameof(RunnerNames))]
    public void A_run_sheet_holds_the_run_cycle_and_the_jump_on_one_atlas_and_256_high(string name)
    {
        var frames = Sheet("Sprite/chr/run_" + name);

        Assert.True(frames.Count >= RunFrames, $"{name}: {frames.Count} frames");
        Assert.All(frames, f =>
        {
            Assert.Same(frames[0].Texture, f.Texture);
            Assert.Equal(256, f.Rect.Height);
            Assert.True(Pixels.Inked(f) > 8000, $"{f.Name} is nearly empty");
        });
        Assert.Equal(0, Pixels.NotPremultiplied(frames[0].Texture));
    }

    [Theory]
    [MemberData(nameof(RunnerNames))]
    public void Runners_stand_on_the_ground_line_and_spin_round_their_middle(string name)
    {
        var frames = Sheet("Sprite/chr/run_" + name);

        for (int f = 0; f < 5; f++)
        {
            int lowest = Pixels.Of(frames[f]).Where(p => p.A > 128).Max(p => p.Y);
            // No run frame sinks into the ground; those with a planted foot (0, 1, 4) touch it.
            Assert.True(lowest <= GroundRow + 3, $"frame {f} reaches row {lowest}");
            if (f is 0 or 1 or 4)
            {
                Assert.True(lowest >= GroundRow - 4, $"frame {f} floats at row {lowest}");
            }
        }
        // The jump frame turns about the sprite's centre: its weight must sit there or the runner wobbles.
        var inked = Pixels.Of(frames[5]).Where(p => p.A > 128).ToList();
        Assert.InRange(inked.Average(p => p.X), 128 - 14, 128 + 14);
        Assert.InRange(inked.Average(p => p.Y), 128 - 14, 128 + 14);
    }

    [Fact]
    public void Every_runner_has_its_own_shape_and_colour()
    {
        var firsts = Runners.Select(n => Sheet("Sprite/chr/run_" + n)[0]).ToArray();
        var shapes = firsts.Select(Silhouette).ToArray();
        var colours = firsts.Select(Pixels.MeanColour).ToArray();

        for (int a = 0; a < Runners.Length; a++)
        {
            for (int b = a + 1; b < Runners.Length; b++)
            {
                int differ = shapes[a].Zip(shapes[b]).Count(p => p.First != p.Second);
                Assert.True(differ > 600, $"{Runners[a]} and {Runners[b]} share a silhouette ({differ} pixels differ)");
                var (ca, cb) = (colours[a], colours[b]);
                double distance = Math.Sqrt(Math.Pow(ca.R - cb.R, 2) + Math.Pow(ca.G - cb.G, 2) + Math.Pow(ca.B - cb.B, 2));
                Assert.True(distance > 30, $"{Runners[a]} and {Runners[b]} look the same colour ({distance:F0})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(RunnerNames))]
    public void A_cut_in_is_an_opaque_band_1024_wide_and_a_portrait_that_fills_its_height(string name)
    {
        var set = Sheet("Sprite/cutin/cutin_" + name);

        Assert.True(set.Count >= 2);
        Sprite band = set[0], portrait = set[1];
        Assert.Equal(1024, band.Rect.Width);
        // The band hides the course behind it, edge to edge.
        Assert.All(Pixels.Of(band), p => Assert.Equal(255, p.A));
        // Scaled to 1080 / its width as the band's child, the portrait keeps the band's height.
        Assert.Equal(band.Rect.Height, portrait.Rect.Height * 1080f / portrait.Rect.Width, 0.5f);
        Assert.True(Pixels.Inked(portrait) > portrait.Rect.Width * portrait.Rect.Height / 8);
    }

    [Fact]
    public void The_cut_in_stripe_is_1024_wide_and_visible()
    {
        Sprite? line = Provider.LoadSprite("Sprite/cutin/cutin_line");

        Assert.NotNull(line);
        Assert.Equal(1024, line.Rect.Width);
        Assert.Equal(line.Rect.Width * line.Rect.Height, Pixels.Inked(line));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_costume_piece_has_a_frame_for_every_run_frame_centred_like_it(int piece)
    {
        var frames = Sheet("Sprite/equip/equip" + piece);

        // The worn piece copies the runner's frame number, so it needs as many frames as a run sheet.
        Assert.Equal(Sheet("Sprite/chr/run_moppi").Count, frames.Count);
        Assert.All(frames, f =>
        {
            Assert.Equal(frames[0].Rect.Width, f.Rect.Width);
            Assert.Equal(f.Rect.Width, f.Rect.Height);
            Assert.Equal(0, f.Rect.Width % 2);
            Assert.True(Pixels.Inked(f) > 300, $"{f.Name} is nearly empty");
        });
    }

    [Fact]
    public void Costume_pieces_differ_from_frame_to_frame_where_the_runner_moves()
    {
        for (int piece = 0; piece < CostumePieces; piece++)
        {
            var frames = Sheet("Sprite/equip/equip" + piece);
            // The stretched stride (2) and the jump (5) move every part of the body.
            Assert.NotEqual(Silhouette(frames[2]), Silhouette(frames[5]));
        }
    }

    [Theory]
    [InlineData("Sprite/logo", 1200, 80)]
    [InlineData("Sprite/orbo_logo", 540, 0)]
    public void Logos_are_painted_at_the_width_they_are_first_shown_and_keep_inside_the_screen(string path, int width, int margin)
    {
        Sprite? logo = Provider.LoadSprite(path);

        Assert.NotNull(logo);
        Assert.Equal(width, logo.Rect.Width);
        Assert.True(Pixels.Inked(logo) > width * logo.Rect.Height / 10);
        // The title logo is shown 1200 wide on a 1080-wide screen: its sides are cut off, so they must stay clear.
        Assert.DoesNotContain(Pixels.Of(logo), p => p.A > 0 && (p.X < margin || p.X >= width - margin));
    }

    [Fact]
    public void Pictures_come_out_the_same_on_every_load()
    {
        var fresh = new ContentProvider();
        foreach (string path in new[] { "Sprite/cutin/cutin_berry", "Sprite/chr/run_tora" })
        {
            Texture a = Sheet(path)[0].Texture, b = fresh.LoadSheet(path)![0].Texture;
            Assert.Equal(a.Pixels, b.Pixels);
        }
    }
}
