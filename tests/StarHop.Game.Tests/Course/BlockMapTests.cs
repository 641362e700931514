namespace StarHop.Game.Tests.Course;

/// <summary>The block map's runs: where a hanging body stops, and what a cell shows and in which order.</summary>
public class BlockMapTests
{
    private static MainGame.bgMapData Entry(int pat, int type, int order = 0) => new() { pat = pat, type = type, order = order };

    /// <summary>A body of sheet 0 hung from row 8 of a column already holding <paramref name="lo"/> to
    /// <paramref name="hi"/> of picture (<paramref name="pat"/>, <paramref name="type"/>).</summary>
    [Theory]
    [InlineData(0, 3, 2, 4, 5)] // the same body below: stops above it
    [InlineData(0, 4, 2, 4, 6)] // a middle body of its sheet: stops one cell above the cell over it
    [InlineData(0, 4, 6, 6, 8)] // a middle body two cells down: no room at all
    [InlineData(0, 4, 7, 7, 0)] // a middle body right below is not looked at: it hangs past it
    [InlineData(0, 3, 7, 7, 8)] // the same body right below: no room at all
    [InlineData(1, 3, 2, 4, 0)] // another sheet's bodies do not stop it
    [InlineData(0, 5, 2, 4, 0)] // nor a right-end body of its own sheet
    [InlineData(0, 3, 9, 12, 0)] // nor anything above its platform
    public void ABodyHangsDownToTheBottomOrToWhatStopsIt(int pat, int type, int lo, int hi, int bottom)
    {
        var map = new MainGame.BlockMap(2, 14, 4);
        map.Add(0, lo, hi, Entry(pat, type));
        map.Add(1, 0, 13, Entry(0, 3)); // the next column's bodies do not matter
        Assert.Equal(bottom, map.BodyBottom(0, 8, Entry(0, 3)));
    }

    [Fact]
    public void ACellShowsTheRunsCoveringItInTheOrderTheyCame()
    {
        var map = new MainGame.BlockMap(1, 10, 4);
        map.Add(0, 2, 2, Entry(0, 1, order: 0));
        map.Add(0, 0, 4, Entry(2, 4, order: 1));
        map.Add(0, 6, 6, Entry(3, 2, order: 2));

        Assert.Equal(new[] { 0, 1 }, map[0, 2].Select(e => e.order));
        Assert.Equal(new[] { 1 }, map[0, 4].Select(e => e.order));
        Assert.Empty(map[0, 5]);
        // The first picture of the highest cell below that shows any.
        Assert.True(map.FirstBelow(0, 3, out MainGame.bgMapData first));
        Assert.Equal(0, first.order);
        Assert.True(map.FirstBelow(0, 9, out first));
        Assert.Equal(2, first.order);
        Assert.True(map.FirstBelow(0, 6, out first));
        Assert.Equal(1, first.order);
        Assert.False(map.FirstBelow(0, 0, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => map[1, 0]);
    }
}
