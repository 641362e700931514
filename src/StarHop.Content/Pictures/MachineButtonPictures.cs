/*
 * Builds one catalog sheet of seven frames, each drawn by vector painters rather than loaded from
 * an image. Register pairs every frame name with a size and a painter callback, and each painter
 * centres its shapes from the same size constants, so frame and face sizes must change together.
 * Solid parts are layered back to front (shadow, side wall, shaded face, symbol or highlight),
 * which makes the order of the draw calls matter. The pressed and lit flags choose only offsets,
 * tones and extra light; no state passes from one frame to the next.
 */
using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.MachinePalette;

namespace StarHop.Content.Pictures;

/// <summary>
/// The machine's moving parts, one sheet: back button and jump button (up and pressed, each pair the same size
/// because the game swaps frames on one sprite), the battery lamp lit and normal, and the glow that marks a medal
/// slot. Pressed buttons sit lower, darker and with less shadow, as if pushed into their sockets.
/// </summary>
internal static class MachineButtonPictures
{
    public const string Path = "Sprite/machine_btn";

    /// <summary>
    /// Face sizes are smaller than their frames: 112 by 60 in 132 by 80 leaves 10 pixels a side for
    /// the wall, the shadow and the pressed shift.
    /// </summary>
    public const float BackFaceWidth = 112f;
    public const float BackFaceHeight = 60f;
    public const float JumpFaceRadius = 150f;
    public const float LampRadius = 15f;

    public const int BackFrameWidth = 132, BackFrameHeight = 80;
    public const int JumpFrameSize = 328;
    /// <summary>
    /// Over twice the dome's 30 pixel diameter, because the lit halo spreads to the frame's edge.
    /// </summary>
    public const int LampFrameSize = 64;

    /// <summary>Also the slot's tap area: it covers the medal at rest and raised by 128.</summary>
    public const int SlotGlowWidth = 210, SlotGlowHeight = 336;

    /// <summary>
    /// EffectPictures numbers its frames by the order of its Add calls, so treat the order here as
    /// fixed too and append new frames at the end.
    /// </summary>
    public static void Register(ContentCatalog catalog) => catalog.AddSheet(Path, sheet => sheet
        .Add("back_up", BackFrameWidth, BackFrameHeight, c => PaintBack(c, pressed: false))
        .Add("back_down", BackFrameWidth, BackFrameHeight, c => PaintBack(c, pressed: true))
        .Add("jump_up", JumpFrameSize, JumpFrameSize, c => PaintJump(c, pressed: false))
        .Add("jump_down", JumpFrameSize, JumpFrameSize, c => PaintJump(c, pressed: true))
        .Add("battery_blink", LampFrameSize, LampFrameSize, c => PaintLamp(c, lit: true))
        .Add("battery", LampFrameSize, LampFrameSize, c => PaintLamp(c, lit: false))
        .Add("medal_select", SlotGlowWidth, SlotGlowHeight, PaintSlotGlow));

    private static void PaintBack(SKCanvas canvas, bool pressed)
    {
        // Raised, the face spans y 8 to 68 and its wall ends at 73; pressed, 12 to 72 and 74. The
        // face sinks 4 pixels while the foot of the wall barely moves, so the button seems to go
        // into its socket.
        float cx = BackFrameWidth / 2f, cy = BackFrameHeight / 2f + (pressed ? 2 : -2);
        float thick = pressed ? 2 : 5;
        SKRect face = Lighting.Around(cx, cy, BackFaceWidth, BackFaceHeight);
        float r = BackFaceHeight / 2;
        using SKPath faceShape = Lighting.RoundRect(face, r);
        using SKPath wall = Lighting.RoundRect(SKRect.Create(face.Left, face.Top + thick, face.Width, face.Height), r);
        Lighting.DropShadow(canvas, wall, Shadow.WithAlpha(pressed ? (byte)70 : (byte)110), pressed ? 1.5f : 3f, 0, pressed ? 1 : 3);
        using (SKPaint side = Lighting.Fill(BackDark))
        {
            canvas.DrawPath(wall, side);
        }
        // Pressed tones are mixed between neighbouring palette colours, so the face darkens
        // without changing its hue family.
        SKColor top = pressed ? Lighting.Mix(BackLight, Back, 0.6f) : BackLight;
        SKColor bottom = pressed ? Lighting.Mix(Back, BackDark, 0.4f) : Back;
        using (SKShader shade = Lighting.Vertical(face.Top, face.Bottom, top, bottom))
        {
            Lighting.Solid(canvas, faceShape, shade);
        }
        Lighting.Gloss(canvas, faceShape, new SKRect(face.Left + 10, face.Top + 3, face.Right - 10, cy + 2), pressed ? (byte)60 : (byte)120);

        // A chunky arrow pointing back, pressed into the rubber.
        using SKPath arrow = BackArrow(cx, cy);
        // The pale copy goes down first, slightly right and below, so only a thin lit edge shows
        // past the ink and the arrow looks sunken.
        Lighting.DropShadow(canvas, arrow, SKColors.White.WithAlpha(120), 0.6f, 0.8f, 1.6f);
        using SKPaint ink = Lighting.Fill(BackDark);
        canvas.DrawPath(arrow, ink);
    }

    /// <summary>
    /// The tip points left, 22 pixels from the centre. The sharp outline is disposed on return; the
    /// caller owns the rounded path and must dispose it.
    /// </summary>
    private static SKPath BackArrow(float cx, float cy)
    {
        using var sharp = new SKPath();
        sharp.MoveTo(cx - 22, cy);
        sharp.LineTo(cx - 2, cy - 16);
        sharp.LineTo(cx - 2, cy - 7);
        sharp.LineTo(cx + 22, cy - 7);
        sharp.LineTo(cx + 22, cy + 7);
        sharp.LineTo(cx - 2, cy + 7);
        sharp.LineTo(cx - 2, cy + 16);
        sharp.Close();
        return Shapes.Rounded(sharp, 3);
    }

    private static void PaintJump(SKCanvas canvas, bool pressed)
    {
        float r = JumpFaceRadius;
        // Same scheme as the back button: the face drops from centre y 159 to 167, but the wall's
        // lowest point only goes from 319 to 320, inside the 328 pixel frame.
        float cx = JumpFrameSize / 2f, cy = JumpFrameSize / 2f + (pressed ? 3 : -5);
        float thick = pressed ? 3 : 10;
        using SKPath wall = Lighting.Circle(cx, cy + thick, r);
        Lighting.DropShadow(canvas, wall, Shadow.WithAlpha(pressed ? (byte)90 : (byte)150), pressed ? 3 : 6, 0, pressed ? 1 : 4);
        // The gradient ends at cy + r + thick, exactly the wall's lowest point, so the darkest
        // tone falls on its foot.
        using (SKShader side = Lighting.Vertical(cy, cy + r + thick, JumpDark, JumpDeep))
        using (SKPaint fill = Lighting.Fill(side))
        {
            canvas.DrawPath(wall, fill);
        }

        using SKPath face = Lighting.Circle(cx, cy, r);
        SKColor[] tones = pressed
            ? new[] { Lighting.Mix(JumpLight, Jump, 0.55f), Lighting.Mix(Jump, JumpDark, 0.35f), JumpDark }
            : new[] { JumpLight, Jump, Lighting.Mix(Jump, JumpDark, 0.6f) };
        // The light sits up and to the left of the centre. The farthest rim point is about 1.46 r
        // from it, so a radius of 1.45 r brings the last tone in just at the lower right rim.
        using (SKShader shade = Lighting.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.45f, tones, new[] { 0f, 0.55f, 1f }))
        {
            Lighting.Solid(canvas, face, shade, JumpDark.WithAlpha(160), 2.5f);
        }

        // A star pressed into the face: the hop button of a star-hopping game.
        using SKPath star = Shapes.RoundStar(cx, cy + 6, r * 0.36f, 8, 0.5f);
        Lighting.DropShadow(canvas, star, SKColors.White.WithAlpha(pressed ? (byte)60 : (byte)110), 1.2f, 1.5f, 2.5f);
        using (SKPaint ink = Lighting.Fill(Lighting.Mix(Jump, JumpDark, pressed ? 0.75f : 0.55f).WithAlpha(200)))
        {
            canvas.DrawPath(star, ink);
        }
        // Comes after the ink, which would otherwise cover it.
        Lighting.InnerShadow(canvas, star, JumpDeep.WithAlpha(140), 2, 1.5f, 2.5f);

        // Glossy plastic: a broad soft lens and a small sharp spark.
        Lighting.Gloss(canvas, face, new SKRect(cx - r * 0.78f, cy - r * 0.94f, cx + r * 0.7f, cy + r * 0.05f),
            pressed ? (byte)70 : (byte)160);
        using (SKPaint spark = Lighting.Fill(SKColors.White.WithAlpha(pressed ? (byte)90 : (byte)210)))
        {
            canvas.Save();
            // The pivot is the oval's own centre, so the spark tilts in place instead of swinging
            // round the face.
            canvas.RotateDegrees(-35, cx - r * 0.52f, cy - r * 0.5f);
            canvas.DrawOval(new SKPoint(cx - r * 0.52f, cy - r * 0.5f), new SKSize(r * 0.16f, r * 0.08f), spark);
            canvas.Restore();
        }
    }

    private static void PaintLamp(SKCanvas canvas, bool lit)
    {
        float c = LampFrameSize / 2f, r = LampRadius;
        // The halo is painted before the dome, which hides its strongest part: full strength is at
        // 0.3 × 32 = 9.6 pixels, inside the dome's radius of 15. It reaches zero alpha at 32, the
        // frame's edge, so no square cut shows.
        if (lit)
        {
            using SKShader halo = Lighting.Radial(c, c, c, new[]
            {
                new SKColor(0xFF, 0x9A, 0x3C, 200), new SKColor(0xFF, 0x6A, 0x2A, 90), new SKColor(0xFF, 0x50, 0x20, 0),
            }, new[] { 0.3f, 0.6f, 1f });
            using SKPaint glow = Lighting.Fill(halo);
            canvas.DrawCircle(c, c, c, glow);
        }
        SKColor[] tones = lit
            ? new[] { new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xFF, 0x7A, 0x2E), new SKColor(0xD6, 0x30, 0x1C) }
            : new[] { new SKColor(0xA6, 0xDC, 0xA4), new SKColor(0x4A, 0x9C, 0x5E), new SKColor(0x2A, 0x5E, 0x3C) };
        using SKPath dome = Lighting.Circle(c, c, r);
        using (SKShader shade = Lighting.Radial(c - r * 0.3f, c - r * 0.3f, r * 1.4f, tones, new[] { 0f, 0.5f, 1f }))
        {
            Lighting.Solid(canvas, dome, shade, new SKColor(0x20, 0x18, 0x28, 160), 1.5f);
        }
        using SKPaint spark = Lighting.Fill(SKColors.White.WithAlpha(lit ? (byte)230 : (byte)150));
        canvas.DrawOval(new SKPoint(c - r * 0.35f, c - r * 0.4f), new SKSize(r * 0.32f, r * 0.2f), spark);
    }

    /// <summary>
    /// Drawn additively over the slot, so it is pale: a soft halo ring around the medal's track and a faint wash
    /// inside, fading out before the picture's edge.
    /// </summary>
    private static void PaintSlotGlow(SKCanvas canvas)
    {
        SKRect box = SKRect.Create(0, 0, SlotGlowWidth, SlotGlowHeight);
        // Far enough in that the halo's blur has died out at the picture's edge.
        SKRect ring = SKRect.Inflate(box, -16, -16);
        // Half the width, 178 / 2 = 89, turns the short ends of the 178 by 304 track into full
        // semicircles.
        float radius = ring.Width / 2;
        using SKPath track = Lighting.RoundRect(ring, radius);
        using (SKPaint wash = Lighting.Fill(new SKColor(0xFF, 0xF4, 0xD8, 40)))
        {
            canvas.DrawPath(track, wash);
        }
        // The stroke reaches 5 pixels outside the track and three sigmas of blur add 10.5, so the
        // 15.5 total just fits the 16 pixel inset. Widen either one and the inset must grow.
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f))
        using (SKPaint halo = Lighting.Stroke(new SKColor(0xFF, 0xF0, 0xC8, 200), 10))
        {
            halo.MaskFilter = blur;
            canvas.DrawPath(track, halo);
        }
        using SKPaint line = Lighting.Stroke(new SKColor(0xFF, 0xFF, 0xF4, 255), 4);
        // The crisp line goes over the blurred halo on the same track, giving the soft ring a
        // sharp core.
        canvas.DrawPath(track, line);
    }
}
