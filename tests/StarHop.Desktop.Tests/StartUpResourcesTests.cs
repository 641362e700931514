/*
 * Checks the list of pictures prepared for the title against the content catalog, once per
 * language, so that each listed path exists and the stage names suit the language.
 */
using StarHop.Content;

namespace StarHop.Desktop.Tests;

public class StartUpResourcesTests
{
    [Theory]
    [InlineData("Japanese", "Sprite/stg_name")]
    [InlineData("English", "Sprite/stg_name_e")]
    public void What_is_painted_ahead_for_the_title_is_what_the_game_loads_in_its_language(string language, string stageName)
    {
        ContentCatalog catalog = ContentCatalog.CreateDefault();
        var known = catalog.PicturePaths.Concat(catalog.SheetPaths).Concat(catalog.FontPaths).Concat(catalog.SoundPaths).ToHashSet();

        List<string> ahead = StartUpResources.Pictures(catalog, language).ToList();

        // A renamed picture would quietly be painted on the main thread again.
        Assert.DoesNotContain(ahead.Concat(StartUpResources.Music), p => !known.Contains(p));
        Assert.Contains(stageName, ahead);
        // The two counts match only without a repeat; a path listed twice fails here.
        Assert.Equal(ahead.Count, ahead.Distinct().Count());
    }
}
