using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using StarHop.Desktop.Tests.Support;
using StarHop.Engine.Tests.Storage;

namespace StarHop.Desktop.Tests;

/// <summary>
/// The README's walk with seed 1: the whole game playing itself for 60 000 frames from a fresh save. Its report and
/// the save it writes are pinned as they were written before the game's code was reshaped, so a change of structure
/// that changes a course, a booking, a draw or a byte of the save shows here. The one value that follows the wall
/// clock, the hour the ranks were last sent, is left out.
/// </summary>
public class SeededWalkTests
{
    private const int ScrambleStep = 167;

    [Fact]
    public void The_seed_1_walk_reports_and_saves_what_it_always_has()
    {
        using var tmp = new TempDirectory();
        string report = tmp.File("walk.json");
        string script = Walks.PressEvery300(tmp.File("presses.txt"));

        ChildResult r = ChildProcess.RunDotnet(ChildProcess.DesktopDll,
            ["--headless", "--autoplay", "--frames", Walks.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", script, "--seed", "1", "--ranking-server", "off",
                "--data-dir", tmp.Path, "--report", report]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Equal(Expected("seed-1-walk.report.json"), Reports.WithoutFrameTimes(File.ReadAllText(report)));
        Assert.Equal(Expected("seed-1-walk.save.txt"), SaveAsText(File.ReadAllText(tmp.File("settings.json"))));
    }

    /// <summary>Each key of the save and its value on a line, the progress record unscrambled to its text.</summary>
    private static string SaveAsText(string settings)
    {
        var text = new StringBuilder();
        foreach (JsonProperty entry in JsonDocument.Parse(settings).RootElement.EnumerateObject())
        {
            string value = entry.Value.GetString()!;
            if (entry.Name == "userdata")
            {
                value = Regex.Replace(Unscrambled(value), "\"rankhour\":-?[0-9]+", "\"rankhour\":HOUR");
            }
            text.Append(entry.Name).Append(' ').Append(value).Append('\n');
        }
        return text.ToString();
    }

    // The record is base64 of a 4-byte checksum and its UTF-8 text, each byte XORed with its position times 167.
    private static string Unscrambled(string saved)
    {
        byte[] b = Convert.FromBase64String(saved);
        for (int i = 0; i < b.Length; i++)
        {
            b[i] ^= (byte)(i * ScrambleStep);
        }
        return Encoding.UTF8.GetString(b, 4, b.Length - 4);
    }

    private static string Expected(string name, [CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "Expected", name));
}
