namespace StarHop.Content.Pictures;

/// <summary>
/// The Moppi family's pictures: a run sheet per runner, its cut-in, the costume pieces worn over runners, the title
/// logo and the studio mark.
/// </summary>
internal static class CharacterPictures
{
    public const string RunPrefix = "Sprite/chr/run_";

    public static void Register(ContentCatalog catalog)
    {
        RegisterRuns(catalog);
        CutinPictures.Register(catalog);
        CostumePictures.Register(catalog);
        TitleLogoPictures.Register(catalog);
    }

    /// <summary>Frames 0 to 4 are the run cycle, frame 5 the spinning jump.</summary>
    private static void RegisterRuns(ContentCatalog catalog)
    {
        foreach (MoppiLook look in MoppiFamily.All)
        {
            catalog.AddSheet(RunPrefix + look.Name, sheet =>
            {
                for (int f = 0; f < MoppiRig.Frames.Length; f++)
                {
                    MoppiPose pose = MoppiRig.Frames[f];
                    sheet.Add($"run_{look.Name}_{f}", MoppiRig.FrameSize, MoppiRig.FrameSize, canvas =>
                    {
                        canvas.Translate(MoppiRig.FrameSize / 2f, MoppiRig.FrameSize / 2f);
                        MoppiPainter.Paint(canvas, look, pose);
                    });
                }
            });
        }
    }
}
