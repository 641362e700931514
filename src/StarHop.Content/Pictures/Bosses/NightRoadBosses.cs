/*
 * Paints the night road boss as three separate pictures, a leg, a body and a head, each with its
 * own face, and the weapon frames for its trick. Leg, Body and Head draw directly on the caller's
 * canvas in fixed coordinates, back to front, and the hurt flag picks the face near the end.
 * Weight works differently: it adds one named frame to a SheetBuilder and passes Stick, Club or
 * Hammer as the callback that paints it. Bolt builds the lightning badge that shoe and vest share.
 * Nothing is remembered between calls, as the fields are constants and read-only colours.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.Bosses.BossParts;

namespace StarHop.Content.Pictures.Bosses;

/// <summary>
/// The night road: Bottara, a giant tough who turns up one piece at a time. First its leg in a striped sock and a
/// huge sneaker, with a face on its knee; then its body in a tank top, face on the belly; at last its head, quiff,
/// shades and all. Its trick drops a giant weapon on the road: a stick it found, a spiked club, a home-made hammer.
/// </summary>
internal static class NightRoadBosses
{
    public const int Area = 5;

    /// <summary>The game places the dropped thing 1024 units tall (it starts just above the screen).</summary>
    public const int WeightHeight = 1024;

    /// <summary>
    /// As the names show, the middle tone comes first in each palette, while the paint helpers
    /// expect light, middle, dark. Skin, neon and wood are shared by several pictures here, so a
    /// new tone shows up in all of them.
    /// </summary>
    private static readonly SKColor Skin = new(0xF4, 0xB4, 0x84), SkinLight = new(0xFF, 0xE4, 0xC8), SkinDark = new(0xB4, 0x6C, 0x48);
    private static readonly SKColor Neon = new(0xFF, 0x3C, 0xA8), NeonLight = new(0xFF, 0xB0, 0xE0), NeonDark = new(0xA0, 0x10, 0x68);
    private static readonly SKColor Wood = new(0xC8, 0x86, 0x4C), WoodLight = new(0xF0, 0xC8, 0x90), WoodDark = new(0x7C, 0x48, 0x24);

    /// <summary>
    /// The pieces overlap from the top down: shorts, leg, sock, then shoe, each covering the end of
    /// the one before. The face comes last and lies on the bare leg above the sock.
    /// </summary>
    public static void Leg(SKCanvas c, bool hurt)
    {
        using (SKPath shorts = Smooth(P(96, 10), P(290, 10), P(300, 100), P(194, 116), P(88, 100)))
        {
            Solid(c, shorts, new SKColor(0x9C, 0xB4, 0xFF), new SKColor(0x3C, 0x54, 0xC8), new SKColor(0x18, 0x24, 0x6C));
        }
        using SKPath leg = Smooth(P(124, 80), P(264, 80), P(270, 200), P(256, 330), P(136, 330), P(118, 200));
        Solid(c, leg, SkinLight, Skin, SkinDark);
        // The sock: neon stripes on white.
        using SKPath sock = Smooth(P(132, 268), P(258, 268), P(262, 350), P(130, 350));
        Solid(c, sock, SKColors.White, new SKColor(0xEE, 0xEE, 0xF6), new SKColor(0xB0, 0xB0, 0xC8));
        // The stripes are plain rectangles from x 120 to 280, wider than the sock, and the clip
        // cuts them to its curved sides. It must be lifted again before the shoe, which reaches
        // far outside the sock.
        c.Save();
        c.ClipPath(sock, antialias: true);
        using (SKPaint stripe = Lighting.Fill(Neon))
        {
            c.DrawRect(120, 284, 160, 14, stripe);
            // The same paint is recoloured for the second stripe. The first is already drawn, so
            // it keeps its neon colour.
            stripe.Color = new SKColor(0x30, 0xD0, 0xFF);
            c.DrawRect(120, 306, 160, 10, stripe);
        }
        c.Restore();
        using (SKPath shoe = Smooth(P(30, 400), P(60, 350), P(140, 332), P(262, 330), P(300, 372), P(296, 420), P(160, 432), P(40, 430)))
        {
            Shiny(c, shoe, NeonLight, Neon, NeonDark, 130);
            using SKPath sole = Lighting.RoundRect(new SKRect(26, 410, 302, 436), 12);
            // The sole follows the shoe so that it covers the lower edge, from y 410 down.
            Solid(c, sole, SKColors.White, new SKColor(0xF0, 0xF0, 0xF0), new SKColor(0xB8, 0xB8, 0xC8), 5f);
            using SKPaint lace = Lighting.Stroke(SKColors.White, 7f);
            for (int i = 0; i < 3; i++)
            {
                // Each lace is 26 units right of the last and 2 lower, following the slope of the
                // shoe: the first starts at 130, 346 and the third at 182, 350.
                c.DrawLine(130 + i * 26, 346 + i * 2, 150 + i * 26, 372 + i * 2, lace);
            }
            using SKPath bolt = Bolt(230, 384, 26);
            Solid(c, bolt, new SKColor(0xFF, 0xFF, 0xC0), new SKColor(0xFF, 0xE0, 0x30), new SKColor(0xD0, 0x90, 0x10), 4f);
        }
        // The knee is the face.
        if (hurt)
        {
            // The right eye is 4 units higher than the left in both poses, and Body and Head keep
            // the same tilt. Shift the eyes together to keep it.
            HurtEye(c, 164, 166, 28, opensRight: true);
            HurtEye(c, 230, 162, 28, opensRight: false);
            Wail(c, 196, 214, 70, 40);
            Plaster(c, 250, 120, 44, 30);
            Sweat(c, 110, 150, 22);
        }
        else
        {
            Eye(c, 164, 164, 30, new SKColor(0xFF, 0x60, 0x20), squint: 0.38f);
            Eye(c, 230, 160, 30, new SKColor(0xFF, 0x60, 0x20), squint: 0.38f);
            Brow(c, 132, 124, 184, 138);
            Brow(c, 262, 120, 212, 136);
            Grin(c, 198, 210, 84, 40, fangs: 2);
        }
    }

    /// <summary>
    /// The arms go first so the torso hides their upper ends, then come vest, neck and face. The
    /// hurt flag changes the face alone, so arms and fists hold still between poses.
    /// </summary>
    public static void Body(SKCanvas c, bool hurt)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the arm about x 194, the middle of the torso, which puts the
            // shoulders at 82 and 306. Both lie inside the torso's edges, so no gap opens at the
            // joint.
            float x = 194 + side * 112;
            using SKPath arm = Tail(new[] { P(x, 150), P(x + side * 30, 230), P(x + side * 22, 300) }, 66, 52);
            Solid(c, arm, SkinLight, Skin, SkinDark);
            using SKPath fist = Lighting.Circle(x + side * 22, 316, 36);
            // The fist is centred 16 units below the arm's end and painted after it, so it covers
            // the cut end of the wrist.
            Solid(c, fist, SkinLight, Skin, SkinDark);
        }
        using SKPath torso = Smooth(P(70, 150), P(120, 70), P(194, 56), P(268, 70), P(318, 150), P(320, 300), P(290, 400), P(194, 424),
            P(98, 400), P(68, 300));
        Solid(c, torso, SkinLight, Skin, SkinDark);
        using (SKPath vest = Smooth(P(96, 150), P(150, 104), P(194, 160), P(238, 104), P(292, 150), P(300, 320), P(194, 344), P(88, 320)))
        {
            // The vest ends near y 344, just above the middle of the mouth at 360 or 364.
            // Lengthening it would put the mouth on cloth instead of skin.
            Shiny(c, vest, NeonLight, Neon, NeonDark, 100);
            using SKPath bolt = Bolt(250, 270, 40);
            Solid(c, bolt, new SKColor(0xFF, 0xFF, 0xC0), new SKColor(0xFF, 0xE0, 0x30), new SKColor(0xD0, 0x90, 0x10), 5f);
        }
        // The neck ends in a bandage: the head has not arrived yet.
        using (SKPath neck = Smooth(P(150, 40), P(238, 40), P(244, 80), P(194, 90), P(144, 80)))
        {
            // The wrapping spans y 40 to 90 and the torso begins near 56, so it has to come after
            // the torso to cover that top edge.
            Solid(c, neck, SKColors.White, new SKColor(0xF4, 0xEE, 0xE4), new SKColor(0xC0, 0xB4, 0xA4), 6f);
        }
        // Eyes on the chest, mouth on the belly.
        if (hurt)
        {
            HurtEye(c, 150, 210, 30, opensRight: true);
            HurtEye(c, 238, 206, 30, opensRight: false);
            Wail(c, 194, 364, 84, 40);
            Sweat(c, 300, 150, 26);
            Plaster(c, 124, 290, 50, -20);
        }
        else
        {
            Eye(c, 150, 208, 32, new SKColor(0xFF, 0x60, 0x20), squint: 0.38f);
            Eye(c, 238, 204, 32, new SKColor(0xFF, 0x60, 0x20), squint: 0.38f);
            Brow(c, 116, 164, 172, 180);
            Brow(c, 272, 160, 216, 178);
            Grin(c, 194, 360, 110, 44, fangs: 2);
        }
    }

    /// <summary>
    /// From back to front this is skull, hair, headband, face and shades. Hair and headband overlap
    /// the forehead, so they must follow the skull, and the eyes must follow the headband.
    /// </summary>
    public static void Head(SKCanvas c, bool hurt)
    {
        using SKPath head = Smooth(P(60, 250), P(80, 150), P(194, 110), P(308, 150), P(328, 260), P(300, 370), P(194, 420), P(88, 370));
        Solid(c, head, SkinLight, Skin, SkinDark);
        // A towering quiff of hair, swept forward towards the runner.
        using (SKPath quiff = Smooth(P(70, 200), P(40, 120), P(8, 70), P(60, 40), P(170, 20), P(300, 40), P(340, 120), P(320, 200),
                   P(250, 150), P(140, 160)))
        {
            Shiny(c, quiff, new SKColor(0x80, 0x78, 0xB0), new SKColor(0x2C, 0x26, 0x50), new SKColor(0x10, 0x0C, 0x20), 170);
        }
        using (SKPath band = Smooth(P(72, 196), P(194, 168), P(318, 196), P(322, 224), P(194, 200), P(68, 226)))
        {
            // The band lies across the lower edge of the hair and hides the line where hair meets
            // skin.
            Solid(c, band, SKColors.White, new SKColor(0xF0, 0xF0, 0xF6), new SKColor(0xB0, 0xB0, 0xC8), 5f);
        }
        if (hurt)
        {
            HurtEye(c, 146, 270, 32, opensRight: true);
            HurtEye(c, 240, 266, 32, opensRight: false);
            Wail(c, 194, 330, 90, 46);
            Sweat(c, 310, 250, 28);
            Plaster(c, 280, 330, 48, 25);
            Dizzy(c, 194, 40, 110);
        }
        else
        {
            Eye(c, 146, 268, 34, new SKColor(0xFF, 0x60, 0x20), squint: 0.42f);
            Eye(c, 240, 264, 34, new SKColor(0xFF, 0x60, 0x20), squint: 0.42f);
            // Each brow is given from its outer end to its inner end, and the inner end is 22
            // units lower, which gives the scowl.
            Brow(c, 106, 222, 176, 244, 16);
            Brow(c, 282, 218, 212, 240, 16);
            Grin(c, 196, 322, 120, 50, fangs: 2);
            // A gold tooth and a chewed toothpick: the boss of the night road.
            using SKPaint gold = Lighting.Fill(new SKColor(0xFF, 0xD0, 0x30));
            // The tooth has to follow the grin it sits in. Tooth and toothpick belong to the
            // unhurt face, so the hurt one shows neither.
            c.DrawRect(212, 324, 14, 12, gold);
            using SKPaint pick = Lighting.Stroke(WoodLight, 6f);
            c.DrawLine(130, 330, 86, 350, pick);
        }
        // Shades pushed up onto the quiff.
        using (SKPath shades = Smooth(P(150, 118), P(194, 112), P(238, 118), P(240, 140), P(214, 146), P(194, 132), P(174, 146), P(148, 140)))
        {
            // The shades are painted last, outside the choice of face, so they look the same in
            // both poses and lie over the hair.
            Shiny(c, shades, new SKColor(0xA0, 0xE8, 0xFF), new SKColor(0x20, 0x30, 0x60), new SKColor(0x08, 0x0C, 0x20), 200);
        }
    }

    /// <summary>
    /// Here s is half the height, and the zigzag stays within half of s to either side. At 230, 384
    /// with s 26 the top point is 235.2, 358 and the bottom one 222.2, 410. The path is new on each
    /// call and belongs to the caller, who has to dispose it.
    /// </summary>
    private static SKPath Bolt(float x, float y, float s)
    {
        var bolt = new SKPath();
        bolt.MoveTo(x + s * 0.2f, y - s);
        bolt.LineTo(x - s * 0.5f, y + s * 0.1f);
        bolt.LineTo(x, y + s * 0.1f);
        bolt.LineTo(x - s * 0.3f, y + s);
        // The two inner steps lie at different heights, a tenth of s below the centre and 0.15 of
        // s above it, which gives the bolt its thick middle.
        bolt.LineTo(x + s * 0.5f, y - s * 0.15f);
        bolt.LineTo(x, y - s * 0.15f);
        bolt.Close();
        return bolt;
    }

    /// <summary>The one thing each boss drops: frame 0 of its own trick sheet, business end down.</summary>
    public static void Weight(SheetBuilder sheet, int boss)
    {
        // One call adds one frame, so each boss needs a sheet of its own for the weapon to be
        // frame 0. Boss 0 gets the stick and 1 the club, while any other number gets the hammer.
        // The widths differ but the height is shared, and the painters use fixed coordinates, so
        // changing WeightHeight does not stretch the drawings.
        switch (boss)
        {
            case 0:
                sheet.Add("stick", 240, WeightHeight, Stick);
                break;
            case 1:
                sheet.Add("club", 460, WeightHeight, Club);
                break;
            default:
                sheet.Add("hammer", 820, WeightHeight, Hammer);
                break;
        }
    }

    private static void Stick(SKCanvas c)
    {
        using SKPath stick = Tail(new[] { P(120, 20), P(100, 300), P(136, 620), P(112, 1000) }, 70, 96);
        // Here the second size given to Tail is the larger one, 96 against 70, the reverse of the
        // arms and twigs, so the heavy end is at the bottom.
        Solid(c, stick, WoodLight, Wood, WoodDark, 10f);
        using SKPaint knot = Lighting.Stroke(WoodDark, 8f);
        c.DrawOval(Lighting.Around(104, 420, 30, 50), knot);
        c.DrawOval(Lighting.Around(130, 780, 26, 40), knot);
        using SKPath twig = Tail(new[] { P(120, 520), P(170, 470), P(204, 420) }, 26, 10);
        // The twig starts on the stick and is painted after it, so its root shows in front.
        Solid(c, twig, WoodLight, Wood, WoodDark, 7f);
        using SKPath leaf = Smooth(P(204, 420), P(230, 360), P(236, 300), P(196, 350), P(186, 400));
        // The leaf's first point, 204, 420, is also the twig's last. Move the two together or the
        // leaf comes loose.
        Solid(c, leaf, new SKColor(0xB8, 0xF5, 0x7A), new SKColor(0x5C, 0xC8, 0x4A), new SKColor(0x23, 0x7A, 0x34), 6f);
    }

    private static void Club(SKCanvas c)
    {
        using SKPath club = Smooth(P(200, 20), P(260, 20), P(270, 300), P(360, 560), P(420, 800), P(400, 960), P(230, 1010),
            P(60, 960), P(40, 800), P(100, 560), P(190, 300));
        // Spikes first so the club's outline covers their roots.
        foreach (var (x, y, a) in new[] { (60f, 800f, 200f), (400f, 800f, -20f), (110f, 620f, 210f), (350f, 620f, -30f), (120f, 950f, 160f),
                     (340f, 950f, 20f), (230f, 1000f, 90f), (230f, 760f, 0f) })
        {
            // This entry is passed over, so eight entries give seven spikes. A spike here would
            // lie wholly under the club, which is painted afterwards.
            if (x == 230 && y == 760)
            {
                continue;
            }
            // Angles are in degrees and grow clockwise, because y points down, so 90 aims at the
            // ground.
            float r = a * MathF.PI / 180;
            using var spike = new SKPath();
            // The base runs 30 units to each side, at right angles to the spike, and the tip lies
            // 70 units out along it. At 350, 620 with -30 degrees the base corners are about 335,
            // 594 and 365, 646, and the tip is near 411, 585.
            spike.MoveTo(x + 30 * MathF.Sin(r), y - 30 * MathF.Cos(r));
            spike.LineTo(x + 70 * MathF.Cos(r), y + 70 * MathF.Sin(r));
            spike.LineTo(x - 30 * MathF.Sin(r), y + 30 * MathF.Cos(r));
            spike.Close();
            Solid(c, spike, SKColors.White, new SKColor(0xC8, 0xCC, 0xDC), new SKColor(0x70, 0x74, 0x90), 7f);
        }
        Solid(c, club, WoodLight, Wood, WoodDark, 10f);
        using SKPaint grain = Lighting.Stroke(WoodDark.WithAlpha(170), 7f);
        c.DrawLine(230, 100, 226, 500, grain);
        c.DrawLine(180, 600, 150, 900, grain);
        c.DrawLine(290, 620, 320, 880, grain);
        using SKPath grip = Lighting.RoundRect(new SKRect(186, 40, 274, 260), 20);
        // The grip covers the top of the first grain line, which starts at y 100, so it is painted
        // after the grain.
        Solid(c, grip, new SKColor(0xFF, 0x8C, 0xC8), Neon, NeonDark, 8f);
        using SKPaint wrap = Lighting.Stroke(NeonDark, 6f);
        for (int i = 0; i < 6; i++)
        {
            // Six slanted wraps start at y 60 to 230 in steps of 34, and each drops 20 units. The
            // last ends at 250, still within the grip, so no clip is needed.
            c.DrawLine(188, 60 + i * 34, 272, 80 + i * 34, wrap);
        }
    }

    /// <summary>
    /// The head is symmetrical about x 410, which is also the middle of the handle. Rings, bands,
    /// nails and doodle are all placed in pairs or centred on that line, so widening the head means
    /// moving them too.
    /// </summary>
    private static void Hammer(SKCanvas c)
    {
        using SKPath handle = Lighting.RoundRect(new SKRect(360, 16, 460, 700), 36);
        // The handle runs down to y 700 but the head starts at 640, so the lower 60 units vanish
        // behind it and the two look joined.
        Solid(c, handle, WoodLight, Wood, WoodDark, 10f);
        // Tape wound round the handle: it is home-made.
        using (SKPath tape = Lighting.RoundRect(new SKRect(350, 120, 470, 230), 16))
        {
            Solid(c, tape, new SKColor(0xE8, 0xF4, 0xFF), new SKColor(0xB0, 0xC0, 0xD8), new SKColor(0x68, 0x78, 0x98), 8f);
        }
        using SKPath head = Lighting.RoundRect(new SKRect(30, 640, 790, 1000), 60);
        Solid(c, head, WoodLight, Wood, WoodDark, 12f);
        using SKPaint ring = Lighting.Stroke(WoodDark.WithAlpha(160), 8f);
        // The rings are centred 100 units in from each end of the head and suggest the grain of
        // cut wood.
        c.DrawOval(Lighting.Around(130, 820, 100, 240), ring);
        c.DrawOval(Lighting.Around(690, 820, 100, 240), ring);
        using SKPath bandL = Lighting.RoundRect(new SKRect(200, 630, 250, 1010), 12);
        using SKPath bandR = Lighting.RoundRect(new SKRect(570, 630, 620, 1010), 12);
        // The bands reach 10 units past the head above and below, so they appear to wrap round it.
        Solid(c, bandL, SKColors.White, new SKColor(0xB8, 0xC0, 0xD0), new SKColor(0x60, 0x68, 0x80), 8f);
        Solid(c, bandR, SKColors.White, new SKColor(0xB8, 0xC0, 0xD0), new SKColor(0x60, 0x68, 0x80), 8f);
        using SKPaint nail = Lighting.Fill(new SKColor(0x50, 0x58, 0x70));
        foreach (float y in new[] { 680f, 820f, 960f })
        {
            // The nails sit on the middle lines of the bands, x 225 and 595, and so must be
            // painted after them.
            c.DrawCircle(225, y, 10, nail);
            c.DrawCircle(595, y, 10, nail);
        }
        // A doodled face on the hammer head, drawn by its maker.
        using SKPaint doodle = Lighting.Stroke(Ink, 14f);
        c.DrawCircle(350, 800, 16, doodle);
        c.DrawCircle(470, 800, 16, doodle);
        // The arc sweeps from 20 to 160 degrees through the bottom of its oval, which makes a
        // smile. Starting it at 200 would turn the mouth down.
        c.DrawArc(Lighting.Around(410, 850, 120, 70), 20, 140, false, doodle);
    }
}
