namespace StarHop.Content.Pictures.Select;

/// <summary>The pictures of the area map between runs: its sheet, the news icons, the coin, the level-up sign and the settings window's slider.</summary>
internal static class SelectPictures
{
    public static void Register(ContentCatalog catalog)
    {
        MapPictures.Register(catalog);
        NewsIconPictures.Register(catalog);
        RewardPictures.Register(catalog);
        SettingsPictures.Register(catalog);
    }
}
