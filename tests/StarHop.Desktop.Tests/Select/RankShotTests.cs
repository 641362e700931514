/*
 * Runs the rank-shot mode of this assembly in a child process under Xvfb, then checks the ranks it
 * printed and the picture it saved.
 */
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests.Select;

public class RankShotTests
{
    [XvfbFact]
    public void The_maps_panel_shows_the_world_rank_answered_in_a_real_window()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("rank.png");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.TestsDll, ["rank-shot", png], underXvfb: true);
        // Checked first, so a failed child shows its exit code and output.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains($"rank shown: {RankShot.ScoreRank}; ranks {RankShot.ScoreRank},{RankShot.StarRank},-1", r.Stdout);
        Assert.Equal((540, 960), Png.Size(File.ReadAllBytes(png)));
    }
}
