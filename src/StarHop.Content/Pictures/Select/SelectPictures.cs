namespace StarHop.Content.Pictures.Select;

/// <summary>The pictures of the area map between runs: its sheet, the news icons, the coin, the level-up sign, the settings window's slider and the medal box's highlight.</summary>
internal static class SelectPictures
{
    public static void Register(ContentCatalog catalog)
    {
        MapPictures.Register(catalog);
        NewsIconPictures.Register(catalog);
        RewardPictures.Register(catalog);
        SettingsPictures.Register(catalog);
        MedalBoxPictures.Register(catalog);
    }
}
