/*
 * Paints the area map's sprite sheet and registers it under one path, pairing each picture's name
 * and frame size with a painter. The four pads share PaintPad, which is steered by a size, a
 * PadTone and two switches, while the button pictures are handed to MapButtonPictures, the round
 * ones with an icon from MapIcons. The painters here work in frame pixels from the top-left corner
 * and layer from back to front, in general shadow, wall, face and then highlights. Nothing is kept
 * between calls, so each picture depends only on the constants and tones here and on the helpers
 * it calls.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// The area map's sheet, in the order the map indexes it: the area arrow, a sparkle, the stage pads (plain, boss,
/// and both in gold once all five stars are won), the path dots between them, the runner waiting on a pad, the
/// round menu buttons and the plate behind a menu label. Pads are seen a little from above and keep their faces
/// plain, because the map writes a stage's stars and seals over them.
/// </summary>
internal static class MapPictures
{
    public const string Path = "Sprite/map";

    /// <summary>
    /// These set the arrow's frame only, since its shape uses literal coordinates. The wall reaches
    /// down to y = 111 at most, which leaves 9 pixels below it for the shadow.
    /// </summary>
    public const int ArrowWidth = 100, ArrowHeight = 120;
    public const int SparkleSize = 64;
    /// <summary>
    /// PaintPad derives its proportions from these. A gold pad has the same size as its unfinished
    /// twin, so its face falls on the same spot in the frame.
    /// </summary>
    public const int PadSize = 200, BossPadSize = 220;
    public const int DotSize = 48;
    public const int RunnerWidth = 150, RunnerHeight = 160;

    /// <summary>Where the runner's soles touch, from its frame's top: the map stands it 90 units above a pad's centre.</summary>
    public const float RunnerGround = RunnerHeight - 6;

    /// <summary>
    /// Light, Face and Deep shade the oval top from its lit spot outwards. Side and SideDark colour
    /// the rim and the outlines, and Lip is the bright ring just inside the edge.
    /// </summary>
    private readonly record struct PadTone(SKColor Light, SKColor Face, SKColor Deep, SKColor Side, SKColor SideDark, SKColor Lip);

    private static readonly PadTone Sky = new(new(0xE2, 0xF6, 0xFF), new(0x86, 0xCE, 0xFF), new(0x4C, 0x9E, 0xF2),
        new(0x46, 0x8E, 0xE6), new(0x26, 0x56, 0xA8), new(0xFF, 0xFF, 0xFF));

    private static readonly PadTone Boss = new(new(0xFF, 0xC4, 0xE2), new(0xE8, 0x62, 0xB0), new(0xB0, 0x38, 0xA0),
        new(0x92, 0x30, 0x96), new(0x52, 0x18, 0x64), new(0xFF, 0xDC, 0xF0));

    /// <summary>
    /// Besides the finished pads, this tone colours the area arrow and the sparkle, so changing it
    /// affects those too.
    /// </summary>
    private static readonly PadTone Gold = new(new(0xFF, 0xFA, 0xD0), new(0xFF, 0xD6, 0x48), new(0xF2, 0xA8, 0x22),
        new(0xE6, 0x90, 0x1C), new(0xA0, 0x58, 0x10), new(0xFF, 0xFE, 0xEC));

    private static readonly SKColor ShadowColour = new(0x1E, 0x16, 0x30);

    /// <summary>
    /// The order of this chain is the order of the sheet, which the map's indexes rely on. Add a
    /// new picture at the end, as inserting one earlier shifts the position of those after it. The
    /// btn_plate entry also passes a border, because the plate is stretched behind labels of
    /// different widths.
    /// </summary>
    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet => sheet
        .Add("area_arrow", ArrowWidth, ArrowHeight, PaintArrow)
        .Add("sparkle", SparkleSize, SparkleSize, PaintSparkle)
        .Add("stage", PadSize, PadSize, c => PaintPad(c, PadSize, Sky, horns: false, shining: false))
        .Add("stage_boss", BossPadSize, BossPadSize, c => PaintPad(c, BossPadSize, Boss, horns: true, shining: false))
        .Add("path_dot", DotSize, DotSize, PaintDot)
        .Add("runner", RunnerWidth, RunnerHeight, PaintRunner)
        .Add("stage_complete", PadSize, PadSize, c => PaintPad(c, PadSize, Gold, horns: false, shining: true))
        .Add("stage_boss_complete", BossPadSize, BossPadSize, c => PaintPad(c, BossPadSize, Gold, horns: true, shining: true))
        .Add("btn_settings", MapButtonPictures.Size, MapButtonPictures.Size, c => MapButtonPictures.Paint(c, MapButtonPictures.Lilac, MapIcons.Gear))
        .Add("btn_ranking", MapButtonPictures.Size, MapButtonPictures.Size, c => MapButtonPictures.Paint(c, MapButtonPictures.Blue, MapIcons.Trophy))
        .Add("btn_star", MapButtonPictures.Size, MapButtonPictures.Size, c => MapButtonPictures.Paint(c, MapButtonPictures.Pink, MapIcons.Star))
        .Add("btn_plate", MapButtonPictures.PlateWidth, MapButtonPictures.PlateHeight, MapButtonPictures.PaintPlate, MapButtonPictures.PlateBorder)
        .Add("btn_challenge", MapButtonPictures.Size, MapButtonPictures.Size, c => MapButtonPictures.Paint(c, MapButtonPictures.Orange, MapIcons.Calendar))
        .Add("btn_presents", MapButtonPictures.Size, MapButtonPictures.Size, c => MapButtonPictures.Paint(c, MapButtonPictures.Mint, MapIcons.Gift)));

    /// <summary>A fat rounded triangle pointing left; the map mirrors it for the right-hand one.</summary>
    private static void PaintArrow(SKCanvas canvas)
    {
        using SKPath face = ArrowPath(0);
        using SKPath wall = ArrowPath(7);
        // The wall is the face's outline moved 7 pixels down. Painted first, it shows below the
        // face as the arrow's thickness.
        Lighting.DropShadow(canvas, wall, ShadowColour.WithAlpha(110), 3, 1, 3);
        using (SKPaint side = Lighting.Fill(Gold.SideDark))
        {
            canvas.DrawPath(wall, side);
        }
        using (SKShader shade = Lighting.Diagonal(face.Bounds, Gold.Light, Gold.Face, Gold.Deep))
        {
            Lighting.Solid(canvas, face, shade, Gold.SideDark, 3);
        }
        Lighting.Gloss(canvas, face, new SKRect(10, 4, 96, 62), 150);
        using SKPaint spark = Lighting.Fill(SKColors.White.WithAlpha(220));
        canvas.Save();
        // The arrow's upper edge rises 48 over a run of 80, about 31 degrees, so a tilt of 33 sets
        // the highlight nearly along it. The SKSize below holds radii, which makes the oval 32 x
        // 12.
        canvas.RotateDegrees(-33, 50, 36);
        canvas.DrawOval(new SKPoint(50, 36), new SKSize(16, 6), spark);
        canvas.Restore();
    }

    private static SKPath ArrowPath(float drop)
    {
        // The corners are laid out sharp and then rounded into a new path that the caller
        // disposes. The drop moves all three corners alike, so face and wall keep the same
        // outline. The tip at y = 56 is midway between 8 and 104.
        using var sharp = new SKPath();
        sharp.MoveTo(8, 56 + drop);
        sharp.LineTo(88, 8 + drop);
        sharp.LineTo(88, 104 + drop);
        sharp.Close();
        return Shapes.Rounded(sharp, 18);
    }

    private static void PaintSparkle(SKCanvas canvas)
    {
        // Serves as both the centre and the glow's radius, 32, so the glow just meets the frame's
        // edges. The star's points stop at 28, leaving 4 pixels for its outline.
        const float c = SparkleSize / 2f;
        Brush.Glow(canvas, c, c, c, new SKColor(0xFF, 0xF0, 0xA0, 200));
        using SKPath star = Twinkle(c, c, 28, 0.22f);
        using (SKShader gold = Lighting.Radial(c, c, 28, new[] { SKColors.White, Gold.Face, Gold.Deep }, new[] { 0.1f, 0.55f, 1f }))
        {
            Lighting.Solid(canvas, star, gold, Gold.SideDark.WithAlpha(180), 1.5f);
        }
        MedalPictures.PaintTwinkle(canvas, c, c, 12);
    }

    /// <summary>A four-pointed star with curved sides; <paramref name="waist"/> is how far in its sides reach, of r.</summary>
    public static SKPath Twinkle(float x, float y, float r, float waist)
    {
        var p = new SKPath();
        // The curves' control points lie w and 0.3w from the centre lines, so a smaller waist
        // gives thinner points. For r = 28 and waist = 0.22, w is 6.16, and the first curve leaves
        // (32, 4), is pulled in towards (33.8, 25.8) and (38.2, 30.2), and ends at (60, 32). The
        // caller disposes the path.
        float w = r * waist;
        p.MoveTo(x, y - r);
        p.CubicTo(x + w * 0.3f, y - w, x + w, y - w * 0.3f, x + r, y);
        p.CubicTo(x + w, y + w * 0.3f, x + w * 0.3f, y + w, x, y + r);
        p.CubicTo(x - w * 0.3f, y + w, x - w, y + w * 0.3f, x - r, y);
        p.CubicTo(x - w, y - w * 0.3f, x - w * 0.3f, y - w, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>
    /// A round pad seen from a little above: its face an oval, its rim a band below. Its face centre lies above the
    /// frame's middle, where the runner stands; the boss pad grows two horns from its back edge.
    /// </summary>
    private static void PaintPad(SKCanvas canvas, int size, PadTone tone, bool horns, bool shining)
    {
        // For the plain pad of 200 this gives a face of 172 x 99.8 and a rim 24 thick. With cy =
        // 84, the face starts at y = 34 and the rim ends at 158.
        float w = size * 0.86f, h = w * 0.58f, thick = size * 0.12f;
        // A horned pad sits lower to make room above it: at size 220 its face centre is y = 118.8,
        // its face starts at 64 and the horn tips reach up to 22.
        float cx = size / 2f, cy = horns ? size * 0.54f : size * 0.42f;
        SKRect top = Lighting.Around(cx, cy, w, h);
        SKRect bottom = Lighting.Around(cx, cy + thick, w, h);

        using var shadow = new SKPath();
        shadow.AddOval(Lighting.Around(cx + 3, cy + thick + 6, w * 0.98f, h * 0.92f));
        Lighting.DropShadow(canvas, shadow, ShadowColour.WithAlpha(120), 5, 0, 0);

        // The horns come before the wall and the face because their flat roots lie within the
        // face's oval, which then hides them.
        if (horns)
        {
            foreach (float toward in new[] { -1f, 1f })
            {
                PaintHorn(canvas, cx, cy, w, h, toward, tone);
            }
        }

        // The rim is the face's oval shifted down, plus a rectangle bridging the two ovals at
        // their widest. Simplify joins them into one outline, and the face later covers the upper
        // part.
        using var wall = new SKPath();
        wall.AddOval(bottom);
        wall.AddRect(new SKRect(top.Left, cy, top.Right, cy + thick));
        using SKPath side = wall.Simplify() ?? new SKPath();
        // The rim runs from light on the left to dark on the right, in keeping with the highlight
        // at the upper left of the face.
        using (SKShader band = SKShader.CreateLinearGradient(new SKPoint(top.Left, 0), new SKPoint(top.Right, 0),
                   new[] { Lighting.Mix(tone.Side, tone.Face, 0.4f), tone.Side, tone.SideDark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp))
        {
            Lighting.Solid(canvas, side, band, tone.SideDark, 3);
        }
        if (horns)
        {
            // The studs follow an oval centred half a rim's thickness below the face. They are
            // painted after the wall, which would otherwise cover them.
            PaintStuds(canvas, cx, cy + thick / 2, w, h, tone);
        }

        using var face = new SKPath();
        face.AddOval(top);
        // The lit spot sits up and to the left of the centre: at size 200 it is near (62, 48), and
        // the deep tone is reached 134 pixels away.
        using (SKShader lit = Lighting.Radial(cx - w * 0.22f, cy - h * 0.36f, w * 0.78f, new[] { tone.Light, tone.Face, tone.Deep },
                   new[] { 0f, 0.45f, 1f }))
        {
            Lighting.Solid(canvas, face, lit, tone.SideDark.WithAlpha(220), 3);
        }
        // A raised lip just inside the edge; the middle is left plain for the stars and seals written over it.
        SKRect lip = Lighting.Around(cx, cy, w - 18, h - 12);
        // A dark ring shifted by (1, 2) goes under the light one and shows as its shadow, which
        // makes the lip look raised. The insets are fixed at 9 pixels from the sides and 6 from
        // top and bottom, whatever the pad's size.
        using (SKPaint dark = Lighting.Stroke(tone.Deep.WithAlpha(150), 5))
        {
            canvas.DrawOval(SKRect.Create(lip.Left + 1, lip.Top + 2, lip.Width, lip.Height), dark);
        }
        using (SKPaint lipPaint = Lighting.Stroke(tone.Lip.WithAlpha(210), 4))
        {
            canvas.DrawOval(lip, lipPaint);
        }
        Lighting.Gloss(canvas, face, new SKRect(top.Left + w * 0.08f, top.Top + 2, top.Right - w * 0.3f, cy - h * 0.02f), 120);

        if (shining)
        {
            canvas.Save();
            canvas.ClipPath(face, antialias: true);
            using (var sheen = new SKPath())
            {
                // The band is 0.15w wide and shifts 0.22w to the left on its way down. It starts
                // and ends 4 pixels beyond the face, so the clip trims it to the oval instead of
                // leaving flat ends.
                sheen.MoveTo(cx + w * 0.05f, top.Top - 4);
                sheen.LineTo(cx + w * 0.2f, top.Top - 4);
                sheen.LineTo(cx - w * 0.02f, top.Bottom + 4);
                sheen.LineTo(cx - w * 0.17f, top.Bottom + 4);
                sheen.Close();
                Brush.Fill(canvas, sheen, SKColors.White.WithAlpha(90));
            }
            // The clip has to go before the twinkles, since one of them is centred above the face
            // and another on the rim.
            canvas.Restore();
            MedalPictures.PaintTwinkle(canvas, top.Right - w * 0.12f, top.Top + h * 0.1f, size * 0.09f);
            MedalPictures.PaintTwinkle(canvas, top.Left + w * 0.06f, cy + thick * 0.8f, size * 0.055f);
            MedalPictures.PaintTwinkle(canvas, cx - w * 0.18f, top.Top - size * 0.02f, size * 0.045f);
        }
    }

    /// <summary>A stubby bone-white horn rising from the back of the boss pad and curving outwards.</summary>
    private static void PaintHorn(SKCanvas canvas, float cx, float cy, float w, float h, float side, PadTone tone)
    {
        // Each x offset is multiplied by side, which must be -1 for the left horn and 1 for the
        // right. The root is centred 0.3w from the pad's middle, and the tip lies a further 0.16w
        // out and 0.58h up.
        float bx = cx + side * w * 0.3f, by = cy - h * 0.3f;
        using var horn = new SKPath();
        horn.MoveTo(bx - side * w * 0.08f, by + 6);
        horn.CubicTo(bx - side * w * 0.07f, by - h * 0.35f, bx + side * w * 0.04f, by - h * 0.55f, bx + side * w * 0.16f, by - h * 0.58f);
        horn.CubicTo(bx + side * w * 0.17f, by - h * 0.4f, bx + side * w * 0.14f, by - h * 0.15f, bx + side * w * 0.1f, by + 6);
        horn.Close();
        using (SKShader bone = Lighting.Vertical(by - h * 0.58f, by, new SKColor(0xFF, 0xFC, 0xF0), new SKColor(0xF4, 0xE2, 0xC8),
                   Lighting.Mix(tone.Face, new SKColor(0xF0, 0xDC, 0xC4), 0.5f)))
        {
            Lighting.Solid(canvas, horn, bone, tone.SideDark, 3);
        }
        canvas.Save();
        // The ridges are drawn wider than the horn and cut to its outline, so they need not match
        // its curved sides.
        canvas.ClipPath(horn, antialias: true);
        using SKPaint ridge = Lighting.Stroke(Lighting.Mix(tone.Side, SKColors.White, 0.3f).WithAlpha(150), 2.5f);
        for (int i = 1; i <= 2; i++)
        {
            // The two ridges lie 0.17h and 0.34h above the root. The term i * 3 below lifts the
            // outer end of the upper one more, so it follows the horn's bend.
            float y = by - h * 0.17f * i;
            using var arc = new SKPath();
            arc.MoveTo(bx - side * w * 0.12f, y + 2);
            arc.QuadTo(bx + side * w * 0.03f, y - 5, bx + side * w * 0.2f, y - 4 - i * 3);
            canvas.DrawPath(arc, ridge);
        }
        canvas.Restore();
    }

    /// <summary>Round studs along the front of the boss pad's rim band.</summary>
    private static void PaintStuds(SKCanvas canvas, float cx, float cy, float w, float h, PadTone tone)
    {
        using SKPaint stud = Lighting.Fill(Lighting.Mix(tone.Lip, tone.Light, 0.5f));
        using SKPaint shade = Lighting.Fill(tone.SideDark.WithAlpha(200));
        // Seven studs fan out from the front, which is at PI / 2 because y grows downwards. Steps
        // of 0.36 radians put the outermost about 62 degrees to either side.
        for (int i = -3; i <= 3; i++)
        {
            float a = MathF.PI / 2 + i * 0.36f;
            float x = cx + MathF.Cos(a) * w * 0.47f, y = cy + MathF.Sin(a) * h * 0.47f;
            // Studs shrink towards the sides to suggest the rim turning away, from a radius of 4.5
            // in the middle to 4.5 * 0.76 = 3.42 at the ends.
            float r = 4.5f * (1 - MathF.Abs(i) * 0.08f);
            canvas.DrawCircle(x + 0.8f, y + 1.2f, r + 0.8f, shade);
            canvas.DrawCircle(x, y, r, stud);
        }
    }

    /// <summary>A small cream stepping stone of the path between pads.</summary>
    private static void PaintDot(SKCanvas canvas)
    {
        // The face is centred at (24, 22) and the wall 4 lower, so the stone spans y = 7 to 41 and
        // leaves 7 pixels below for its shadow.
        const float cx = DotSize / 2f, cy = DotSize / 2f - 2, r = 15;
        using SKPath wall = Lighting.Circle(cx, cy + 4, r);
        Lighting.DropShadow(canvas, wall, ShadowColour.WithAlpha(120), 2, 0.5f, 2);
        using (SKPaint side = Lighting.Fill(new SKColor(0xE0, 0xA4, 0x66)))
        {
            canvas.DrawPath(wall, side);
        }
        using SKPath top = Lighting.Circle(cx, cy, r);
        using (SKShader lit = Lighting.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.5f,
                   new[] { SKColors.White, new SKColor(0xFF, 0xF0, 0xC8), new SKColor(0xFF, 0xD2, 0x8C) }, new[] { 0f, 0.5f, 1f }))
        {
            Lighting.Solid(canvas, top, lit, new SKColor(0xB0, 0x6E, 0x36), 2);
        }
        using SKPaint spark = Lighting.Fill(SKColors.White.WithAlpha(230));
        canvas.DrawOval(new SKPoint(cx - r * 0.38f, cy - r * 0.42f), new SKSize(r * 0.28f, r * 0.17f), spark);
    }

    /// <summary>Moppi standing still on its pad, with a soft shadow under its feet.</summary>
    private static void PaintRunner(SKCanvas canvas)
    {
        const float scale = 0.6f;
        const float cx = RunnerWidth / 2f;
        // The shadow is painted before the canvas is scaled, so its 84 x 14 oval is in frame
        // pixels. It is centred one pixel above the sole line.
        using (var shade = new SKPath())
        {
            shade.AddOval(Lighting.Around(cx + 2, RunnerGround - 1, 84, 14));
            Lighting.DropShadow(canvas, shade, ShadowColour.WithAlpha(110), 3, 0, 0);
        }
        canvas.Save();
        // The rig's ground line has to land on RunnerGround. Scaling multiplies it by 0.6, so the
        // same product is taken off here and the soles meet y = 154. The translation comes before
        // the scale, which keeps it in frame pixels.
        canvas.Translate(cx - 2, RunnerGround - MoppiRig.Ground * scale);
        canvas.Scale(scale);
        MoppiPainter.Paint(canvas, MoppiFamily.All[0], MoppiRig.Standing);
        canvas.Restore();
    }
}
