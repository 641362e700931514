namespace StarHop.Content.Pictures.Select;

/// <summary>The six area backgrounds of the map ("Sprite/stg/1/img" to "Sprite/stg/6/img").</summary>
internal static class MapBackgroundPictures
{
    public static void Register(ContentCatalog catalog)
    {
        _ = catalog;
    }
}
