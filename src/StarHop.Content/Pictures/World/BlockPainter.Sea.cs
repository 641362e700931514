using SkiaSharp;
using StarHop.Content.Painting;

namespace StarHop.Content.Pictures.World;

/// <summary>
/// The sea's walls, which its courses raise into tall columns: rock full of caves and life, and sunken fluted
/// columns. Every detail that crosses a cell's edge is drawn wrapped, so columns of any height join up.
/// </summary>
internal static partial class BlockPainter
{
    private static readonly SKColor Weed = new(0x2A, 0x9A, 0x6A), WeedLight = new(0x6A, 0xD8, 0x8A);

    private static void Reef(SKCanvas canvas, BlockStyle s, Dice dice)
    {
        Rock(canvas, s, dice, gems: false, stones: 4);
        SKColor deep = Lighting.Mix(s.BodyDark, SKColors.Black, 0.25f);
        // A cave: a deep hole with a lit lower lip, so the column has an inside.
        Brush.Wrapped(canvas, Size, Size, () =>
        {
            using var hole = new SKPath();
            hole.AddOval(Lighting.Around(72, 150, 50, 30));
            using (SKPaint lip = Lighting.Stroke(s.BodyLight.WithAlpha(150), 5))
            {
                canvas.DrawArc(Lighting.Around(73, 152, 54, 34), 20, 140, false, lip);
            }
            Brush.Fill(canvas, hole, deep);
            Lighting.InnerShadow(canvas, hole, SKColors.Black.WithAlpha(110), 4, 5, 7);
        });
        // A coral sprig, a starfish and barnacles, muted towards the rock so a tall wall stays calm behind the play.
        float lean = dice.Range(-8, 8);
        Brush.Wrapped(canvas, Size, Size, () => Coral(canvas, 186, 236, 40, lean, Lighting.Mix(s.Accent, s.BodyMid, 0.45f)));
        float turn = dice.Range(0, 72);
        Brush.Wrapped(canvas, Size, Size, () => Starfish(canvas, 150, 70, 14, turn, Lighting.Mix(Lighting.Mix(s.Accent, new SKColor(0xFF, 0xA0, 0x40), 0.4f), s.BodyMid, 0.25f)));
        for (int i = 0; i < 4; i++)
        {
            float x = i * 64 + dice.Range(8, 56), y = dice.Range(0, Size), r = dice.Range(3.5f, 6);
            Brush.Wrapped(canvas, Size, Size, () => Barnacle(canvas, x, y, r, s));
        }
    }

    private static void Coral(SKCanvas canvas, float x, float y, float h, float lean, SKColor colour)
    {
        SKColor dark = Lighting.Mix(colour, SKColors.Black, 0.3f), bud = Lighting.Mix(colour, SKColors.White, 0.45f);
        using var sprig = new SKPath();
        sprig.MoveTo(x, y);
        sprig.QuadTo(x + lean, y - h * 0.5f, x + lean * 0.5f, y - h);
        sprig.MoveTo(x + lean * 0.4f, y - h * 0.45f);
        sprig.QuadTo(x - h * 0.35f, y - h * 0.55f, x - h * 0.4f, y - h * 0.85f);
        sprig.MoveTo(x + lean * 0.5f, y - h * 0.3f);
        sprig.QuadTo(x + h * 0.4f, y - h * 0.4f, x + h * 0.42f, y - h * 0.7f);
        Brush.Outline(canvas, sprig, dark, 10);
        Brush.Outline(canvas, sprig, colour, 6);
        foreach (var (bx, by) in new[] { (x + lean * 0.5f, y - h), (x - h * 0.4f, y - h * 0.85f), (x + h * 0.42f, y - h * 0.7f) })
        {
            Brush.Circle(canvas, bx, by, 5, bud);
        }
    }

    private static void Starfish(SKCanvas canvas, float x, float y, float r, float turn, SKColor colour)
    {
        canvas.Save();
        canvas.RotateDegrees(turn, x, y);
        using SKPath star = Shapes.RoundStar(x, y, r, 5, 0.5f);
        canvas.Save();
        canvas.Translate(2, 3);
        Brush.Fill(canvas, star, SKColors.Black.WithAlpha(70));
        canvas.Restore();
        Brush.Inked(canvas, star, colour, Lighting.Mix(colour, SKColors.Black, 0.45f), 1.5f);
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.Tau / 5;
            Brush.Circle(canvas, x + r * 0.45f * MathF.Cos(a), y + r * 0.45f * MathF.Sin(a), 1.8f, SKColors.White.WithAlpha(200));
        }
        canvas.Restore();
    }

    private static void Barnacle(SKCanvas canvas, float x, float y, float r, BlockStyle s)
    {
        Brush.Circle(canvas, x + 1, y + 2, r, s.BodyDark.WithAlpha(160));
        Brush.Circle(canvas, x, y, r, Lighting.Mix(s.BodyLight, SKColors.White, 0.4f));
        Brush.Circle(canvas, x + r * 0.1f, y + r * 0.15f, r * 0.45f, s.BodyDark);
    }

    private static void Columns(SKCanvas canvas, BlockStyle s)
    {
        // Each cell is one column, rounded by its light: bright left of the middle, dark at both sides.
        using (SKShader round = Lighting.Horizontal(0, Size, s.BodyDark, s.BodyMid, s.BodyLight, s.BodyMid, s.BodyDark))
        {
            Brush.Rect(canvas, new SKRect(0, 0, Size, Size), round);
        }
        // Flutes: grooves shaded on their left, lit on their right.
        for (int k = 0; k < 7; k++)
        {
            float x = 32 + k * 32;
            Brush.Rect(canvas, new SKRect(x - 6, 0, x + 3, Size), s.BodyDark.WithAlpha(100));
            Brush.Rect(canvas, new SKRect(x + 3, 0, x + 6, Size), s.BodyLight.WithAlpha(110));
        }
        // The column is built of drums; a joint crosses mid-cell and one at the cell's edge, which both cells share.
        SKColor joint = Lighting.Mix(s.BodyDark, SKColors.Black, 0.35f);
        foreach (float y in new[] { 0f, 128f, Size })
        {
            Brush.Rect(canvas, new SKRect(0, y - 3, Size, y + 3), joint);
            Brush.Rect(canvas, new SKRect(0, y + 3, Size, y + 6), s.BodyLight.WithAlpha(140));
        }
        // Sea weed winding up the columns; its wave divides the cell, so it climbs unbroken from drum to drum.
        using var stem = new SKPath();
        stem.MoveTo(WeedX(-8), -8);
        for (float y = -8; y <= Size + 8; y += 8)
        {
            stem.LineTo(WeedX(y), y);
        }
        Brush.Outline(canvas, stem, Lighting.Mix(Weed, SKColors.Black, 0.3f), 9);
        Brush.Outline(canvas, stem, Weed, 5);
        for (int k = 0; k < 8; k++)
        {
            float y = 16 + k * 32, x = WeedX(y), side = k % 2 == 0 ? -1 : 1;
            canvas.Save();
            canvas.RotateDegrees(side * 35, x, y);
            Brush.Oval(canvas, new SKRect(side < 0 ? x - 26 : x, y - 7, side < 0 ? x : x + 26, y + 7), k % 4 < 2 ? WeedLight : Weed);
            canvas.Restore();
        }
        Shell(canvas, 70, 186, s.Accent);
        Shell(canvas, 116, 60, Lighting.Mix(s.Accent, SKColors.White, 0.4f));
    }

    private static float WeedX(float y) => 198 + 14 * MathF.Sin(y / Size * MathF.Tau);
}
