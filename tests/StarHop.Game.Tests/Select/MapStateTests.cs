/*
 * Pins the number behind each MapState, so that reordering or inserting states cannot shift what a
 * report's number means.
 */
namespace StarHop.Game.Tests.Select;

/// <summary>The map's states keep the numbers the report shows and earlier reports were read by.</summary>
public class MapStateTests
{
    [Theory]
    [InlineData(MapState.Reset, 0)]
    [InlineData(MapState.Map, 1)]
    [InlineData(MapState.Rebuild, 9)]
    [InlineData(MapState.Glide, 10)]
    [InlineData(MapState.NewStagePause, 15)]
    [InlineData(MapState.NewStageReveal, 16)]
    [InlineData(MapState.MedalWindow, 20)]
    [InlineData(MapState.CoinWindow, 21)]
    [InlineData(MapState.Review, 22)]
    [InlineData(MapState.ReviewDialog, 23)]
    [InlineData(MapState.LevelUpWindow, 24)]
    [InlineData(MapState.MedalBox, 30)]
    [InlineData(MapState.MedalFull, 50)]
    [InlineData(MapState.UraDialog, 60)]
    [InlineData(MapState.Settings, 80)]
    [InlineData(MapState.ControlType, 90)]
    [InlineData(MapState.Challenge, 95)]
    [InlineData(MapState.Present, 97)]
    [InlineData(MapState.Leave, 100)]
    [InlineData(MapState.LeavePause, 101)]
    public void Every_map_state_keeps_its_number(MapState state, int number) => Assert.Equal(number, (int)state);

    /// <summary>
    /// Distinct counts a number shared by two names once. The 20 matches the rows above, so a state
    /// added with a new number fails here until it gets a row and the count is raised.
    /// </summary>
    [Fact]
    public void No_state_is_left_out_of_the_table() => Assert.Equal(20, Enum.GetValues<MapState>().Distinct().Count());
}
