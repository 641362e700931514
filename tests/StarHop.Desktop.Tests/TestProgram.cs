using StarHop.Desktop.Tests.Rendering;

namespace StarHop.Desktop.Tests;

/// <summary>
/// The test assembly is also a small program: checks that need a window of their own run it under Xvfb as a child
/// process, so a native failure there cannot take the test runner down with it.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) => args switch
    {
        ["render-check", string png] => RenderCheckScene.Run(png),
        ["seam-check", string png] => SeamCheckScene.Run(png),
        ["audio-check"] => Audio.AudioCheck.Run(),
        ["machine-shot", string png, string dataDir] => Machine.MachineShot.Run(png, dataDir),
        ["played-shot", string png] => Play.PlayedShot.Run(png),
        ["rank-shot", string png] => Select.RankShot.Run(png),
        ["challenge-shot", string png, string language] => Select.ChallengeShot.Run(png, language),
        ["medal-save", string dir, string records, string copies, string slots] =>
            Select.MedalSave.Run(dir, int.Parse(records, System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(copies, System.Globalization.CultureInfo.InvariantCulture), slots),
        ["story-save", string dataDir, string area] => Story.StorySave.Run(dataDir, int.Parse(area, System.Globalization.CultureInfo.InvariantCulture)),
        ["present-save", string dir, string coins, string states] =>
            Select.PresentSave.Run(dir, int.Parse(coins, System.Globalization.CultureInfo.InvariantCulture), states),
        ["totals-save", string dir, string score, string stars, string coins] => Select.TotalsSave.Run(dir, score, stars, coins),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: StarHop.Desktop.Tests render-check OUT.png | seam-check OUT.png | audio-check | machine-shot OUT.png DATA-DIR | played-shot OUT.png | rank-shot OUT.png | challenge-shot OUT.png LANGUAGE | medal-save DATA-DIR RECORDS COPIES SLOT,SLOT,SLOT,SLOT,SLOT | story-save DATA-DIR AREA | present-save DATA-DIR COINS STATE,... | totals-save DATA-DIR SCORE STARS COINS");
        return 2;
    }
}
