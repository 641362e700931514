using SkiaSharp;
using StarHop.Content.Pictures.Bosses;

namespace StarHop.Content.Pictures;

/// <summary>
/// Everything a boss stage shows: the three bosses of each area (frame 0 the boss, frame 1 the same boss after its
/// first hit, same outline so the additive hit flash of frame 0 still fits it), each area's trick sheet, the boss
/// gauge, the magic circle under the boss and the warp band seen through the boss as it is beaten.
/// </summary>
internal static class BossPictures
{
    public const int AreaCount = 6;
    public const int BossesPerArea = 3;

    /// <summary>A boss's frame in units; it floats with its feet about 230 units below its centre, on its circle.</summary>
    public const int FrameWidth = 380, FrameHeight = 440;

    /// <summary>The game draws bosses at scale 1.8, so they are painted that dense to stay sharp.</summary>
    public const float PixelsPerUnit = 1.8f;

    public const int NormalFrame = 0, HurtFrame = 1;

    private delegate void BossPainter(SKCanvas canvas, bool hurt);

    /// <summary>[area, boss number], in the order of the boss table's names.</summary>
    private static readonly BossPainter[,] Painters =
    {
        { ForestBosses.Ghost, ForestBosses.Treant, ForestBosses.SpiritKing },
        { SeaBosses.Kraken, SeaBosses.KrakenGirl, SeaBosses.KrakenKing },
        { VolcanoBosses.Magma, VolcanoBosses.Blaze, VolcanoBosses.Hellfire },
        { TowerBosses.DarkMoppi, TowerBosses.Evolved, TowerBosses.FinalForm },
        { SpaceBosses.ChippedStar, SpaceBosses.Baby, SpaceBosses.Invader },
        { NightRoadBosses.Leg, NightRoadBosses.Body, NightRoadBosses.Head },
    };

    public static string BossPath(int area, int boss) => $"Sprite/stg/{area + 1}/boss{boss}";

    /// <summary>The night road's giant drops a different thing per boss, so its trick sheet is named per boss.</summary>
    public static string TrickPath(int area, int boss) =>
        area == NightRoadBosses.Area ? $"Sprite/stg/{area + 1}/trick{boss}" : $"Sprite/stg/{area + 1}/trick";

    public static void Register(ContentCatalog catalog)
    {
        for (int area = 0; area < AreaCount; area++)
        {
            for (int boss = 0; boss < BossesPerArea; boss++)
            {
                BossPainter paint = Painters[area, boss];
                catalog.AddSheet(BossPath(area, boss), sheet => sheet
                    .Add("boss", Pixels(FrameWidth), Pixels(FrameHeight), c => Dense(c, paint, false), pixelsPerUnit: PixelsPerUnit)
                    .Add("boss_hurt", Pixels(FrameWidth), Pixels(FrameHeight), c => Dense(c, paint, true), pixelsPerUnit: PixelsPerUnit));
            }
        }
        catalog.AddSheet(TrickPath(0, 0), ForestBosses.Leaves);
        catalog.AddSheet(TrickPath(1, 0), SeaBosses.InkBlots);
        catalog.AddSheet(TrickPath(2, 0), VolcanoBosses.Rocks);
        catalog.AddSheet(TrickPath(3, 0), TowerBosses.Clock);
        catalog.AddSheet(TrickPath(4, 0), SpaceBosses.Beams);
        for (int boss = 0; boss < BossesPerArea; boss++)
        {
            int number = boss;
            catalog.AddSheet(TrickPath(NightRoadBosses.Area, boss), sheet => NightRoadBosses.Weight(sheet, number));
        }
        BossStagePictures.Register(catalog);
    }

    private static int Pixels(int units) => (int)MathF.Ceiling(units * PixelsPerUnit);

    private static void Dense(SKCanvas canvas, BossPainter paint, bool hurt)
    {
        canvas.Scale(PixelsPerUnit);
        paint(canvas, hurt);
    }
}
