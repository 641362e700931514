/*
 * Starts the game on a save folder whose options text is chosen by the test, then looks at the
 * outcome in three places: the log, the options and sound volumes in memory, and the saved text.
 * The saved text is read after the game's using block has ended. One test plants a single value
 * out of its range, the other gives values in range and expects the text back unchanged.
 */
using StarHop.Engine.Serialization;

namespace StarHop.Game.Tests.Select;

/// <summary>Saved options outside what the settings windows can make are mended at the start and saved so.</summary>
public class OptionRepairTests
{
    /// <summary>
    /// Finite volumes go to the nearer end of 0 to 1, so -1 becomes 0 and 2 becomes 1, but NaN and
    /// both infinities become 1, even the negative one.
    /// </summary>
    public static TheoryData<string, string, string> Absurd => new()
    {
        // the member saved; the member saved back; the line logged
        { "\"volumeBGM\":\"NaN\"", "\"volumeBGM\":1.0", "volumeBGM NaN set to 1" },
        { "\"volumeBGM\":\"Infinity\"", "\"volumeBGM\":1.0", "volumeBGM Infinity set to 1" },
        { "\"volumeSE\":\"-Infinity\"", "\"volumeSE\":1.0", "volumeSE -Infinity set to 1" },
        { "\"volumeSE\":-1.0", "\"volumeSE\":0.0", "volumeSE -1 set to 0" },
        { "\"volumeBGM\":2.0", "\"volumeBGM\":1.0", "volumeBGM 2 set to 1" },
        { "\"volumeSE\":3.4E+38", "\"volumeSE\":1.0", "volumeSE 3.4E+38 set to 1" },
        { "\"ctrlType\":2", "\"ctrlType\":-1", "ctrlType 2 set to -1 (not chosen yet, so the map asks again)" },
        { "\"ctrlType\":2147483647", "\"ctrlType\":-1", "ctrlType 2147483647 set to -1 (not chosen yet, so the map asks again)" },
        { "\"ctrlType\":-2", "\"ctrlType\":-1", "ctrlType -2 set to -1 (not chosen yet, so the map asks again)" },
        { "\"sortType\":9999", "\"sortType\":0", "sortType 9999 set to 0 (as obtained)" },
        { "\"sortType\":-1", "\"sortType\":0", "sortType -1 set to 0 (as obtained)" },
        { "\"review\":7", "\"review\":1", "review 7 set to 1 (answered)" },
    };

    [Theory]
    [MemberData(nameof(Absurd))]
    public void An_option_out_of_its_range_is_mended_applied_and_saved_back(string member, string savedBack, string line)
    {
        // The member is spliced in as raw JSON, so a row brings its own quotes. The members left
        // out must load with values that need no mending, as exactly one repair line is expected
        // below.
        using var folder = new SavedGame(optionsJson: "{\"version\":0," + member + "}");
        using (TestGame g = folder.Start())
        {
            DataTable data = g.Data;
            Assert.Equal(["optiondata repaired: " + line], g.Logs.Where(l => l.StartsWith("optiondata", StringComparison.Ordinal)));
            OptionData o = data.optiondata;
            Assert.InRange(o.volumeBGM, 0f, 1f);
            Assert.InRange(o.volumeSE, 0f, 1f);
            // The sound plays at the mended volumes (music at most at 0.8 of full).
            Assert.Equal((o.volumeBGM * 0.8f, o.volumeSE), (g.Main.volumeBGM, g.Main.volumeSE));
        }
        string saved = folder.Options();
        Assert.Contains(savedBack, saved);
        // Once mended, a start finds nothing to mend.
        Assert.True(Json.TryFromJson(saved, out OptionData? again, out _));
        // The result tells whether anything was changed, so false shows that mended options count
        // as in range.
        Assert.False(DataTable.RepairOptionData(again!));
    }

    [Fact]
    public void Options_in_range_load_as_they_are_and_are_not_written_again()
    {
        const string options = "{\"version\":0,\"sortType\":2,\"volumeBGM\":0.0,\"volumeSE\":0.25,\"ctrlType\":1,\"review\":1}";
        using var folder = new SavedGame(optionsJson: options);
        using (TestGame g = folder.Start())
        {
            DataTable data = g.Data;
            Assert.DoesNotContain(g.Logs, l => l.StartsWith("optiondata", StringComparison.Ordinal));
            Assert.Equal((2, 0f, 0.25f, 1), (data.optiondata.sortType, data.optiondata.volumeBGM,
                data.optiondata.volumeSE, data.optiondata.ctrlType));
        }
        Assert.Equal(options, folder.Options());
    }
}
