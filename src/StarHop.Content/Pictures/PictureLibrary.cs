namespace StarHop.Content.Pictures;

/// <summary>
/// The game's pictures. Each subject (machine, blocks, Moppi, story...) gets its own file in this folder with a
/// Register method called from here; a picture is <c>catalog.AddPicture(path, w, h, canvas => ...)</c> and a sheet
/// of frames is <c>catalog.AddSheet(path, sheet => sheet.Add(name, w, h, canvas => ...))</c>.
/// </summary>
internal static class PictureLibrary
{
    public static void Register(ContentCatalog catalog)
    {
        MachinePictures.Register(catalog);
        CharacterPictures.Register(catalog);
        BossPictures.Register(catalog);
        EffectPictures.Register(catalog);
        World.WorldPictures.Register(catalog);
        Select.SelectPictures.Register(catalog);
        Select.MapBackgroundPictures.Register(catalog);
        Story.StoryPictures.Register(catalog);
        Story.ItemIconPictures.Register(catalog);
    }
}
