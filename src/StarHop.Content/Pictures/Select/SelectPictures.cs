namespace StarHop.Content.Pictures.Select;

/// <summary>The pictures of the area map between runs: its sheet, the news icons, the coin and the level-up sign.</summary>
internal static class SelectPictures
{
    public static void Register(ContentCatalog catalog)
    {
        MapPictures.Register(catalog);
        NewsIconPictures.Register(catalog);
        RewardPictures.Register(catalog);
    }
}
