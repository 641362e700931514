using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The forgotten tower's walls. Its courses stack blocks many rows high, so a body is what the player mostly sees:
/// each cell is a storey of the tower with a window or an opening onto its clockwork, or a flight of stairs, and the features sit below
/// the deepest cap so the top row shows them whole. Whatever crosses a cell's edge is drawn wrapped.
/// </summary>
internal static partial class BlockPainter
{
    private static void Windows(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Bricks(canvas, s, 64, 128, dice);
        SKColor stone = Lighting.Mix(s.BodyLight, SKColors.White, 0.2f), ink = Lighting.Mix(s.BodyDark, SKColors.Black, 0.4f);
        // A storey ledge, its shadow falling on the bricks beneath.
        Brush.Rect(canvas, new SKRect(0, 234, Size, 244), s.BodyDark.WithAlpha(150));
        using (SKShader ledge = Lighting.Vertical(220, 234, stone, s.BodyLight, s.BodyMid))
        {
            Brush.Rect(canvas, new SKRect(0, 220, Size, 234), ledge);
        }
        Brush.Rect(canvas, new SKRect(0, 219, Size, 221), ink.WithAlpha(160));
        Brush.Rect(canvas, new SKRect(0, 233, Size, 235), ink.WithAlpha(200));

        // The window: night outside, a candle's warmth rising from the sill, set deep in a plain stone arch.
        const float cx = Size / 2f, half = 34, top = 94, bottom = 190;
        Brush.Glow(canvas, cx, bottom - 10, 70, s.Accent.WithAlpha(45));
        using SKPath arch = ArchPath(cx, half, top, bottom);
        using (SKPaint surround = Lighting.Stroke(ink, 20))
        {
            canvas.DrawPath(arch, surround);
        }
        using (SKPaint surround = Lighting.Stroke(stone, 14))
        {
            canvas.DrawPath(arch, surround);
        }
        using (SKShader night = Lighting.Vertical(top, bottom, Lighting.Mix(NightScenery.WindowNight[0], s.BodyDark, 0.3f), NightScenery.WindowNight[1],
            Lighting.Mix(s.Accent, NightScenery.WindowNight[2], 0.35f)))
        {
            Brush.Fill(canvas, arch, night);
        }
        canvas.Save();
        canvas.ClipPath(arch, antialias: true);
        Brush.Glow(canvas, cx, bottom, 46, s.Accent.WithAlpha(190));
        Brush.Circle(canvas, cx + 12, top + 22, 2.5f, SKColors.White.WithAlpha(220));
        Brush.Circle(canvas, cx - 14, top + 44, 1.8f, SKColors.White.WithAlpha(180));
        canvas.Restore();
        Lighting.InnerShadow(canvas, arch, s.BodyDark.WithAlpha(200), 5, 7, 9);
        canvas.Save();
        canvas.ClipPath(arch, antialias: true);
        Brush.Line(canvas, cx, top, cx, bottom, ink, 6);
        Brush.Line(canvas, cx - half, 146, cx + half, 146, ink, 6);
        canvas.Restore();
        // The keystone and the sill stand out from the wall.
        using (var key = new SKPath())
        {
            key.MoveTo(cx - 9, top - 14);
            key.LineTo(cx + 9, top - 14);
            key.LineTo(cx + 6, top + 2);
            key.LineTo(cx - 6, top + 2);
            key.Close();
            Brush.Inked(canvas, key, stone, ink, 2);
        }
        using SKPath sill = Lighting.RoundRect(new SKRect(cx - half - 16, bottom, cx + half + 16, bottom + 13), 4);
        canvas.Save();
        canvas.Translate(3, 6);
        Brush.Fill(canvas, sill, s.BodyDark.WithAlpha(160));
        canvas.Restore();
        using (SKShader lit = Lighting.Vertical(bottom, bottom + 13, stone, s.BodyLight))
        {
            Brush.Inked(canvas, sill, lit, ink, 2);
        }
    }

    /// <summary>An upright window: straight sides from <paramref name="bottom"/> up to a round arch whose crown is at <paramref name="top"/>.</summary>
    private static SKPath ArchPath(float cx, float half, float top, float bottom)
    {
        var arch = new SKPath();
        arch.MoveTo(cx - half, bottom);
        arch.LineTo(cx - half, top + half);
        arch.ArcTo(new SKRect(cx - half, top, cx + half, top + half * 2), 180, 180, false);
        arch.LineTo(cx + half, bottom);
        arch.Close();
        return arch;
    }

    private static void Gearworks(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Bricks(canvas, s, 64, 128, dice);
        SKColor ink = Lighting.Mix(s.BodyDark, SKColors.Black, 0.4f);
        // Small gears carved in the stone where four cells meet.
        float turn = dice.Range(0, 36);
        Brush.Wrapped(canvas, Size, Size, () => Clockwork.Gear(canvas, 0, 0, 24, 8, turn,
            Lighting.Mix(s.BodyLight, SKColors.White, 0.2f), s.BodyLight, s.BodyDark));
        // In every storey a round opening onto the tower's works: a frame of pale stone, darkness behind, and old
        // brass gears dulled towards the wall's colour, so a wall of them stays quiet behind the play.
        const float cx = Size / 2f, cy = 150;
        using (SKPath frame = Lighting.Circle(cx, cy, 62))
        using (SKShader stone = Lighting.Radial(cx - 30, cy - 34, 110, new[] { Lighting.Mix(s.BodyLight, SKColors.White, 0.25f), s.BodyMid }))
        {
            Brush.Inked(canvas, frame, stone, ink, 2.5f);
        }
        using SKPath opening = Lighting.Circle(cx, cy, 50);
        Brush.Fill(canvas, opening, Lighting.Mix(s.BodyDark, SKColors.Black, 0.35f));
        canvas.Save();
        canvas.ClipPath(opening, antialias: true);
        SKColor light = Lighting.Mix(Clockwork.BrassLight, s.BodyLight, 0.35f), mid = Lighting.Mix(Clockwork.Brass, s.BodyMid, 0.4f),
            dark = Lighting.Mix(Clockwork.BrassDark, s.BodyDark, 0.4f);
        Clockwork.Gear(canvas, cx + 30, cy - 26, 30, 9, turn + 10, Lighting.Mix(light, dark, 0.3f), Lighting.Mix(mid, dark, 0.3f), dark);
        Clockwork.Gear(canvas, cx - 8, cy + 8, 40, 12, turn, light, mid, dark);
        canvas.Restore();
        Lighting.InnerShadow(canvas, opening, SKColors.Black.WithAlpha(170), 6, 6, 9);
    }

    private static void Stairs(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Planks(canvas, s, dice);
        // The boards recede behind the stairs.
        Brush.Rect(canvas, new SKRect(0, 0, Size, Size), Lighting.Mix(s.BodyDark, SKColors.Black, 0.3f).WithAlpha(110));
        var look = new FlightLook(Lighting.Mix(s.BodyLight, SKColors.White, 0.25f), Lighting.Mix(s.BodyMid, s.BodyLight, 0.45f), Lighting.Mix(s.BodyMid, s.BodyDark, 0.6f), s.CapMid,
            Lighting.Mix(s.BodyLight, s.BodyMid, 0.4f), Lighting.Mix(s.BodyDark, SKColors.Black, 0.5f));
        // One flight climbs corner to corner and runs on into the next cell; moved half a step along itself, so no
        // step's edge lies on the cell's edge.
        const int steps = 6;
        const float step = Size / (float)steps;
        Brush.Wrapped(canvas, Size, Size, () => Flight(canvas, step / 2, Size - step / 2, step, steps, 60, look));
    }

    /// <summary>The colours of a flight of stairs: the treads' lit edges, the steps, the flight's side, the runner up the middle, the balusters, the ink.</summary>
    internal readonly record struct FlightLook(SKColor Tread, SKColor Riser, SKColor Side, SKColor Runner, SKColor Baluster, SKColor Ink);

    /// <summary>
    /// A flight of <paramref name="steps"/> stairs seen from the side, climbing to the right from its foot at
    /// (<paramref name="left"/>, <paramref name="bottom"/>), square steps of <paramref name="step"/>, with a
    /// handrail <paramref name="rail"/> above the treads and its shadow on the wall behind.
    /// </summary>
    internal static void Flight(SKCanvas canvas, float left, float bottom, float step, int steps, float rail, FlightLook look)
    {
        using SKPath side = FlightSide(left, bottom, step, steps, step * 0.9f);
        canvas.Save();
        canvas.Translate(step * 0.2f, step * 0.4f);
        Brush.Fill(canvas, side, SKColors.Black.WithAlpha(90));
        canvas.Restore();
        Brush.Inked(canvas, side, look.Riser, look.Ink, 2);
        // The stringer: a darker beam under the steps, from the foot to the top.
        using (var stringer = new SKPath())
        {
            stringer.MoveTo(left, bottom);
            stringer.LineTo(left + steps * step, bottom - steps * step);
            stringer.LineTo(left + steps * step, bottom - steps * step + step * 0.9f);
            stringer.LineTo(left, bottom + step * 0.9f);
            stringer.Close();
            Brush.Fill(canvas, stringer, look.Side);
        }
        for (int i = 0; i < steps; i++)
        {
            float x = left + i * step, y = bottom - (i + 1) * step;
            // The tread catches the light over the step's front, a runner lies along it, and the riser below is shaded.
            Brush.Rect(canvas, new SKRect(x, y + step * 0.22f, x + step * 0.16f, y + step), look.Ink.WithAlpha(60));
            Brush.Rect(canvas, new SKRect(x, y, x + step + 2, y + step * 0.22f), look.Tread);
            Brush.Rect(canvas, new SKRect(x + 2, y + 2, x + step - 2, y + step * 0.18f), look.Runner);
            Brush.Line(canvas, x, y, x + step, y, look.Ink.WithAlpha(200), 2);
            Brush.Line(canvas, x + step / 2, y, x + step / 2, y - rail, look.Baluster, MathF.Max(3, step * 0.1f));
        }
        // The handrail runs along the balusters' tops and a little past both ends.
        float x0 = left - 4, y0 = bottom - step / 2 - rail + 4, x1 = left + steps * step + 4, y1 = bottom - steps * step - step / 2 - rail - 4;
        Brush.Line(canvas, x0, y0, x1, y1, look.Ink, MathF.Max(7, step * 0.28f));
        Brush.Line(canvas, x0, y0, x1, y1, look.Tread, MathF.Max(4, step * 0.16f));
    }

    /// <summary>The side of the flight: up and along each step, back down under the steps by the stringer's depth.</summary>
    private static SKPath FlightSide(float left, float bottom, float step, int steps, float stringer)
    {
        var path = new SKPath();
        path.MoveTo(left, bottom);
        for (int i = 0; i < steps; i++)
        {
            float x = left + i * step, y = bottom - (i + 1) * step;
            path.LineTo(x, y);
            path.LineTo(x + step, y);
        }
        path.LineTo(left + steps * step, bottom - steps * step + stringer);
        path.LineTo(left, bottom + stringer);
        path.Close();
        return path;
    }
}
