/*
 * Paints the building blocks of a 1024 by 512 story picture straight onto the caller's canvas.
 * Shapes are laid down back to front, so the order of calls within a method, and between methods,
 * decides what covers what. Larger pieces lean on smaller ones: the island places its own dome
 * houses, and the reflection helper runs whatever painting it is handed. Methods that move or
 * scale the canvas save it first and restore it afterwards, so the next call starts from the
 * caller's coordinates. Scatter comes from a Dice, either passed in or seeded inside, so the
 * number and order of rolls shape the picture.
 */
using System.Numerics;
using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.Bosses;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Story;

/// <summary>
/// What the story pictures share: skies, Techno Island, its dome houses, the runners placed in a scene, stolen dreams
/// and the dark runner. Everything is in picture pixels, y down.
/// </summary>
internal static class StoryBrush
{
    /// <summary>
    /// Sky, Sea, Reflected and Vignette all take their extent from these two, so a scene's own
    /// positions must stay in step with them.
    /// </summary>
    public const int Width = 1024, Height = 512;

    public static readonly SKRect Whole = new(0, 0, Width, Height);

    /// <summary>The dark runner: Moppi's own shape in the colours of a night without dreams.</summary>
    public static readonly MoppiLook DarkMoppi =
        new("dark", new SKColor(0x3E, 0x2C, 0x5E), new SKColor(0xFF, 0x3A, 0x5A), MoppiFeature.StarAntenna, EyeStyle.Bold, 1.05f);

    /// <summary>
    /// Each sky lists its gradient stops in the order Sky hands them to the vertical shader.
    /// Readonly guards only the reference: a caller that writes to an element changes that sky for
    /// every later picture.
    /// </summary>
    public static readonly SKColor[] NightSky = { new(0x0A, 0x0C, 0x2E), new(0x1E, 0x24, 0x6A), new(0x4A, 0x3A, 0x92) };
    public static readonly SKColor[] DreadSky = { new(0x0C, 0x04, 0x18), new(0x2E, 0x0C, 0x3A), new(0x6A, 0x1E, 0x4A) };
    public static readonly SKColor[] DawnSky = { new(0x3A, 0x4A, 0xA8), new(0xF0, 0x8A, 0xA8), new(0xFF, 0xC8, 0x7A), new(0xFF, 0xF0, 0xB0) };
    public static readonly SKColor[] MorningSky = { new(0x3A, 0x9C, 0xFF), new(0x8C, 0xD4, 0xFF), new(0xDC, 0xF6, 0xFF) };

    /// <summary>Soft colours of the dreams themselves, the light the dark runner steals.</summary>
    public static readonly SKColor[] DreamColours =
    {
        new(0xFF, 0xA8, 0xD8), new(0xA8, 0xE8, 0xFF), new(0xFF, 0xE8, 0x8A), new(0xB8, 0xFF, 0xB8), new(0xD8, 0xB8, 0xFF),
    };

    /// <summary>
    /// Fills only from 0 down to bottom; whatever lies lower is left as it was, for a sea or ground
    /// to cover.
    /// </summary>
    public static void Sky(SKCanvas c, float bottom, params SKColor[] colours)
    {
        using SKShader shader = Lighting.Vertical(0, bottom, colours);
        Brush.Rect(c, new SKRect(0, 0, Width, bottom), shader);
    }

    public static void Stars(SKCanvas c, Dice dice, int count, float bottom, byte brightest = 240)
    {
        for (int i = 0; i < count; i++)
        {
            // Three rolls per star, so changing count shifts everything later drawn from the same
            // dice.
            float x = dice.Range(0, Width), y = dice.Range(0, bottom), r = dice.Range(0.6f, 2.4f);
            // Larger stars are brighter. At brightest 240, r 0.6 gives alpha 140 and r 2.4 gives
            // 238; the factor stays just under 1, so the cast to byte cannot wrap even at 255.
            Brush.Circle(c, x, y, r, SKColors.White.WithAlpha((byte)(brightest * (0.45f + r / 4.4f))));
        }
        // A few twinkles of four points for the eye to rest on.
        for (int i = 0; i < count / 12; i++)
        {
            // Whole-number division sets how many there are: count 100 gives 8, and below 12 there
            // are none. They keep to the upper 80 percent of the sky.
            float x = dice.Range(0, Width), y = dice.Range(0, bottom * 0.8f), s = dice.Range(4, 8);
            BossParts.Twinkle(c, x, y, s, SKColors.White.WithAlpha(brightest));
        }
    }

    public static void Moon(SKCanvas c, float x, float y, float r, SKColor glow)
    {
        // The halo goes first so that the disc covers its bright centre.
        Brush.Glow(c, x, y, r * 3.2f, glow);
        using SKPath moon = Lighting.Circle(x, y, r);
        // The light sits up and to the left of the middle, about 0.53 r away. The far rim is then
        // 1.53 r from it, just inside the 1.6 r reach, so the last colour falls at the shaded
        // edge.
        using (SKShader face = Lighting.Radial(x - r * 0.35f, y - r * 0.4f, r * 1.6f,
                   new[] { new SKColor(0xFF, 0xFC, 0xEC), new SKColor(0xFF, 0xEC, 0xB0), new SKColor(0xE8, 0xC8, 0x80) }, new[] { 0f, 0.55f, 1f }))
        {
            Brush.Fill(c, moon, face);
        }
        // Both craters lie wholly inside the disc: the farthest point of either is about 0.59 r
        // from the centre.
        Brush.Circle(c, x + r * 0.3f, y + r * 0.25f, r * 0.2f, new SKColor(0xE8, 0xD0, 0x90, 150));
        Brush.Circle(c, x - r * 0.25f, y + r * 0.4f, r * 0.12f, new SKColor(0xE8, 0xD0, 0x90, 130));
    }

    /// <summary>The sea from <paramref name="top"/> down, with the moon's (or sun's) path of light on it.</summary>
    public static void Sea(SKCanvas c, Dice dice, float top, SKColor far, SKColor near, float lightX, SKColor light)
    {
        using (SKShader water = Lighting.Vertical(top, Height, far, near))
        {
            Brush.Rect(c, new SKRect(0, top, Width, Height), water);
        }
        for (int i = 0; i < 46; i++)
        {
            // Squaring t crowds the glints towards the horizon. With top 300, t 0.5 gives y = 304
            // + 0.25 * 212 = 357, only a quarter of the way down.
            float t = dice.Next(), y = top + 4 + t * t * (Height - top);
            // Glints scatter wider and grow longer as they come nearer. At y 357 with top 300,
            // spread is 48.5 and w runs from about 17 to 27; the roll scales only the part added
            // to 10.
            float spread = 20 + (y - top) * 0.5f, w = 10 + (y - top) * 0.25f * dice.Range(0.5f, 1.2f);
            float x = lightX + dice.Range(-spread, spread);
            // Fades with distance from the light's column. The + 1 keeps the ratio below 1 at the
            // very edge of the spread, so alpha never goes negative before the cast.
            Brush.Oval(c, Lighting.Around(x, y, w, 2 + (y - top) * 0.012f), light.WithAlpha((byte)(light.Alpha * (1 - Math.Abs(x - lightX) / (spread + 1)))));
        }
    }

    /// <summary>
    /// Techno Island: a round green hill over the sea with dome houses, round trees and three slim towers whose tips
    /// blink. <paramref name="lit"/> lights the windows (a sleeping island keeps only a few on).
    /// </summary>
    public static void Island(SKCanvas c, float cx, float seaY, float w, float h, SKColor hill, SKColor shade, SKColor window, int lit, int seed)
    {
        // A Dice of its own makes the houses depend on seed alone, not on what was painted before.
        // That lets the island be painted twice and match, as Reflected needs.
        var dice = new Dice(seed);
        // Towers first: the hill hides their feet.
        (float dx, float height, float width)[] towers = { (-0.18f, 1.55f, 0.034f), (0.05f, 2.0f, 0.04f), (0.26f, 1.3f, 0.03f) };
        foreach (var (dx, height, tw) in towers)
        {
            // dx and tw are shares of w, height a multiple of h. With w 400 and h 100 the middle
            // tower stands 20 right of cx, 200 tall and 16 wide.
            float x = cx + dx * w, top = seaY - h * height, half = w * tw / 2;
            using SKPath mast = Lighting.RoundRect(new SKRect(x - half, top, x + half, seaY), half);
            using (SKShader metal = Lighting.Horizontal(x - half, x + half, Lighting.Mix(shade, SKColors.White, 0.35f), shade))
            {
                Brush.Fill(c, mast, metal);
            }
            Brush.Oval(c, Lighting.Around(x, top + h * 0.35f, half * 4.4f, half * 1.3f), Lighting.Mix(shade, SKColors.White, 0.2f));
            // Lights stop 0.6 h above the sea, where the hill takes over. The towers get 2, 4 and
            // 1 of them, in list order.
            for (float y = top + h * 0.6f; y < seaY - h * 0.6f; y += h * 0.22f)
            {
                Brush.Circle(c, x, y, half * 0.35f, window.WithAlpha(200));
            }
            Brush.Line(c, x, top, x, top - h * 0.22f, shade, 3);
            Brush.Glow(c, x, top - h * 0.24f, 16, new SKColor(0xFF, 0x6A, 0x9A, 230));
            Brush.Circle(c, x, top - h * 0.24f, 3.5f, new SKColor(0xFF, 0xE0, 0xF0));
        }
        // The shore starts and ends 8 pixels below the sea line and wider than the hill, so the
        // slopes run out under the water's edge.
        var points = new List<SKPoint> { new(cx - w * 0.62f, seaY + 8) };
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f, bump = MathF.Sin(t * MathF.PI);
            // bump is 0 at both shores and 1 in the middle. The sine varies the crest between 0.7
            // and 1 of h, and seed shifts where it dips, so islands differ in outline too.
            points.Add(new SKPoint(cx - w / 2 + t * w, seaY - h * bump * (0.85f + 0.15f * MathF.Sin(t * 9 + seed))));
        }
        points.Add(new SKPoint(cx + w * 0.62f, seaY + 8));
        using SKPath land = Brush.Smooth(points);
        using (SKShader grass = Lighting.Vertical(seaY - h, seaY, hill, shade))
        {
            Brush.Fill(c, land, grass);
        }
        Brush.Oval(c, Lighting.Around(cx, seaY + 4, w * 1.2f, 14), Lighting.Mix(shade, SKColors.Black, 0.3f).WithAlpha(120));
        // Dome houses and trees along the slopes, sized by how near the top they sit.
        for (int i = 0; i < 9; i++)
        {
            // Nine slots from t 0.12 to 0.88, nudged by up to 0.02, which keeps them off the
            // shores.
            float t = 0.12f + i * 0.095f + dice.Range(-0.02f, 0.02f), bump = MathF.Sin(t * MathF.PI);
            // Sits below the crest so the hill shows behind: at the middle the foot is 0.6 h above
            // the sea, while the crest there is at least 0.7 h.
            float x = cx - w / 2 + t * w, y = seaY - h * bump * 0.72f + h * 0.12f;
            float s = h * 0.12f * dice.Range(0.85f, 1.15f);
            // Slots 1, 4 and 7 are trees, the other six are houses.
            if (i % 3 == 1)
            {
                DayScenery.RoundTree(c, x, y, s * 0.8f, (Lighting.Mix(hill, SKColors.White, 0.15f), shade), trunk: false);
            }
            else
            {
                // lit counts slots, trees included: 3 lights the houses in slots 0 and 2, and 9
                // lights them all. It takes no rolls, so the layout is the same at any value.
                Dome(c, x, y, s, Lighting.Mix(hill, new SKColor(0xF0, 0xE8, 0xFF), 0.55f), window, i < lit);
            }
        }
    }

    /// <summary>A round dome house: Moppi are round, so are their homes.</summary>
    public static void Dome(SKCanvas c, float x, float ground, float s, SKColor wall, SKColor window, bool lit)
    {
        using var dome = new SKPath();
        // The box is centred on the ground line, and half a turn from 180 degrees traces its upper
        // half; closing the path then draws the flat floor.
        dome.AddArc(new SKRect(x - s, ground - s, x + s, ground + s), 180, 180);
        dome.Close();
        using (SKShader shade = Lighting.Horizontal(x - s, x + s, Lighting.Mix(wall, SKColors.White, 0.3f), Lighting.Mix(wall, MoppiPalette.Ink, 0.3f)))
        {
            Brush.Fill(c, dome, shade);
        }
        // The floor of 1.5 pixels keeps an edge on small houses; it applies while s is below 25.
        Brush.Outline(c, dome, Lighting.Mix(wall, MoppiPalette.Ink, 0.55f), Math.Max(1.5f, s * 0.06f));
        SKColor pane = lit ? window : Lighting.Mix(wall, MoppiPalette.Ink, 0.6f);
        if (lit)
        {
            Brush.Glow(c, x - s * 0.3f, ground - s * 0.45f, s * 0.8f, window.WithAlpha(120));
        }
        Brush.Circle(c, x - s * 0.3f, ground - s * 0.45f, s * 0.2f, pane);
        using SKPath door = Lighting.RoundRect(new SKRect(x + s * 0.12f, ground - s * 0.5f, x + s * 0.48f, ground), s * 0.16f);
        Brush.Fill(c, door, Lighting.Mix(wall, MoppiPalette.Ink, 0.45f));
    }

    /// <summary>
    /// A runner standing in the scene: <paramref name="ground"/> is where its feet touch, <paramref name="scale"/>
    /// 1 is the run picture's size (a body 152 across).
    /// </summary>
    public static void Runner(SKCanvas c, MoppiLook look, in MoppiPose pose, float x, float ground, float scale, bool faceLeft = false)
    {
        c.Save();
        // Lifts the rig's origin by its scaled ground height, so the feet land exactly on ground
        // at any scale.
        c.Translate(x, ground - MoppiRig.Ground * scale);
        // A negative x scale mirrors the runner about x, so it turns round without moving, and its
        // shading flips with it.
        c.Scale(faceLeft ? -scale : scale, scale);
        MoppiPainter.Paint(c, look, pose);
        c.Restore();
    }

    /// <summary>
    /// Works on a copy, so a shared pose such as MoppiRig.Standing is left unchanged.
    /// </summary>
    public static MoppiPose Mood(MoppiPose pose, MoppiMood mood) => pose with { Mood = mood };

    /// <summary>What <paramref name="paint"/> draws above <paramref name="waterLine"/>, mirrored faintly in the water below it.</summary>
    public static void Reflected(SKCanvas c, float waterLine, byte alpha, Action paint)
    {
        // The layer is faded as a whole when restored, so overlapping shapes in the reflection do
        // not show through one another.
        using var faint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(new SKRect(0, waterLine, Width, Height), faint);
        c.Translate(0, waterLine);
        // Together with the two shifts this flips heights about the water line and squashes them
        // to 0.6: with waterLine 400, a point at y 300 lands at 460.
        c.Scale(1, -0.6f);
        c.Translate(0, -waterLine);
        paint();
        c.Restore();
        // The second run draws the real thing at full strength over the reflection. paint must
        // therefore draw the same both times; one that rolls a shared Dice would not match its
        // mirror image.
        paint();
    }

    /// <summary>A runner asleep under a blanket, its head on a pillow.</summary>
    public static void Sleeper(SKCanvas c, MoppiLook look, float x, float y, float scale, SKColor blanket, float tilt = -8)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // Skia turns clockwise for positive degrees, so the default lifts the right-hand side.
        c.RotateDegrees(tilt);
        using (SKPath pillow = Lighting.RoundRect(new SKRect(-96, -30, 40, 40), 30))
        {
            Brush.Inked(c, pillow, new SKColor(0xF4, 0xF0, 0xFF), MoppiPalette.Ink.WithAlpha(160), 4);
        }
        // Painted between pillow and quilt: the quilt's upper edge crosses the middle at about y
        // 7.5 and hides what lies under it.
        MoppiPainter.PaintBody(c, look, MoppiRig.Standing with { Body = new Vector2(0, -20), Mood = MoppiMood.Sleep });
        // A soft quilt: curved on every side, with a turned-down hem along the top.
        using var cover = new SKPath();
        cover.MoveTo(-118, 24);
        cover.QuadTo(0, -6, 122, 18);
        cover.QuadTo(142, 60, 126, 100);
        cover.QuadTo(0, 118, -124, 100);
        cover.QuadTo(-142, 60, -118, 24);
        cover.Close();
        SKColor ink = Lighting.Mix(blanket, MoppiPalette.Ink, 0.6f);
        using (SKShader cloth = Lighting.Vertical(0, 100, Lighting.Mix(blanket, SKColors.White, 0.25f), blanket))
        {
            Brush.Inked(c, cover, cloth, ink, 4);
        }
        using (var hem = new SKPath())
        {
            hem.MoveTo(-116, 34);
            hem.QuadTo(0, 6, 124, 28);
            // The pale band is 12 wide and centred near y 18.5 at the middle, so it stays inside
            // the quilt's edge; the thin ink line then runs along its centre as a crease.
            Brush.Outline(c, hem, Lighting.Mix(blanket, SKColors.White, 0.6f), 12);
            Brush.Outline(c, hem, ink.WithAlpha(90), 2);
        }
        for (int i = 0; i < 4; i++)
        {
            // Alternates between y 50 and 68 so the four sparkles do not form a row.
            BossParts.Twinkle(c, -70 + i * 52, 50 + (i % 2) * 18, 8, SKColors.White.WithAlpha(150));
        }
        c.Restore();
    }

    /// <summary>A sleeper's "Z", drawn as one stroke so it needs no font.</summary>
    public static void Zee(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var z = new SKPath();
        z.MoveTo(x - s / 2, y - s / 2);
        z.LineTo(x + s / 2, y - s / 2);
        z.LineTo(x - s / 2, y + s / 2);
        z.LineTo(x + s / 2, y + s / 2);
        // Takes the letter's own alpha so rim and letter fade together; the wider stroke leaves
        // 0.07 s of ink on each side.
        Brush.Outline(c, z, MoppiPalette.Ink.WithAlpha(colour.Alpha), s * 0.3f);
        Brush.Outline(c, z, colour, s * 0.16f);
    }

    /// <summary>A dream: a soft glowing bubble with a little star inside.</summary>
    public static void Dream(SKCanvas c, float x, float y, float r, SKColor colour, byte alpha = 255)
    {
        // Every layer scales its opacity from alpha by a factor below 1, so the whole bubble fades
        // together and the casts stay within a byte. The alpha held in colour itself is replaced.
        Brush.Glow(c, x, y, r * 2.2f, colour.WithAlpha((byte)(alpha * 0.6f)));
        using (SKShader glass = Lighting.Radial(x - r * 0.3f, y - r * 0.35f, r * 1.4f,
                   new[] { SKColors.White.WithAlpha(alpha), colour.WithAlpha((byte)(alpha * 0.85f)), Lighting.Mix(colour, MoppiPalette.Ink, 0.25f).WithAlpha((byte)(alpha * 0.7f)) },
                   new[] { 0f, 0.5f, 1f }))
        using (SKPaint paint = Lighting.Fill(glass))
        {
            c.DrawCircle(x, y, r, paint);
        }
        using (SKPath star = Shapes.Star(x, y + r * 0.05f, r * 0.45f))
        {
            Brush.Fill(c, star, SKColors.White.WithAlpha((byte)(alpha * 0.9f)));
        }
        Brush.Oval(c, Lighting.Around(x - r * 0.38f, y - r * 0.45f, r * 0.5f, r * 0.28f), SKColors.White.WithAlpha((byte)(alpha * 0.8f)));
    }

    /// <summary>A swirl of darkness turning about (x, y): the hole the dreams fall into.</summary>
    public static void Vortex(SKCanvas c, float x, float y, float r, bool eyes)
    {
        Brush.Glow(c, x, y, r * 1.5f, new SKColor(0x8A, 0x2A, 0xA8, 150));
        for (int arm = 0; arm < 7; arm++)
        {
            using var swirl = new SKPath();
            for (int k = 0; k <= 30; k++)
            {
                // Each arm starts a seventh of a turn after the last, winds 3.4 radians (about 195
                // degrees) and closes in from r to 0.15 r.
                float t = k / 30f, a = arm * MathF.Tau / 7 + t * 3.4f, d = r * (1 - t * 0.85f);
                // The 0.55 flattens the spiral so it looks tilted away from the viewer.
                var p = new SKPoint(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d * 0.55f);
                if (k == 0)
                {
                    swirl.MoveTo(p);
                }
                else
                {
                    swirl.LineTo(p);
                }
            }
            using SKShader fade = Lighting.Radial(x, y, r, new[] { new SKColor(0x2A, 0x0A, 0x3A, 240), new SKColor(0x5A, 0x1E, 0x7A, 200), new SKColor(0x6A, 0x2A, 0x8A, 0) });
            using SKPaint band = Lighting.Stroke(SKColors.White, r * 0.13f);
            // The shader takes over from the stroke's colour; opaque white leaves the gradient's
            // own alpha in charge, so an arm is clear at distance r and darkens inwards.
            band.Shader = fade;
            c.DrawPath(swirl, band);
            Brush.Outline(c, swirl, new SKColor(0xC8, 0x7A, 0xF0, 90), r * 0.025f);
        }
        using (SKShader hole = Lighting.Radial(x, y, r * 0.5f, new[] { new SKColor(0x08, 0x00, 0x10), new SKColor(0x20, 0x06, 0x30, 230), new SKColor(0x30, 0x0A, 0x48, 0) }, new[] { 0f, 0.6f, 1f }))
        using (SKPaint paint = Lighting.Fill(hole))
        {
            // Drawn over the arms to hide their inner ends. The gradient is round but the oval is
            // flat, so the sides fade out fully while the top and bottom end still dark.
            c.DrawOval(new SKPoint(x, y), new SKSize(r * 0.55f, r * 0.32f), paint);
        }
        // Comes last, since the hole would otherwise cover the eyes.
        if (eyes)
        {
            foreach (float dx in new[] { -1f, 1f })
            {
                float ex = x + dx * r * 0.16f, ey = y - r * 0.02f;
                Brush.Glow(c, ex, ey, r * 0.14f, new SKColor(0xFF, 0x3A, 0x5A, 220));
                using var eye = new SKPath();
                // dx flips the slant so the two eyes mirror each other, each with its inner corner
                // 0.04 r higher than its outer one.
                eye.MoveTo(ex - r * 0.07f, ey - dx * r * 0.02f);
                eye.QuadTo(ex, ey - r * 0.04f, ex + r * 0.07f, ey + dx * r * 0.02f);
                eye.QuadTo(ex, ey + r * 0.04f, ex - r * 0.07f, ey - dx * r * 0.02f);
                eye.Close();
                Brush.Fill(c, eye, new SKColor(0xFF, 0xD8, 0x9A));
            }
        }
    }

    /// <summary>Rays of light from (x, y) across the picture, for dawns and the final blow.</summary>
    public static void Rays(SKCanvas c, float x, float y, int count, float reach, SKColor colour, float turn = 0)
    {
        for (int i = 0; i < count; i++)
        {
            // Each ray fills 45 percent of its share of the circle: with 12 rays, 13.5 of every 30
            // degrees. A count of zero skips the loop, so nothing is divided by it.
            float a = turn + i * MathF.Tau / count, half = MathF.PI / count * 0.45f;
            using var ray = new SKPath();
            ray.MoveTo(x, y);
            ray.LineTo(x + MathF.Cos(a - half) * reach, y + MathF.Sin(a - half) * reach);
            ray.LineTo(x + MathF.Cos(a + half) * reach, y + MathF.Sin(a + half) * reach);
            ray.Close();
            using SKShader fade = Lighting.Radial(x, y, reach, new[] { colour, colour.WithAlpha(0) });
            // The colour is fully clear at reach, so the ray's straight far edge does not show as
            // a hard line.
            Brush.Fill(c, ray, fade);
        }
    }

    /// <summary>Dark at the picture's edges, so the eye goes to the middle.</summary>
    public static void Vignette(SKCanvas c, byte alpha)
    {
        using SKShader shade = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(alpha) }, new[] { 0f, 0.6f, 1f },
            SKShaderTileMode.Clamp, SKMatrix.CreateScale(1, 0.5f, Width / 2f, Height / 2f));
        // Scaling y by half fits the round gradient to the 2 to 1 picture. It is clear to about
        // 381 pixels sideways and 190 up or down, about half of alpha at the middle of each edge,
        // and full alpha in the corners, which lie past the last stop.
        Brush.Rect(c, Whole, shade);
    }
}
