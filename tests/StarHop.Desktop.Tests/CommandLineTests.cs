/*
 * Checks the command line in two stages: turning words into options, then testing the paths those
 * options name against the disk. The parsing tests split a line at its spaces and hand the pieces
 * to CommandLine.Parse, which gives back either options or an error and leaves the other null. The
 * path test feeds the options of a successful parse to CommandLine.PathError, so its rows must
 * first be lines that parse. Together the rows fix the accepted forms, the limits and the wording
 * of refusals.
 */
using StarHop.Desktop;
using StarHop.Game;

namespace StarHop.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows pin the edges of what is accepted: 0 frames, areas 0 and 5, a negative seed and
    /// 2147483647, the largest int. A value may follow a space or an equals sign. A language typed
    /// in lower case comes out in its listed spelling, so korean gives Korean.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Good => new()
    {
        { "", new CommandLineOptions() },
        { "--headless --frames 120", new CommandLineOptions { Headless = true, Frames = 120 } },
        { "--frames 0", new CommandLineOptions { Frames = 0 } },
        { "--frames=30 --scale=1.5", new CommandLineOptions { Frames = 30, Scale = 1.5f } },
        { "--screenshot out/a.png --report r.json --data-dir /tmp/x --input in.txt",
            new CommandLineOptions { Screenshot = "out/a.png", Report = "r.json", DataDir = "/tmp/x", InputFile = "in.txt" } },
        { "--stage 2,3,1 --autoplay", new CommandLineOptions { Stage = new StageChoice(2, 3, 1), Autoplay = true } },
        { "--stage 0,0,0", new CommandLineOptions { Stage = new StageChoice(0, 0, 0) } },
        { "--scene opening", new CommandLineOptions { Scene = new SceneChoice(SceneId.Opening, 0) } },
        { "--scene=ending --lang English", new CommandLineOptions { Scene = new SceneChoice(SceneId.Ending, 0), Language = "English" } },
        { "--scene select", new CommandLineOptions { Scene = new SceneChoice(SceneId.Map, 0) } },
        { "--scene areaclear:0", new CommandLineOptions { Scene = new SceneChoice(SceneId.AreaClear, 0) } },
        { "--scene areaclear:5", new CommandLineOptions { Scene = new SceneChoice(SceneId.AreaClear, 5) } },
        { "--lang Japanese --fullscreen --scale 0.5", new CommandLineOptions { Language = "Japanese", Fullscreen = true, Scale = 0.5f } },
        { "--lang korean --seed -7", new CommandLineOptions { Language = "Korean", Seed = -7 } },
        { "--seed=2147483647", new CommandLineOptions { Seed = int.MaxValue } },
        { "--ranking-server off", new CommandLineOptions { RankingServer = "off" } },
        { "--ranking-server=https://rank.example:8443/game", new CommandLineOptions { RankingServer = "https://rank.example:8443/game" } },
        { "--help", new CommandLineOptions { Help = true } },
        { "-h", new CommandLineOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_options_parse_to_what_they_say(string line, CommandLineOptions expected)
    {
        ParseResult r = CommandLine.Parse(Split(line));

        Assert.Null(r.Error);
        // Compares the whole options object, so an option the line does not mention must keep its
        // default: --frames 0 has to set Frames and leave the rest alone.
        Assert.Equal(expected, r.Options);
    }

    /// <summary>
    /// Each row holds a line, the option to blame and a piece of the reason. A word starting with
    /// two dashes is not taken as a value, so --frames --headless lacks one, while -5 is taken and
    /// then refused as negative. Some rows sit just past a limit: seed 2147483648 is one more than
    /// an int holds, and area 6 follows the last area, 5. Opening and OFF are refused for their
    /// capitals.
    /// </summary>
    [Theory]
    [InlineData("--frmes 10", "--frmes", "unknown")]
    [InlineData("stray", "stray", "unexpected")]
    [InlineData("--frames", "--frames", "missing")]
    [InlineData("--frames --headless", "--frames", "missing")]
    [InlineData("--frames ten", "--frames", "whole number")]
    [InlineData("--frames -5", "--frames", "negative")]
    [InlineData("--frames 1.5", "--frames", "whole number")]
    [InlineData("--frames 99999999999999999999", "--frames", "whole number")]
    [InlineData("--scale 0", "--scale", "more than 0")]
    [InlineData("--scale -2", "--scale", "more than 0")]
    [InlineData("--scale NaN", "--scale", "number")]
    [InlineData("--scale 100", "--scale", "at most")]
    [InlineData("--scale", "--scale", "missing")]
    [InlineData("--stage 1,2", "--stage", "D,A,S")]
    [InlineData("--stage 1,2,x", "--stage", "D,A,S")]
    [InlineData("--stage 1,-2,3", "--stage", "D,A,S")]
    [InlineData("--scene", "--scene", "missing")]
    [InlineData("--scene title", "--scene", "expected opening, areaclear:A (A = 0 to 5), ending or select")]
    [InlineData("--scene Opening", "--scene", "expected opening")]
    [InlineData("--scene areaclear", "--scene", "expected opening")]
    [InlineData("--scene areaclear:", "--scene", "expected opening")]
    [InlineData("--scene areaclear:6", "--scene", "A = 0 to 5")]
    [InlineData("--scene areaclear:-1", "--scene", "A = 0 to 5")]
    [InlineData("--scene areaclear:1,2", "--scene", "A = 0 to 5")]
    [InlineData("--scene ending --stage 0,0,0", "--scene", "with --stage")]
    [InlineData("--screenshot", "--screenshot", "missing")]
    [InlineData("--data-dir=", "--data-dir", "missing")]
    [InlineData("--lang", "--lang", "missing")]
    [InlineData("--lang Klingon", "--lang", "knows Japanese, English, ChineseSimplified, ChineseTraditional, Korean")]
    [InlineData("--lang French", "--lang", "unknown language")]
    [InlineData("--seed", "--seed", "missing")]
    [InlineData("--seed 1.5", "--seed", "whole number")]
    [InlineData("--seed 2147483648", "--seed", "whole number")]
    [InlineData("--ranking-server", "--ranking-server", "missing")]
    [InlineData("--ranking-server ftp://a.example", "--ranking-server", "http or https")]
    [InlineData("--ranking-server rank.example", "--ranking-server", "http or https")]
    [InlineData("--ranking-server http://a.example/?x=1", "--ranking-server", "http or https")]
    [InlineData("--ranking-server OFF", "--ranking-server", "\"off\"")]
    [InlineData("--headless=yes", "--headless", "no value")]
    [InlineData("--frames 1 --frames 2", "--frames", "more than once")]
    public void Bad_options_are_refused_naming_the_option(string line, string option, string reason)
    {
        ParseResult r = CommandLine.Parse(Split(line));

        // A refusal gives no options at all, so a caller cannot go on with half-parsed ones.
        Assert.Null(r.Options);
        Assert.NotNull(r.Error);
        // The message must open with the option at fault, or with the stray word itself; when
        // --scene and --stage clash, that is --scene.
        Assert.StartsWith(option, r.Error);
        Assert.Contains(reason, r.Error);
    }

    /// <summary>Files and folders named on the command line are checked before the game opens anything.</summary>
    [Theory]
    [InlineData("--report {dir}/none/r.json", "does not exist")]
    [InlineData("--report {dir}", "is a folder")]
    [InlineData("--screenshot {dir}", "is a folder")]
    [InlineData("--input {dir}", "is a folder")]
    [InlineData("--data-dir {file}", "is a file")]
    [InlineData("--data-dir {file}/sub", "is a file, so the folder cannot be made")]
    [InlineData("--report {dir}/r.json --input {file} --data-dir {dir}/new/deeper --screenshot {dir}/shots/a.png", null)]
    public void Named_paths_that_cannot_be_used_are_refused(string line, string? reason)
    {
        using var tmp = new StarHop.Engine.Tests.Storage.TempDirectory();
        // Stands in for {file}. It lies inside the folder, and the last assertion expects to find
        // it there alone.
        string file = tmp.File("script.txt");
        File.WriteAllText(file, "");
        // The placeholders are filled in before the split, so a temporary path with a space in it
        // would be cut into two arguments.
        ParseResult r = CommandLine.Parse(Split(line.Replace("{dir}", tmp.Path).Replace("{file}", file)));

        string? error = CommandLine.PathError(r.Options!);

        // A null reason marks a line whose paths are all usable. There the data and screenshot
        // folders do not exist yet and still pass, whereas a report in a missing folder is
        // refused.
        if (reason is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.NotNull(error);
            // The first word of the line is the option to blame, which holds because each refused
            // row names just one option.
            Assert.StartsWith(line.Split(' ')[0], error);
            Assert.Contains(reason, error);
        }
        // Checking makes nothing.
        Assert.Equal(["script.txt"], Directory.EnumerateFileSystemEntries(tmp.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Dropping empty pieces turns an empty line into no arguments, where a plain split would give
    /// one empty argument. Quotes mean nothing here, so no row can hold a value containing a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
