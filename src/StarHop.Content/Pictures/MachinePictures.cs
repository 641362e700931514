namespace StarHop.Content.Pictures;

/// <summary>The handheld and everything the shell draws on it: frame, buttons, medals, glows, message window.</summary>
internal static class MachinePictures
{
    public static void Register(ContentCatalog catalog)
    {
        MachineFramePicture.Register(catalog);
        MachineButtonPictures.Register(catalog);
        MedalPictures.Register(catalog);
        MedalIconPictures.Register(catalog);
        GlowPictures.Register(catalog);
        WindowPicture.Register(catalog);
    }
}
