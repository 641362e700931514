namespace StarHop.Content.Pictures.World;

/// <summary>
/// The world a run is played in: course objects, grounds, decorations, splash platforms, particles, each area's
/// scenery, the area names and the ready-go sign. Every area has its own palette and mood, so a player knows where
/// they are at a glance.
/// </summary>
internal static class WorldPictures
{
    public static void Register(ContentCatalog catalog)
    {
        CourseObjectPictures.Register(catalog);
        GroundPictures.Register(catalog);
        DecorationPictures.Register(catalog);
        SplashPictures.Register(catalog);
        DayScenery.Register(catalog);
        NightScenery.Register(catalog);
        SignPictures.Register(catalog);
    }
}
