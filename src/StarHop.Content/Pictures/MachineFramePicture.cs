using SkiaSharp;
using StarHop.Content.Painting;
using static StarHop.Content.Pictures.MachinePalette;

namespace StarHop.Content.Pictures;

/// <summary>
/// The handheld itself, the whole reference canvas: a top strip with the back button and the battery lamp, the LCD
/// window cut out edge to edge, and below it the medal tray and the big jump button. Buttons, lamp and medals are
/// separate sprites drawn on top; the frame only paints the sockets they sit in.
/// </summary>
internal static class MachineFramePicture
{
    public const string Path = "Sprite/machine_frame02";

    private const float TopCorner = 46f;
    private const float BottomCorner = 132f;
    private const float BezelBand = 17f;

    /// <summary>The recess each medal slides in: it covers the medal at rest and raised, like the slot highlight.</summary>
    public const float SlotRecessWidth = 194f;
    public const float SlotRecessHeight = 322f;

    public static void Register(ContentCatalog catalog) =>
        catalog.AddPicture(Path, MachineLayout.Width, MachineLayout.Height, Paint);

    public static void Paint(SKCanvas canvas)
    {
        // Outside the rounded body is black like the letterbox, so the frame is opaque everywhere but the LCD.
        canvas.Clear(Backdrop);
        using SKPath body = BodyOutline();
        PaintBody(canvas, body);
        PaintBezel(canvas);
        PaintTopStrip(canvas);
        PaintMedalTray(canvas);
        PaintJumpSocket(canvas);
        PaintSpeaker(canvas);
        PaintHopPrint(canvas);
        PaintScrew(canvas, 60, 1598);
        PaintScrew(canvas, 1020, 1598);

        // Cut the window last and without anti-aliasing: the game's screen shows through every pixel of it.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false };
        canvas.DrawRect(MachineLayout.LcdWindow, clear);
    }

    private static SKPath BodyOutline()
    {
        var box = new SKRect(0, 0, MachineLayout.Width, MachineLayout.Height);
        var round = new SKRoundRect();
        var top = new SKPoint(TopCorner, TopCorner);
        var bottom = new SKPoint(BottomCorner, BottomCorner);
        round.SetRectRadii(box, new[] { top, top, bottom, bottom });
        var path = new SKPath();
        path.AddRoundRect(round);
        return path;
    }

    private static void PaintBody(SKCanvas canvas, SKPath body)
    {
        SKRectI lcd = MachineLayout.LcdWindow;
        using (SKShader top = Lighting.Vertical(0, lcd.Top, BodyLight, Body))
        using (SKPaint paint = Lighting.Fill(top))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, MachineLayout.Width, lcd.Top));
            canvas.DrawPath(body, paint);
            canvas.Restore();
        }
        using (SKShader bottom = Lighting.Vertical(lcd.Bottom, MachineLayout.Height, Lighting.Mix(BodyLight, Body, 0.55f),
                   Body, Lighting.Mix(Body, BodyShade, 0.7f)))
        using (SKPaint paint = Lighting.Fill(bottom))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, lcd.Bottom, MachineLayout.Width, MachineLayout.Height));
            canvas.DrawPath(body, paint);
            canvas.Restore();
        }
        // The shell rolls off at its edges: lit on the upper left, shaded on the lower right. Nothing of it
        // reaches further in than the bands.
        const float reach = 64;
        float bottomBand = BottomCorner + reach;
        var bands = new[]
        {
            new SKRect(0, 0, MachineLayout.Width, lcd.Top),
            new SKRect(0, lcd.Bottom, reach, MachineLayout.Height - bottomBand),
            new SKRect(MachineLayout.Width - reach, lcd.Bottom, MachineLayout.Width, MachineLayout.Height - bottomBand),
            new SKRect(0, MachineLayout.Height - bottomBand, MachineLayout.Width, MachineLayout.Height),
        };
        Lighting.EdgeShading(canvas, body, 4, bands,
            (BodyDeep.WithAlpha(150), 16, -10, -12), (SKColors.White.WithAlpha(150), 6, 5, 5));

        // The parting line between the front and back halves of the shell.
        using var seam = new SKPath();
        var inset = new SKRoundRect();
        SKRect seamBox = SKRect.Inflate(new SKRect(0, 0, MachineLayout.Width, MachineLayout.Height), -13, -13);
        var top2 = new SKPoint(TopCorner - 13, TopCorner - 13);
        var bottom2 = new SKPoint(BottomCorner - 13, BottomCorner - 13);
        inset.SetRectRadii(seamBox, new[] { top2, top2, bottom2, bottom2 });
        seam.AddRoundRect(inset);
        using (SKPaint light = Lighting.Stroke(SKColors.White.WithAlpha(90), 2))
        {
            canvas.Save();
            canvas.Translate(1, 1.5f);
            canvas.DrawPath(seam, light);
            canvas.Restore();
        }
        using SKPaint dark = Lighting.Stroke(BodyDeep.WithAlpha(120), 2);
        canvas.DrawPath(seam, dark);
    }

    /// <summary>The dark surround of the glass, a band above and below the window.</summary>
    private static void PaintBezel(SKCanvas canvas)
    {
        SKRectI lcd = MachineLayout.LcdWindow;
        var top = new SKRect(0, lcd.Top - BezelBand, MachineLayout.Width, lcd.Top);
        var bottom = new SKRect(0, lcd.Bottom, MachineLayout.Width, lcd.Bottom + BezelBand);
        using (SKPaint fill = Lighting.Fill(Bezel))
        {
            canvas.DrawRect(top, fill);
            fill.Color = BezelEdge;
            canvas.DrawRect(bottom, fill);
        }
        // The plastic lip throws a shadow onto the top band and catches the light along the bottom one.
        using (SKShader shade = Lighting.Vertical(top.Top, top.Top + 8, SKColors.Black.WithAlpha(150), SKColors.Black.WithAlpha(0)))
        using (SKPaint paint = Lighting.Fill(shade))
        {
            canvas.DrawRect(top, paint);
        }
        using (SKPaint lip = Lighting.Stroke(SKColors.White.WithAlpha(150), 2))
        {
            canvas.DrawLine(0, bottom.Bottom + 1, MachineLayout.Width, bottom.Bottom + 1, lip);
        }
        // A thin glint where the glass starts.
        using SKPaint glint = Lighting.Stroke(new SKColor(0x8E, 0x84, 0xA8, 140), 2);
        canvas.DrawLine(0, lcd.Top - 2, MachineLayout.Width, lcd.Top - 2, glint);
        canvas.DrawLine(0, lcd.Bottom + 2, MachineLayout.Width, lcd.Bottom + 2, glint);
    }

    private static void PaintTopStrip(SKCanvas canvas)
    {
        SKPoint back = MachineLayout.BackButton;
        SKRect socket = Lighting.Around(back.X, back.Y, MachineButtonPictures.BackFaceWidth + 12,
            MachineButtonPictures.BackFaceHeight + 10);
        using (SKPath pill = Lighting.RoundRect(socket, socket.Height / 2))
        {
            PaintRecess(canvas, pill, 5);
        }

        // The lamp sits in a small dark ring; a printed battery beside it says what it is.
        SKPoint lamp = MachineLayout.BatteryLamp;
        using (SKPath ring = Lighting.Circle(lamp.X, lamp.Y, MachineButtonPictures.LampRadius + 6))
        {
            Lighting.DropShadow(canvas, ring, SKColors.White.WithAlpha(150), 1, 1, 2);
            using SKPaint dark = Lighting.Fill(Bezel);
            canvas.DrawPath(ring, dark);
            Lighting.InnerShadow(canvas, ring, SKColors.Black.WithAlpha(200), 2, 1, 2);
        }
        PaintBatteryPrint(canvas, lamp.X - 66, lamp.Y);

        // The game's star, embossed in the middle of the strip.
        float cx = MachineLayout.Width / 2f, cy = 46;
        using SKPath star = Shapes.RoundStar(cx, cy, 24, 4, 0.48f);
        Lighting.DropShadow(canvas, star, SKColors.White.WithAlpha(170), 0.8f, -1.5f, -1.5f);
        Lighting.DropShadow(canvas, star, BodyDeep.WithAlpha(150), 1.2f, 1.5f, 2f);
        using (SKShader face = Lighting.Vertical(cy - 24, cy + 20, BodyLight, Body))
        using (SKPaint fill = Lighting.Fill(face))
        {
            canvas.DrawPath(star, fill);
        }
        using SKPaint dot = Lighting.Fill(Print);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                canvas.DrawCircle(cx + side * (52 + k * 22), cy, 5 - k, dot);
            }
        }
    }

    private static void PaintBatteryPrint(SKCanvas canvas, float cx, float cy)
    {
        using SKPaint ink = Lighting.Stroke(Print, 4);
        var box = Lighting.Around(cx - 2, cy, 36, 20);
        canvas.DrawRoundRect(box, 4, 4, ink);
        using SKPaint fill = Lighting.Fill(Print);
        canvas.DrawRoundRect(new SKRect(box.Right + 1, cy - 5, box.Right + 6, cy + 5), 2, 2, fill);
        canvas.DrawRoundRect(new SKRect(box.Left + 5, box.Top + 5, box.Left + 19, box.Bottom - 5), 2, 2, fill);
    }

    /// <summary>Five identical recesses: one is painted and copied to each slot (the slots sit on whole pixels).</summary>
    private static void PaintMedalTray(SKCanvas canvas)
    {
        float trackY = MachineLayout.ToPixels(0, MachineLayout.SlotSelectY).Y;
        float restY = MachineLayout.ToPixels(0, MachineLayout.SlotY).Y;
        const int margin = 8;
        int width = (int)SlotRecessWidth + 2 * margin, height = (int)SlotRecessHeight + 2 * margin;
        float left = width / 2f, top = trackY - height / 2f;
        using SKImage slot = Lighting.Stamp(width, height, stamp =>
        {
            stamp.Translate(left, -top);
            SKRect box = Lighting.Around(0, trackY, SlotRecessWidth, SlotRecessHeight);
            using (SKPath track = Lighting.RoundRect(box, SlotRecessWidth / 2))
            {
                PaintRecess(stamp, track, 8, Lighting.Mix(Body, Recess, 0.55f));
            }
            // The bed the medal rests in, a little deeper than the track it slides up.
            using SKPath bed = Lighting.Circle(0, restY, 86);
            using (SKShader deep = Lighting.Radial(-20, restY - 24, 110, new[] { Lighting.Mix(Recess, RecessDeep, 0.3f), RecessDeep }))
            using (SKPaint fill = Lighting.Fill(deep))
            {
                stamp.DrawPath(bed, fill);
            }
            Lighting.InnerShadow(stamp, bed, Shadow.WithAlpha(150), 6, 3, 6);
            using SKPaint rim = Lighting.Stroke(SKColors.White.WithAlpha(70), 2);
            stamp.DrawCircle(1, restY + 2, 86, rim);
        });
        for (int i = 0; i < 5; i++)
        {
            float x = MachineLayout.ToPixels(MachineLayout.SlotX(i), 0).X;
            canvas.DrawImage(slot, x - left, top);
        }
    }

    private static void PaintJumpSocket(SKCanvas canvas)
    {
        SKPoint c = MachineLayout.JumpButton;
        float r = MachineButtonPictures.JumpFaceRadius;
        // A raised collar around a deep hole: the button looks pushed into the shell.
        using SKPath collar = Lighting.Circle(c.X, c.Y, r + 16);
        Lighting.DropShadow(canvas, collar, Shadow.WithAlpha(90), 8, 4, 7);
        using (SKShader face = Lighting.Diagonal(Lighting.Around(c.X, c.Y, 2 * r + 32, 2 * r + 32), BodyLight, Body, BodyShade))
        using (SKPaint fill = Lighting.Fill(face))
        {
            canvas.DrawPath(collar, fill);
        }
        using SKPath hole = Lighting.Circle(c.X, c.Y, r + 6);
        using (SKPaint deep = Lighting.Fill(RecessDeep))
        {
            canvas.DrawPath(hole, deep);
        }
        Lighting.InnerShadow(canvas, hole, Shadow.WithAlpha(200), 7, 4, 7);
    }

    /// <summary>Six slanted slots at the lower right, the way handheld speakers look.</summary>
    private static void PaintSpeaker(SKCanvas canvas)
    {
        for (int k = 0; k < 6; k++)
        {
            float x = 790 + k * 30, y = 1770 - k * 0;
            canvas.Save();
            canvas.RotateDegrees(-28, x, y);
            using SKPath slot = Lighting.RoundRect(Lighting.Around(x, y, 14, 112), 7);
            PaintRecess(canvas, slot, 4);
            canvas.Restore();
        }
    }

    /// <summary>A printed trail of dots rising to a star, beside the jump button: press here to hop.</summary>
    private static void PaintHopPrint(SKCanvas canvas)
    {
        using SKPaint ink = Lighting.Fill(Print);
        const int dots = 5;
        for (int k = 0; k < dots; k++)
        {
            float t = k / (float)dots;
            float x = 96 + t * 210;
            float y = 1852 - 170 * (2 * t - t * t);
            canvas.DrawCircle(x, y, 5 + k * 1.6f, ink);
        }
        using SKPath star = Shapes.RoundStar(318, 1684, 28, 4, 0.48f);
        canvas.DrawPath(star, ink);
    }

    /// <summary>A slotted screw head sunk into the shell.</summary>
    private static void PaintScrew(SKCanvas canvas, float x, float y)
    {
        using SKPath socket = Lighting.Circle(x, y, 13);
        PaintRecess(canvas, socket, 3);
        using (SKShader metal = Lighting.Diagonal(Lighting.Around(x, y, 20, 20), new SKColor(0xFF, 0xEE, 0xE6), new SKColor(0xD6, 0xA8, 0x98)))
        using (SKPaint fill = Lighting.Fill(metal))
        {
            canvas.DrawCircle(x, y, 9.5f, fill);
        }
        using SKPaint slot = Lighting.Stroke(Lighting.Mix(Print, BodyDeep, 0.6f), 3);
        canvas.DrawLine(x - 6, y + 3, x + 6, y - 3, slot);
    }

    /// <summary>A hole in the plastic: darker floor, shadow from its upper rim, light on its lower rim.</summary>
    private static void PaintRecess(SKCanvas canvas, SKPath hole, float depth, SKColor floorColour = default)
    {
        using (SKPaint lip = Lighting.Stroke(SKColors.White.WithAlpha(140), 2.5f))
        {
            canvas.Save();
            canvas.Translate(0.8f, 1.6f);
            canvas.DrawPath(hole, lip);
            canvas.Restore();
        }
        using (SKPaint floor = Lighting.Fill(floorColour.Alpha == 0 ? Recess : floorColour))
        {
            canvas.DrawPath(hole, floor);
        }
        Lighting.InnerShadow(canvas, hole, Shadow.WithAlpha(150), depth * 0.8f, depth * 0.4f, depth * 0.8f);
    }
}
