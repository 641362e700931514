/*
 * Runs the built desktop program as a child process and judges it from outside, by its exit code,
 * its error output and the files it leaves. Each test makes a temporary folder and points the
 * program's data folder at it or inside it, so no run meets another test's save or log. The runs
 * here end with 0 when the session went well, 2 when the command line was refused and 1 when no
 * window could be opened. Most are headless; the screenshot test needs a virtual display, and the
 * last one takes the display away on purpose.
 */
using StarHop.Desktop.Backend;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>The built game, run as players and scripts run it.</summary>
public class ProgramRunTests
{
    [XvfbFact]
    public void A_windowed_run_writes_a_screenshot_of_the_window_and_goes_on_without_sound()
    {
        using var tmp = new TempDirectory();
        string png = tmp.File("shots/a.png");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--frames", "120", "--scale", "0.75", "--screenshot", png, "--data-dir", tmp.Path], underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        (int w, int h) = Png.Size(File.ReadAllBytes(png));
        // At scale 0.75 a picture of 405 by 720 means a full-size window of 540 by 960, so this
        // also shows that --scale reached the window.
        Assert.Equal((405, 720), (w, h));
        // The frame is not empty: the shell draws its first screen.
        Assert.Contains(Png.Decode(png), px => px.R + px.G + px.B > 0);
        string log = File.ReadAllText(tmp.File("log.txt"));
        // The log must hold the audio device's own message about being silent, which shows that
        // the run really went without sound and still ended with 0.
        Assert.Contains(RaylibAudioDevice.SilentMessage, log);
    }

    [Fact]
    public void Folders_where_the_log_the_save_and_its_temporary_file_go_do_not_stop_a_run()
    {
        using var tmp = new TempDirectory();
        Directory.CreateDirectory(tmp.File("log.txt"));
        // The inner folder makes settings.json a folder with something in it, which a plain delete
        // of an empty folder could not clear away.
        Directory.CreateDirectory(tmp.File("settings.json/inner"));
        Directory.CreateDirectory(tmp.File("settings.json.tmp"));

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--stage", "0,0,1", "--autoplay", "--frames", "20000", "--data-dir", tmp.Path, "--report", tmp.File("r.json")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        // Without its first letter the word matches both "Exception" and "exception", so a stack
        // trace is caught whichever way it is written.
        Assert.DoesNotContain("xception", r.Stderr);
        // The report must show a cleared stage: the game played on to the end with the folders in
        // its way, and did not merely exit cleanly.
        Assert.Contains("\"cleared\": true", File.ReadAllText(tmp.File("r.json")));
        // What stood in the way is kept beside the save and the log, which can now be written.
        Assert.Single(Directory.GetDirectories(tmp.Path, "log.txt.damaged-*"));
        // Single fails on none and on several, so each blocking folder must have been moved aside
        // exactly once.
        Assert.Single(Directory.GetDirectories(tmp.Path, "settings.json.damaged-*"));
        Assert.Single(Directory.GetDirectories(tmp.Path, "settings.json.tmp.damaged-*"));
        // The note about the folder is read from log.txt itself, so a real log file has taken the
        // folder's place.
        Assert.Contains("log.txt was a folder, not a file", File.ReadAllText(tmp.File("log.txt")));
    }

    [Fact]
    public void A_log_on_a_full_disk_does_not_stop_the_game_nor_its_exit()
    {
        // This device exists on Linux; where it is missing the test returns early and counts as
        // passed without having checked anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        using var tmp = new TempDirectory();
        // Every write to it fails with "no space left on device", as on a full disk.
        File.CreateSymbolicLink(tmp.File("log.txt"), "/dev/full");

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--stage", "0,0,1", "--autoplay", "--frames", "20000", "--data-dir", tmp.Path, "--report", tmp.File("r.json")]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.DoesNotContain("xception", r.Stderr);
        // The log cannot record its own failure, so the message has to arrive on the error output.
        Assert.Contains("log.txt cannot be written", r.Stderr);
        Assert.Contains("\"cleared\": true", File.ReadAllText(tmp.File("r.json")));
    }

    [Fact]
    public void A_3_GB_settings_file_is_set_aside_unread()
    {
        using var tmp = new TempDirectory();
        // Sparse: nothing is written to the disk.
        using (var f = new FileStream(tmp.File("settings.json"), FileMode.CreateNew))
        {
            // 3L << 30 is 3,221,225,472 bytes, above the 2,147,483,647 an int can hold. The L
            // matters: the same shift on an int would come out negative.
            f.SetLength(3L << 30);
        }

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, ["--headless", "--frames", "60", "--data-dir", tmp.Path]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        // The message gives size as the reason, so the file was turned down for its length and not
        // for what it contains.
        Assert.Contains("more than a save can be", r.Stderr);
        // The file set aside still has its full length, so it was moved whole, neither cut short
        // nor replaced.
        Assert.Equal(3L << 30, new FileInfo(Directory.GetFiles(tmp.Path, "settings.json.damaged-*").Single()).Length);
    }

    [Fact]
    public void A_stage_starts_straight_into_its_run_and_reports_its_course()
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("r.json");
        // The three numbers are difficulty, area and stage, in that order; the report is checked
        // for the same three below. They differ from one another, so a mix-up of two would show.
        string[] args = ["--headless", "--stage", "1,2,5", "--frames", "120", "--data-dir", tmp.Path, "--report", report];
        ChildResult first = ChildProcess.RunDotnet(ChildProcess.DesktopDll, args);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Stderr}");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var run = doc.RootElement.GetProperty("run");
        Assert.Equal(2, doc.RootElement.GetProperty("gamestate").GetInt32());
        Assert.Equal((1, 2, 5), (run.GetProperty("difficulty").GetInt32(), run.GetProperty("area").GetInt32(), run.GetProperty("stage").GetInt32()));
        Assert.True(run.GetProperty("courseObjects").GetInt32() > 100);
        Assert.True(run.GetProperty("steps").GetInt64() > 0);
        // Kept as a string because the report it comes from is deleted before the second run.
        string hash = run.GetProperty("courseHash").GetString()!;

        // The same stage gives the same course every time.
        File.Delete(report);
        // With the old report gone, the hash read next can only come from this run. The data
        // folder is the same one, so whatever the first run left there must not change the course
        // either.
        ChildResult second = ChildProcess.RunDotnet(ChildProcess.DesktopDll, args);
        Assert.Equal(0, second.ExitCode);
        using var again = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(hash, again.RootElement.GetProperty("run").GetProperty("courseHash").GetString());
    }

    [Fact]
    public void A_self_played_stage_ends_the_session_once_it_is_cleared_and_reports_that_run()
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("r.json");
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--stage", "0,0,1", "--autoplay", "--frames", "20000", "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var run = doc.RootElement.GetProperty("run");
        Assert.True(run.GetProperty("cleared").GetBoolean());
        // No failures and no returns to a checkpoint: the self-played run clears this stage in one
        // go.
        Assert.Equal((0, 0), (run.GetProperty("failures").GetInt32(), run.GetProperty("checkpointReturns").GetInt32()));
        // It stopped at the clear, long before the frame limit.
        Assert.True(doc.RootElement.GetProperty("frames").GetInt64() < 20000);
        // The state is the one a freshly started stage reports in the test above, so the session
        // ended inside the run and did not move on to another scene.
        Assert.Equal(2, doc.RootElement.GetProperty("gamestate").GetInt32());
    }

    /// <summary>
    /// Each row holds a faulty command line and a part of the message it must cause. {script},
    /// {missing} and {tmp} stand for paths known only once the test runs: a file, a path with
    /// nothing there and a folder.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames")]
    [InlineData("--scale 0", "--scale")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--stage 3,0,0", "difficulty must be 0 to 2")]
    [InlineData("--stage 0,6,0", "area must be 0 to 5")]
    [InlineData("--stage 0,0,12", "has stages 0 to 11")]
    [InlineData("--input {script}", "input line 2")]
    [InlineData("--input {missing}", "--input")]
    [InlineData("--input {tmp}", "--input {tmp}: is a folder")]
    [InlineData("--report {tmp}/gone/r.json", "folder {tmp}/gone does not exist")]
    [InlineData("--report {tmp}", "--report {tmp}: is a folder")]
    [InlineData("--data-dir {script}", "--data-dir {script}: is a file")]
    [InlineData("--lang Klingon", "the game knows Japanese, English")]
    [InlineData("--scene areaclear:9", "--scene: expected opening, areaclear:A")]
    [InlineData("--scene opening --stage 0,0,0", "--scene: cannot be given with --stage")]
    public void Bad_command_lines_exit_2_and_write_nothing(string line, string expectedMessage)
    {
        using var tmp = new TempDirectory();
        string script = tmp.File("script.txt");
        File.WriteAllText(script, "10 press jump\n20 wiggle\n");
        string dataDir = tmp.File("data");
        string Fill(string text) => text.Replace("{script}", script).Replace("{missing}", tmp.File("none.txt")).Replace("{tmp}", tmp.Path);
        var args = Fill(line).Split(' ').ToList();
        foreach ((string option, string value) in new[] { ("--data-dir", dataDir), ("--report", tmp.File("r.json")) })
        {
            // Options the row sets itself are left alone, so its fault is not masked. For
            // "--report {tmp}" only --data-dir is added; for "--bogus" both are.
            if (!args.Contains(option))
            {
                args.AddRange([option, value]);
            }
        }
        // These come last, so the row "--frames x" ends up with --frames twice, and the good 5
        // must not rescue the bad x.
        args.AddRange(["--headless", "--frames", "5"]);
        expectedMessage = Fill(expectedMessage);

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, args);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expectedMessage, r.Stderr);
        // Nothing may be created before the whole command line is accepted, so a refused start
        // leaves neither a data folder nor a report.
        Assert.False(Directory.Exists(dataDir), "the data folder was created");
        Assert.False(File.Exists(tmp.File("r.json")), "a report was written");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_ends_instead_of_crashing()
    {
        using var tmp = new TempDirectory();
        // Empty reads as unset to the window library as well.
        var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

        // There is no --headless here, so the program has to try for a window; the dictionary
        // replaces any display settings the test process would pass on.
        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll, ["--frames", "5", "--data-dir", tmp.File("data")], environment: noDisplay);

        // Exit code 1 sets this apart from a refused command line: the options were fine, but the
        // machine could not show a window.
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("could not open a window (no display: neither DISPLAY nor WAYLAND_DISPLAY is set); --headless runs without one", r.Stderr);
    }
}
