using SkiaSharp;
using StarHop.Content.Painting;
using StarHop.Content.Pictures.World;

namespace StarHop.Content.Pictures.Story;

/// <summary>
/// The present icons ("Sprite/equip/e_ico"): frame 0 the lock of a present not yet earned, frame 1 the closed gift,
/// then frame 2 + n costume piece n, the very piece the runners wear, painted on its own. The area clear shows a
/// piece at scale 2 in a strip 540 high, where 192 units make it a bit over a third of the strip; the presents
/// window shows it at 0.55 in a button 170 wide. Painted at 1.5 pixels per unit so it stays crisp at the larger.
/// </summary>
internal static class ItemIconPictures
{
    public const string Path = "Sprite/equip/e_ico";

    public const int LockedFrame = 0, GiftFrame = 1, FirstPiece = 2;

    /// <summary>Frame size in units.</summary>
    public const int FrameUnits = 192;

    public const float PixelsPerUnit = 1.5f;

    private const int FramePixels = (int)(FrameUnits * PixelsPerUnit);

    /// <summary>
    /// Pieces that take their shape from the body they wrap (shirt, hoop, nappy, suits) or are held in both hands
    /// (stick and aubergine): alone they read as a bowl or two stray bits, so they are shown on a stand.
    /// </summary>
    private static readonly int[] WornOnStand = { 5, 6, 7, 11, 13 };

    /// <summary>The plain T-shirt: on a stand it reads as a ball, so it is laid out flat as a shirt is shown.</summary>
    private const int ShirtPiece = 2;

    /// <summary>Room kept round a piece for its white sticker edge.</summary>
    private const float Margin = 18;

    public static void Register(ContentCatalog catalog)
    {
        catalog.AddSheet(Path, sheet =>
        {
            sheet.Add("locked", FramePixels, FramePixels, c => Fit(c, Lock), pixelsPerUnit: PixelsPerUnit);
            sheet.Add("gift", FramePixels, FramePixels, c => Fit(c, Gift), pixelsPerUnit: PixelsPerUnit);
            for (int n = 0; n < CostumePictures.Pieces.Length; n++)
            {
                Action<SKCanvas, MoppiPose, int> piece = n == ShirtPiece ? (k, _, _) => FlatShirt(k) : CostumePictures.Pieces[n];
                bool worn = WornOnStand.Contains(n);
                sheet.Add("piece" + n, FramePixels, FramePixels, c => Fit(c, k =>
                {
                    if (worn)
                    {
                        Stand(k);
                    }
                    piece(k, MoppiRig.Standing, 0);
                }), pixelsPerUnit: PixelsPerUnit);
            }
        });
    }

    /// <summary>
    /// Paints <paramref name="paint"/> (rig units about the origin) once to find how far it reaches, then again scaled
    /// to fill the frame, with a white edge that keeps it readable on any ground.
    /// </summary>
    private static void Fit(SKCanvas frame, Action<SKCanvas> paint)
    {
        var cull = new SKRect(-CostumePictures.FrameSize, -CostumePictures.FrameSize, CostumePictures.FrameSize, CostumePictures.FrameSize);
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(cull));
        using SKPicture picture = recorder.EndRecording();
        SKRect bounds = InkBounds(picture, cull);
        float room = FramePixels - 2 * Margin * PixelsPerUnit;
        float scale = Math.Min(room / bounds.Width, room / bounds.Height);
        using var surface = SKSurface.Create(PictureSurface.Info(FramePixels, FramePixels));
        SKCanvas piece = surface.Canvas;
        piece.Clear(SKColors.Transparent);
        piece.Translate(FramePixels / 2f, FramePixels / 2f);
        piece.Scale(scale);
        piece.Translate(-bounds.MidX, -bounds.MidY);
        piece.DrawPicture(picture);
        using SKImage image = surface.Snapshot();
        // A sticker's edge: a thin dark rim outside a white one, so the piece reads on the bright light of the area
        // clear and on the dark of its pictures alike.
        Halo(frame, image, (EdgeWidth + 2.5f) * PixelsPerUnit, MoppiPalette.Ink);
        Halo(frame, image, EdgeWidth * PixelsPerUnit, SKColors.White);
        frame.DrawImage(image, 0, 0);
    }

    private const float EdgeWidth = 6;

    /// <summary>The piece's shape grown by <paramref name="reach"/> pixels in one flat colour, from copies set round it.</summary>
    private static void Halo(SKCanvas frame, SKImage piece, float reach, SKColor colour)
    {
        using var flat = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn) };
        frame.SaveLayer(flat);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            frame.DrawImage(piece, MathF.Cos(a) * reach, MathF.Sin(a) * reach);
        }
        frame.Restore();
    }

    /// <summary>The box round what a painter actually covers, found on a small rough copy.</summary>
    private static SKRect InkBounds(SKPicture picture, SKRect cull)
    {
        const int size = 160;
        float k = size / cull.Width;
        using var bitmap = new SKBitmap(PictureSurface.Info(size, size));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(k);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        int left = size, top = size, right = -1, bottom = -1;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (pixels[(y * size + x) * 4 + 3] > 16)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        if (right < 0)
        {
            throw new InvalidOperationException("An icon painter drew nothing.");
        }
        return new SKRect(cull.Left + left / k, cull.Top + top / k, cull.Left + (right + 1) / k, cull.Top + (bottom + 1) / k);
    }

    private static readonly SKColor Ink = MoppiPalette.Ink;

    /// <summary>A faceless runner-shaped stand in a quiet lavender, so white pieces stand out on it.</summary>
    private static void Stand(SKCanvas c)
    {
        c.Save();
        MoppiRig.EnterBody(c, MoppiRig.Standing);
        using SKPath body = Lighting.Circle(0, 0, MoppiRig.Radius);
        using (SKShader shade = Lighting.Radial(-0.4f * MoppiRig.Radius, -0.5f * MoppiRig.Radius, 1.8f * MoppiRig.Radius,
                   new[] { new SKColor(0xD4, 0xC8, 0xF4), new SKColor(0xA4, 0x94, 0xD8), new SKColor(0x7A, 0x6A, 0xB4) }))
        {
            Brush.Inked(c, body, shade, Ink.WithAlpha(150), 4);
        }
        c.Restore();
    }

    /// <summary>A grey padlock: something is there, not yet yours.</summary>
    private static void Lock(SKCanvas c)
    {
        using (var shackle = new SKPath())
        {
            shackle.MoveTo(-34, 0);
            shackle.LineTo(-34, -36);
            shackle.ArcTo(new SKRect(-34, -84, 34, -16), 180, 180, false);
            shackle.LineTo(34, 0);
            Brush.Outline(c, shackle, Ink, 26);
            Brush.Outline(c, shackle, new SKColor(0xB8, 0xC0, 0xD4), 14);
            Brush.Outline(c, shackle, new SKColor(0xE8, 0xEC, 0xF6), 4);
        }
        using SKPath body = Lighting.RoundRect(new SKRect(-60, -14, 60, 76), 18);
        using (SKShader metal = Lighting.Vertical(-14, 76, new SKColor(0xC8, 0xCE, 0xE0), new SKColor(0x7A, 0x80, 0x9C)))
        {
            Brush.Inked(c, body, metal, Ink, 6);
        }
        Brush.Oval(c, Lighting.Around(-30, 4, 34, 12), SKColors.White.WithAlpha(120));
        Brush.Circle(c, 0, 22, 11, Ink);
        using SKPath slot = Lighting.RoundRect(new SKRect(-5, 22, 5, 50), 4);
        Brush.Fill(c, slot, Ink);
    }

    /// <summary>A plain white T-shirt laid flat, in the cloth colours the runners wear it in.</summary>
    private static void FlatShirt(SKCanvas c)
    {
        using var sharp = new SKPath();
        sharp.MoveTo(-28, -72);
        sharp.QuadTo(0, -50, 28, -72);
        sharp.LineTo(80, -52);
        sharp.LineTo(104, -8);
        sharp.LineTo(64, 6);
        sharp.LineTo(62, 82);
        sharp.LineTo(-62, 82);
        sharp.LineTo(-64, 6);
        sharp.LineTo(-104, -8);
        sharp.LineTo(-80, -52);
        sharp.Close();
        using SKPath shirt = Shapes.Rounded(sharp, 9);
        using (SKShader cloth = Lighting.Vertical(-72, 82, SKColors.White, new SKColor(0xD6, 0xDE, 0xF0)))
        {
            Brush.Inked(c, shirt, cloth, Ink, 5);
        }
        SKColor seam = new(0xB8, 0xC4, 0xE0);
        using (var collar = new SKPath())
        {
            collar.MoveTo(-30, -70);
            collar.QuadTo(0, -40, 30, -70);
            Brush.Outline(c, collar, seam, 5);
        }
        Brush.Line(c, -92, -20, -60, -32, seam, 3);
        Brush.Line(c, 92, -20, 60, -32, seam, 3);
        Brush.Line(c, -58, 70, 58, 70, seam, 3);
        // A soft fold down one side, so the cloth does not look like card.
        using var fold = new SKPath();
        fold.MoveTo(30, -30);
        fold.QuadTo(40, 20, 26, 70);
        Brush.Outline(c, fold, new SKColor(0xC8, 0xD2, 0xEA), 4);
    }

    /// <summary>A wrapped present with a ribbon and a bow.</summary>
    private static void Gift(SKCanvas c)
    {
        SKColor paper = new(0xFF, 0x7E, 0xB0), ribbon = MoppiPalette.StarGold;
        using (SKPath box = Lighting.RoundRect(new SKRect(-64, -10, 64, 80), 10))
        using (SKShader shade = Lighting.Vertical(-10, 80, paper, Lighting.Mix(paper, Ink, 0.25f)))
        {
            Brush.Inked(c, box, shade, Ink, 6);
        }
        using (SKPath lid = Lighting.RoundRect(new SKRect(-74, -34, 74, 0), 10))
        using (SKShader shade = Lighting.Vertical(-34, 0, Lighting.Mix(paper, SKColors.White, 0.3f), paper))
        {
            Brush.Inked(c, lid, shade, Ink, 6);
        }
        using (SKPath strip = Lighting.RoundRect(new SKRect(-13, -34, 13, 80), 3))
        {
            Brush.Inked(c, strip, ribbon, Ink, 4);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(0, -34);
            loop.CubicTo(side * 20, -80, side * 70, -70, side * 44, -38);
            loop.Close();
            Brush.Inked(c, loop, ribbon, Ink, 5);
        }
        using SKPath knot = Lighting.Circle(0, -36, 11);
        Brush.Inked(c, knot, MoppiPalette.StarRim, Ink, 4);
        Brush.Oval(c, Lighting.Around(-42, -24, 28, 8), SKColors.White.WithAlpha(140));
    }
}
