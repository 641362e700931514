/*
 * Paints two reward pictures, a gold coin and a level-up sign, and adds them to the content
 * catalog. Register is the way in: it gives the catalog a path, a size and a painter for each.
 * PaintCoin builds its relief from shadows and light edges round a star and the shape from
 * MoppiSilhouette, while PaintLevelUp calls its helpers from back to front, with the arrow between
 * the ribbon's tails and its band. Both borrow from MedalPictures, and the sign scales stars from
 * MapIcons to fit.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Select;

/// <summary>
/// What the map hands out: the challenge coin, a gold coin with a Moppi embossed in front of a sunk star, and the
/// level-up sign, a big green arrow shooting up out of a ribbon in a burst of stars.
/// </summary>
internal static class RewardPictures
{
    public const string CoinPath = "Sprite/medal_challenge";
    public const string LevelUpPath = "Sprite/levelup";

    /// <summary>
    /// Only the centre in PaintCoin follows this size. Radii and offsets there are plain pixels, so
    /// another value would move the design without scaling it.
    /// </summary>
    public const int CoinSize = 256;
    /// <summary>
    /// The painter takes its centre line and the confetti's limits from these; the remaining
    /// positions are fixed numbers made for 512 by 400.
    /// </summary>
    public const int LevelUpWidth = 512, LevelUpHeight = 400;

    private static readonly SKColor GoldLight = MedalPictures.GoldLight, Gold = MedalPictures.Gold, GoldDark = MedalPictures.GoldDark;

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddPicture(CoinPath, CoinSize, CoinSize, PaintCoin);
        catalog.AddPicture(LevelUpPath, LevelUpWidth, LevelUpHeight, PaintLevelUp);
    }

    private static void PaintCoin(SKCanvas canvas)
    {
        const float c = CoinSize / 2f;
        canvas.Save();
        // Puts the middle of a FrameSize square on the coin's centre, (128, 128). The shift is
        // undone afterwards because what follows counts in the coin's own coordinates.
        canvas.Translate(c - MedalPictures.FrameSize / 2f, c - MedalPictures.FrameSize / 2f);
        MedalPictures.PaintGoldDisc(canvas);
        canvas.Restore();

        // The star is pressed into the face, lit from the top-left so its upper-left walls are in shade.
        using SKPath star = Shapes.RoundStar(c, c + 4, 70, 10, 0.5f);
        using (SKPaint sunk = Lighting.Fill(Lighting.Mix(Gold, GoldDark, 0.3f)))
        {
            canvas.DrawPath(star, sunk);
        }
        Lighting.InnerShadow(canvas, star, new SKColor(0x60, 0x38, 0x06, 170), 2.5f, 2, 3);
        using (SKPaint lip = Lighting.Stroke(GoldLight.WithAlpha(160), 2))
        {
            canvas.Save();
            // Moving the light line down and right leaves it on the star's lower-right rim, the
            // side that would catch light from the top left.
            canvas.Translate(1, 1.5f);
            canvas.DrawPath(star, lip);
            canvas.Restore();
        }

        // The Moppi stands out of it: shade below-right, a bright edge above-left.
        using SKPath moppi = MoppiSilhouette(c, c + 8);
        // Both shadows must come before the face, which covers their middle and leaves a dark rim
        // on one side and a bright one on the other.
        Lighting.DropShadow(canvas, moppi, new SKColor(0x6A, 0x40, 0x08, 170), 2, 2, 3);
        Lighting.DropShadow(canvas, moppi, SKColors.White.WithAlpha(170), 1, -1.5f, -1.5f);
        using (SKShader raised = Lighting.Diagonal(moppi.Bounds, new SKColor(0xFF, 0xFA, 0xD0), GoldLight, Gold))
        using (SKPaint fill = Lighting.Fill(raised))
        {
            canvas.DrawPath(moppi, fill);
        }
        using (SKPaint eye = Lighting.Fill(GoldDark.WithAlpha(200)))
        {
            // SKSize holds radii here, so this eye is 9 wide and 14 high. Eyes and mouth centre
            // about 11 to 12 right of the body's middle, and the right eye is slightly larger, so
            // the face seems turned that way.
            canvas.DrawOval(new SKPoint(c + 2, c + 4), new SKSize(4.5f, 7), eye);
            canvas.DrawOval(new SKPoint(c + 20, c + 3), new SKSize(5, 7.5f), eye);
        }
        using (SKPaint smile = Lighting.Stroke(GoldDark.WithAlpha(200), 3))
        {
            using var mouth = new SKPath();
            mouth.MoveTo(c + 6, c + 18);
            mouth.QuadTo(c + 12, c + 24, c + 18, c + 18);
            canvas.DrawPath(mouth, smile);
        }
        MedalPictures.PaintTwinkle(canvas, c + 62, c - 66, 16);
        MedalPictures.PaintTwinkle(canvas, c - 70, c + 56, 10);
    }

    /// <summary>A round Moppi outline with its star antenna and feet, for embossing; (cx, cy) is the body's centre.</summary>
    private static SKPath MoppiSilhouette(float cx, float cy)
    {
        const float r = 34;
        using var parts = new SKPath();
        parts.AddCircle(cx, cy, r);
        parts.AddOval(Lighting.Around(cx - 14, cy + r - 2, 26, 14));
        parts.AddOval(Lighting.Around(cx + 16, cy + r - 2, 26, 14));
        parts.AddCircle(cx - r + 2, cy + 8, 9);
        parts.AddCircle(cx + r - 2, cy + 6, 9);
        using (var stalk = new SKPath())
        {
            stalk.MoveTo(cx + 4, cy - r + 4);
            stalk.QuadTo(cx + 6, cy - r - 14, cx + 16, cy - r - 22);
            using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
            using var area = new SKPath();
            // A stroked line has no area of its own, so the pen's outline is taken as a filled
            // shape that can join the other parts.
            pen.GetFillPath(stalk, area);
            parts.AddPath(area);
        }
        using SKPath tip = Shapes.RoundStar(cx + 18, cy - r - 26, 15, 3, 0.5f);
        parts.AddPath(tip);
        // Merges the overlapping parts into one outline, which the caller must dispose. When
        // Simplify gives null an empty path is returned, so the coin is still painted, only
        // without the body.
        return parts.Simplify() ?? new SKPath();
    }

    /// <summary>
    /// The order makes the depth: rays, confetti, ribbon tails, arrow, ribbon band, then loose
    /// stars and glints. The arrow has to come between Ribbon and RibbonFront for the band to wrap
    /// across its foot.
    /// </summary>
    private static void PaintLevelUp(SKCanvas canvas)
    {
        const float cx = LevelUpWidth / 2f;
        Burst(canvas, cx, 190);
        Confetti(canvas);
        Ribbon(canvas, cx);
        Arrow(canvas, cx);
        RibbonFront(canvas, cx);
        foreach (var (x, y, r, turn) in new[] { (104f, 96f, 40f, -12f), (412f, 112f, 32f, 14f), (444f, 44f, 18f, 0f), (66f, 206f, 17f, 10f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn);
            // Scaling by r / Radius turns a star of the icon's own radius into one of radius r.
            // Translate comes first, so turning and scaling happen about the star's centre.
            canvas.Scale(r / MapIcons.Radius);
            MapIcons.Star(canvas);
            canvas.Restore();
        }
        foreach (var (x, y, r) in new[] { (168f, 40f, 14f), (360f, 52f, 18f), (470f, 196f, 12f), (40f, 140f, 10f) })
        {
            // A warm glow under each glint keeps it visible on the window's cream paper.
            Brush.Glow(canvas, x, y, r * 1.6f, new SKColor(0xFF, 0xC8, 0x40, 200));
            MedalPictures.PaintTwinkle(canvas, x, y, r);
        }
    }

    /// <summary>Soft sun rays behind everything, fading before the picture's edge.</summary>
    private static void Burst(SKCanvas canvas, float cx, float cy)
    {
        const float r = 196;
        using var rays = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays 22.5 degrees apart close the circle, each 10 degrees wide with a gap of
            // 12.5.
            float a0 = (i * 22.5f - 5) * MathF.PI / 180, a1 = (i * 22.5f + 5) * MathF.PI / 180;
            rays.MoveTo(cx, cy);
            // Rays reach 1.2 r, about 235, while the fade is fully clear at 196, so their cut ends
            // do not show.
            rays.LineTo(cx + MathF.Cos(a0) * r * 1.2f, cy + MathF.Sin(a0) * r * 1.2f);
            rays.LineTo(cx + MathF.Cos(a1) * r * 1.2f, cy + MathF.Sin(a1) * r * 1.2f);
            rays.Close();
        }
        using (SKShader fade = Lighting.Radial(cx, cy, r, new[]
               {
                   new SKColor(0xFF, 0xEC, 0x80, 230), new SKColor(0xFF, 0xC0, 0x40, 150), new SKColor(0xFF, 0xA0, 0x30, 0),
               }, new[] { 0.15f, 0.6f, 1f }))
        {
            Brush.Fill(canvas, rays, fade);
        }
        Brush.Glow(canvas, cx, cy, r * 0.75f, new SKColor(0xFF, 0xF6, 0xC8, 200));
    }

    private static void Confetti(SKCanvas canvas)
    {
        SKColor[] colours =
        {
            new(0xFF, 0x6E, 0x8E), new(0x5C, 0xB8, 0xFF), new(0x6C, 0xDC, 0x6A), new(0xB8, 0x7C, 0xFF), new(0xFF, 0xB8, 0x3A),
        };
        // The fixed seed gives the same scatter each time the picture is painted.
        var random = new Random(2024);
        for (int i = 0; i < 26; i++)
        {
            float a = random.NextSingle() * MathF.PI * 2, d = 120 + random.NextSingle() * 100;
            float x = LevelUpWidth / 2f + MathF.Cos(a) * d * 1.15f, y = 180 + MathF.Sin(a) * d * 0.85f;
            // Pieces that fall within 14 of the border are dropped, not moved, so fewer than 26
            // may appear. This check comes before the third random number, for the angle, is
            // drawn, so changing the margin also changes the pieces that come later.
            if (x < 14 || x > LevelUpWidth - 14 || y < 14 || y > LevelUpHeight - 14)
            {
                continue;
            }
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(random.NextSingle() * 180);
            using SKPath bit = Lighting.RoundRect(Lighting.Around(0, 0, 14, 7), 3);
            MapIcons.Inked(canvas, bit, colours[i % colours.Length], 1.5f);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Returns the arrow shifted by (dx, dy), for the caller to dispose. The tip is at y = 30, the
    /// head is 236 wide at 160 and the shaft is 112 wide down to 318.
    /// </summary>
    private static SKPath ArrowPath(float cx, float dx, float dy)
    {
        using var sharp = new SKPath();
        sharp.MoveTo(cx + dx, 30 + dy);
        sharp.LineTo(cx + 118 + dx, 160 + dy);
        sharp.LineTo(cx + 56 + dx, 160 + dy);
        sharp.LineTo(cx + 56 + dx, 318 + dy);
        sharp.LineTo(cx - 56 + dx, 318 + dy);
        sharp.LineTo(cx - 56 + dx, 160 + dy);
        sharp.LineTo(cx - 118 + dx, 160 + dy);
        sharp.Close();
        return Shapes.Rounded(sharp, 22);
    }

    private static void Arrow(SKCanvas canvas, float cx)
    {
        using SKPath face = ArrowPath(cx, 0, 0);
        using SKPath wall = ArrowPath(cx, 5, 9);
        Lighting.DropShadow(canvas, wall, new SKColor(0x3A, 0x28, 0x10, 110), 5, 2, 5);
        // Face and wall are the same arrow, the wall shifted by (5, 9) to give thickness. Both
        // white borders must go on before either is inked, or the face's border would cover the
        // wall.
        Brush.Outline(canvas, face, SKColors.White, 22);
        Brush.Outline(canvas, wall, SKColors.White, 22);
        MapIcons.Inked(canvas, wall, MachinePalette.JumpDeep, 5);
        using (SKShader green = Lighting.Vertical(30, 318, MachinePalette.JumpLight, MachinePalette.Jump, MachinePalette.JumpDark))
        {
            MapIcons.Inked(canvas, face, green, 5);
        }
        Lighting.Gloss(canvas, face, new SKRect(cx - 130, 20, cx + 30, 240), 150);
        using SKPaint spark = Lighting.Fill(SKColors.White.WithAlpha(220));
        canvas.Save();
        // Turns the highlight about its own centre. At -48 degrees it lies along the head's left
        // edge, which climbs 130 over 118, about 48 degrees.
        canvas.RotateDegrees(-48, cx - 40, 90);
        canvas.DrawOval(new SKPoint(cx - 40, 90), new SKSize(26, 9), spark);
        canvas.Restore();
    }

    /// <summary>
    /// The tails use only the two darker shades and the band all three, which makes the tails look
    /// further back.
    /// </summary>
    private static readonly SKColor RibbonLight = new(0xFF, 0x8C, 0xA8), RibbonMid = new(0xF4, 0x50, 0x78), RibbonDark = new(0xB8, 0x2C, 0x58);

    /// <summary>The ribbon's forked tails, behind the arrow.</summary>
    private static void Ribbon(SKCanvas canvas, float cx)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            // Multiplying by side mirrors the tail. It starts 150 from the centre, inside the
            // band's end at 176, so the band overlaps the join.
            tail.MoveTo(cx + side * 150, 300);
            tail.LineTo(cx + side * 226, 300);
            tail.LineTo(cx + side * 200, 334);
            tail.LineTo(cx + side * 226, 368);
            tail.LineTo(cx + side * 150, 368);
            tail.Close();
            using SKShader shade = Lighting.Vertical(300, 368, RibbonMid, RibbonDark);
            MapIcons.Inked(canvas, tail, shade, 5);
        }
    }

    /// <summary>The ribbon's band, bowed like a smile across the arrow's foot and studded with stars.</summary>
    private static void RibbonFront(SKCanvas canvas, float cx)
    {
        using var band = new SKPath();
        band.MoveTo(cx - 176, 270);
        // Both long edges have control points 42 below their ends, which keeps the band 68 deep
        // throughout. The middle sags by half of that, 21, and spans 291 to 359, across the
        // arrow's foot at 318.
        band.QuadTo(cx, 312, cx + 176, 270);
        band.LineTo(cx + 176, 338);
        band.QuadTo(cx, 380, cx - 176, 338);
        band.Close();
        using (SKShader shade = Lighting.Vertical(270, 360, RibbonLight, RibbonMid, RibbonDark))
        {
            MapIcons.Inked(canvas, band, shade, 5);
        }
        using (var stitch = new SKPath())
        {
            // The seams bend by the same 42 and sit 12 inside the edges, so they stay parallel to
            // them; change these bows together.
            stitch.MoveTo(cx - 166, 282);
            stitch.QuadTo(cx, 324, cx + 166, 282);
            stitch.MoveTo(cx - 166, 326);
            stitch.QuadTo(cx, 368, cx + 166, 326);
            using SKPathEffect dash = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
            using SKPaint pen = Lighting.Stroke(SKColors.White.WithAlpha(170), 3);
            pen.PathEffect = dash;
            canvas.DrawPath(stitch, pen);
        }
        for (int i = -2; i <= 2; i++)
        {
            // On the band's middle line, a quadratic bow whose control point sits 42 below its ends.
            float x = cx + i * 64, t = (x - (cx - 176)) / 352;
            // 304 is halfway between the band's edges at 270 and 338. The middle star has t = 0.5
            // and y = 325; the outermost, 128 to the side, come to about 313.9.
            float y = 304 + 2 * t * (1 - t) * 42;
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale((i == 0 ? 20 : 15) / MapIcons.Radius);
            MapIcons.Star(canvas);
            canvas.Restore();
        }
    }
}
