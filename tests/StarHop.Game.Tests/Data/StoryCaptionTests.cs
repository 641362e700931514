/*
 * Checks the story captions of the opening, the area clear and the ending: the shape of their
 * tables, which entries are empty, and whether each text fits the screen. The fit is tested per
 * language by loading it, taking the captions through StoryCaptions.InLanguage and measuring them
 * with the font and size scale that the language asks for.
 */
using StarHop.Content;
using StarHop.Content.Fonts;
using StarHop.Engine.Rendering;
using StarHop.Engine.Resources;

namespace StarHop.Game.Tests.Data;

public class StoryCaptionTests
{
    /// <summary>
    /// The size before the language's own scale, reader.fontSize, is applied.
    /// </summary>
    private const int CaptionSize = 50;

    // The caption sits on the lower black bar, centred in the 1080-wide screen with its 5-pixel outline.
    private const float WidestLine = 1080 - 2 * 5;
    private const int MostLines = 3;

    [Fact]
    public void RowsFollowTheDifficultiesAndAreasTheScenesReadThemBy()
    {
        // The max constants are the highest indices, so a table with a row for each needs one
        // more: 3 rows by difficulty, 6 by area.
        Assert.Equal(new[] { DataTable.maxDifficulty + 1, 13 }, Shape(StoryCaptions.Opening));
        Assert.Equal(new[] { DataTable.maxArea + 1, 6 }, Shape(StoryCaptions.AreaClear));
        Assert.Equal(new[] { DataTable.maxDifficulty + 1, 10 }, Shape(StoryCaptions.Ending));
    }

    /// <summary>
    /// The length of each dimension in order, so a string[6, 3] gives { 6, 3 }.
    /// </summary>
    private static int[] Shape(Array a) => Enumerable.Range(0, a.Rank).Select(a.GetLength).ToArray();

    /// <summary>An empty caption leaves its picture without words for the whole caption's time.</summary>
    [Fact]
    public void OnlyThePictureMomentsOfTheFirstTwoOpeningsAreWithoutWords()
    {
        // Entries walks a grid row by row, which fixes the order of the two names expected below.
        string[] empty = TranslatedTables.Entries(TranslatedTables.Captions())
            .Where(e => e.Text.Length == 0)
            .Select(e => e.Where)
            .ToArray();
        Assert.Equal(new[] { "StoryCaptions.Opening[0,9]", "StoryCaptions.Opening[1,9]" }, empty);
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void EveryCaptionFitsTheScreenInAtMostThreeLines(string language)
    {
        var content = new ContentProvider();
        var resources = new ResourceManager();
        resources.AddProvider(content);
        var reader = new LangReader();
        // Has to come before the font is looked up, since defaultFontName and fontSize are read
        // from the loaded language.
        reader.Load(language, language, resources, new TextTables(), new DataTable());
        var font = (DynamicFont)(content.LoadFont("Font/" + reader.defaultFontName)
            ?? throw new InvalidOperationException("no caption font"));
        var rasterizer = new SkiaTextRasterizer();
        // The cast drops the fraction, so a scaled size of 47.5 is measured at 47.
        int size = (int)(CaptionSize * reader.fontSize);

        var shown = TranslatedTables.Captions()
            .Select(c => (c.Name, (Array)StoryCaptions.InLanguage((string[,])c.Table, reader)));
        // The line count is the number of breaks plus one, so an empty caption counts as one line
        // and passes.
        string[] faults = TranslatedTables.Entries(shown)
            .Select(e => (e.Where, e.Text, Lines: e.Text.Split('\n').Length, Width: rasterizer.Measure(font, e.Text, size).X))
            .Where(e => e.Lines > MostLines || e.Width > WidestLine)
            .Select(e => $"{e.Where}: {e.Lines} lines, {e.Width:F0} px: {e.Text.Replace("\n", "\\n")}")
            .ToArray();
        Assert.True(faults.Length == 0, "Captions too big for the screen:\n" + string.Join("\n", faults));
    }
}
