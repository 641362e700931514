/*
 * Turns command-line arguments into an options record, or into a single message about the first
 * thing found wrong. Parse walks the arguments once and looks each name up in two tables: Flags
 * for options that stand alone, ValueHint for those that need a value. Every accepted option
 * replaces the record with a copy that has one property changed, and any failure leaves through
 * Fail, which drops what was gathered so far. PathError is a separate step for the finished
 * record: it looks on disk at the paths that Parse only stored as text. The tables, the switches
 * in Parse and the Usage text name the same options, so a new option has to be added to each of
 * them that applies.
 */
using System.Globalization;
using StarHop.Game;

namespace StarHop.Desktop;

/// <summary>A run straight into one stage: difficulty, area and stage number.</summary>
public readonly record struct StageChoice(int Difficulty, int Area, int Stage);

/// <summary>A scene to open at once: the shell's scene state, and the area for the area clear (else 0).</summary>
public readonly record struct SceneChoice(SceneId State, int Area);

/// <summary>What the player or a test asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public long? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? InputFile { get; init; }

    /// <summary>
    /// Parse refuses this together with Scene, so at most one of the two is set in a record it
    /// returns.
    /// </summary>
    public StageChoice? Stage { get; init; }

    public SceneChoice? Scene { get; init; }

    public bool Autoplay { get; init; }

    public string? Report { get; init; }

    public string? DataDir { get; init; }

    /// <summary>
    /// Holds the spelling from LangReader.KnownLanguages, not what was typed, since Parse matches
    /// without regard to case.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>Seed of the engine's random source; null draws a new one each run.</summary>
    public int? Seed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Window size as a multiple of 540 x 960; null fits the window to the screen.</summary>
    public float? Scale { get; init; }

    /// <summary>Base address of a ranking server, or "off"; null answers the ranking requests in-process.</summary>
    public string? RankingServer { get; init; }

    public bool Help { get; init; }
}

/// <summary>Either the options, or a message that names the option that was wrong.</summary>
public readonly record struct ParseResult(CommandLineOptions? Options, string? Error)
{
    public bool Ok => Error is null;
}

public static class CommandLine
{
    /// <summary>A window larger than eight times the base size is certainly a typing mistake.</summary>
    public const float MaxScale = 8f;

    /// <summary>
    /// Filled in at run time because the highest area and the language list come from the game's
    /// data, so it cannot be a const.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: StarHop.Desktop [options]

          --headless          no window and no sound; frames run as fast as possible
          --frames N          stop after N frames
          --screenshot FILE   write the last frame as PNG (window mode)
          --input FILE        scripted input, one event per line: "FRAME press|release KEY"
                              (KEY: jump, back, left, right, up, down, tab, settings,
                              challenge, presents, 1 to 5), "FRAME tap X Y"
                              (reference units) or "FRAME wheel DY" (positive scrolls up)
          --stage D,A,S       start straight into difficulty D, area A, stage S
          --scene NAME        start in a scene to look at it: opening, areaclear:A (area A, 0 to {DataTable.maxArea}),
                              ending or select; books nothing
          --autoplay          the run plays itself
          --report FILE       write a JSON summary of the final state
          --data-dir DIR      where the settings and the log live
          --lang NAME         play in this language: {string.Join(", ", LangReader.KnownLanguages)}
          --seed N            seed the random numbers, so a scripted headless run replays identically
          --fullscreen        start in fullscreen (F11 or Alt+Enter toggles)
          --scale K           window size K x (540 x 960)
          --ranking-server URL|off
                              send the world ranking and the date check to the server at URL,
                              or nowhere; without it the game answers them itself
          --help              show this text
        """;

    /// <summary>
    /// Reads from left to right and stops at the first error. An empty list is valid and gives the
    /// record with its defaults. Option names are matched case-sensitively.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits the "--name=value" form at the first equals sign, so a value may contain more
            // of them: "--report=a=b.json" gives the name "--report" and the value "a=b.json".
            // Requiring eq above 2 means at least one character of name after the dashes; "--=x"
            // stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Renamed before the duplicate check, so "-h --help" counts as the same option given
            // twice.
            if (name == "-h")
            {
                name = "--help";
            }
            bool takesValue = ValueHint.ContainsKey(name);
            if (!takesValue && !Flags.Contains(name))
            {
                return Fail(arg.StartsWith('-') ? $"{name}: unknown option" : $"{arg}: unexpected argument (options start with --)");
            }
            // Tests the name without its value, so "--seed 1 --seed=2" is refused instead of
            // letting the last one win.
            if (!seen.Add(name))
            {
                return Fail($"{name}: given more than once");
            }
            if (!takesValue)
            {
                // Compares with null, not with empty, so "--headless=" is refused as well.
                if (inlineValue is not null)
                {
                    return Fail($"{name}: takes no value");
                }
                // The last arm stands for "--help", the only flag left once Flags has let the name
                // through. A flag added to that set without an arm of its own here would turn on
                // Help.
                o = name switch
                {
                    "--headless" => o with { Headless = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    _ => o with { Help = true },
                };
                continue;
            }
            string? value = inlineValue;
            // An argument starting with two dashes is taken as the next option, so "--frames
            // --headless" reports a missing value. A single dash is let through, which is what
            // makes "--seed -5" work. A value that itself starts with two dashes needs the "="
            // form.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advances the loop index too, so that the value is not read again as an option.
                value = args[++i];
            }
            // Also catches "--seed=": its inline value is empty but not null, so the following
            // argument was not taken in its place.
            if (string.IsNullOrEmpty(value))
            {
                return Fail($"{name}: missing value ({ValueHint[name]})");
            }
            string? error = null;
            switch (name)
            {
                case "--frames":
                    // NumberStyles.None accepts digits only: no sign, spaces or separators. Zero
                    // passes; a number too large for a long does not.
                    if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n))
                    {
                        o = o with { Frames = n };
                    }
                    else
                    {
                        // The second parse, which allows a sign, only picks the wording: "-5" must
                        // not be negative, while "-x" is not a whole number at all.
                        error = value.StartsWith('-') && long.TryParse(value, CultureInfo.InvariantCulture, out _)
                            ? "must not be negative"
                            : "expected a whole number";
                    }
                    break;
                case "--scale":
                    // The parser itself accepts words such as "NaN" and "Infinity", so the finite
                    // test is needed. NaN would otherwise slip past the range check below, because
                    // every comparison with it is false.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float k) || !float.IsFinite(k))
                    {
                        error = "expected a number";
                    }
                    else if (k <= 0f || k > MaxScale)
                    {
                        error = $"must be more than 0 and at most {MaxScale.ToString(CultureInfo.InvariantCulture)}";
                    }
                    else
                    {
                        o = o with { Scale = k };
                    }
                    break;
                case "--stage":
                    // Only the form is checked, not whether such a stage exists.
                    if (ParseStage(value) is StageChoice stage)
                    {
                        o = o with { Stage = stage };
                    }
                    else
                    {
                        error = "expected three whole numbers D,A,S (difficulty, area, stage)";
                    }
                    break;
                case "--scene":
                    if (ParseScene(value) is SceneChoice scene)
                    {
                        o = o with { Scene = scene };
                    }
                    else
                    {
                        error = $"expected opening, areaclear:A (A = 0 to {DataTable.maxArea}), ending or select";
                    }
                    break;
                case "--screenshot":
                    o = o with { Screenshot = value };
                    break;
                case "--input":
                    o = o with { InputFile = value };
                    break;
                case "--report":
                    o = o with { Report = value };
                    break;
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--lang":
                    // FirstOrDefault gives null when no language matches, which fails the string
                    // pattern and leads to the error branch.
                    if (LangReader.KnownLanguages.FirstOrDefault(l => string.Equals(l, value, StringComparison.OrdinalIgnoreCase)) is string language)
                    {
                        o = o with { Language = language };
                    }
                    else
                    {
                        error = "unknown language; the game knows " + string.Join(", ", LangReader.KnownLanguages);
                    }
                    break;
                case "--ranking-server":
                    // A returned string is the reason for refusing the value; null means it is
                    // accepted.
                    if (Net.RankingTransport.ChoiceError(value) is string why)
                    {
                        error = why;
                    }
                    else
                    {
                        o = o with { RankingServer = value };
                    }
                    break;
                case "--seed":
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        o = o with { Seed = seed };
                    }
                    else
                    {
                        error = $"expected a whole number from {int.MinValue} to {int.MaxValue}";
                    }
                    break;
            }
            // The cases only say what was expected; the option name and the typed text are added
            // here, as in: --frames: must not be negative, got "-5".
            if (error is not null)
            {
                return Fail($"{name}: {error}, got \"{value}\"");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Scene != null && o.Stage != null)
        {
            return Fail("--scene: cannot be given with --stage; choose one place to start");
        }
        return new ParseResult(o, null);
    }

    /// <summary>
    /// Returns null for any name it does not know; names are case-sensitive. Area is 0 for every
    /// scene but the area clear, and "select" opens the scene called Map.
    /// </summary>
    private static SceneChoice? ParseScene(string text)
    {
        switch (text)
        {
            case "opening":
                return new SceneChoice(SceneId.Opening, 0);
            case "ending":
                return new SceneChoice(SceneId.Ending, 0);
            case "select":
                return new SceneChoice(SceneId.Map, 0);
        }
        const string AreaClear = "areaclear:";
        // Digits-only parsing already rules out negative areas, so only the upper limit is tested.
        // "areaclear:0" is valid, while "areaclear:" with nothing after it fails to parse and
        // gives null.
        if (text.StartsWith(AreaClear, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(AreaClear.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int area)
            && area <= DataTable.maxArea)
        {
            return new SceneChoice(SceneId.AreaClear, area);
        }
        return null;
    }

    /// <summary>
    /// Checks the named files and folders before anything runs, so that a slip of the keyboard costs a message
    /// instead of a run whose report cannot be written at its end. Null when every path can be used.
    /// </summary>
    public static string? PathError(CommandLineOptions o)
    {
        try
        {
            if (o.Report is string report)
            {
                string full = Path.GetFullPath(report);
                if (Directory.Exists(full))
                {
                    return $"--report {report}: is a folder; name the file to write";
                }
                // The folder of a report has to exist beforehand. The screenshot below gets no
                // such test, because the renderer creates that folder when it saves.
                if (Path.GetDirectoryName(full) is string folder && !Directory.Exists(folder))
                {
                    return $"--report {report}: the folder {folder} does not exist";
                }
            }
            if (o.Screenshot is string shot && Directory.Exists(shot))
            {
                return $"--screenshot {shot}: is a folder; name the file to write";
            }
            if (o.InputFile is string input && Directory.Exists(input))
            {
                return $"--input {input}: is a folder; name the script file";
            }
            // The data folder itself may be missing; what matters is that no file stands where it
            // or one of its parents would be.
            if (o.DataDir is string dir && FileInTheWay(Path.GetFullPath(dir)) is string file)
            {
                // Tells the two cases apart: with "/a/b" requested, a file at "/a/b" gets the
                // first message and a file at "/a" the second.
                return file == Path.GetFullPath(dir)
                    ? $"--data-dir {dir}: is a file; name a folder"
                    : $"--data-dir {dir}: {file} is a file, so the folder cannot be made";
            }
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path: {e.Message}";
        }
    }

    // The folder would be made below the nearest part of the path that exists, which must not be a file.
    private static string? FileInTheWay(string path)
    {
        // Climbs one parent at a time until something exists. The trailing separator is trimmed
        // first because GetDirectoryName of "/a/b/" is "/a/b" again, not the parent.
        for (string? p = Path.TrimEndingDirectorySeparator(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p))
            {
                return p;
            }
            if (Directory.Exists(p))
            {
                // An existing folder settles it, since everything above it must be a folder too.
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Needs exactly three parts, so "1,2" and "1,2,3,4" both give null. Spaces around a part are
    /// trimmed, so a quoted "1, 2, 3" is read as 1, 2 and 3; signs, empty parts and numbers beyond
    /// int give null.
    /// </summary>
    private static StageChoice? ParseStage(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 3)
        {
            return null;
        }
        Span<int> v = stackalloc int[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out v[i]))
            {
                return null;
            }
        }
        return new StageChoice(v[0], v[1], v[2]);
    }

    private static ParseResult Fail(string message) => new(null, message);

    // The options that stand alone; every other option is one of ValueHint's and a value follows it.
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal)
    {
        "--headless", "--autoplay", "--fullscreen", "--help",
    };

    /// <summary>
    /// The keys decide which options take a value, and the texts appear in the missing-value
    /// message. Every key needs its own case in Parse's second switch: that switch has no default,
    /// so without one the value would be consumed and silently ignored.
    /// </summary>
    private static readonly Dictionary<string, string> ValueHint = new(StringComparer.Ordinal)
    {
        ["--frames"] = "N", ["--screenshot"] = "FILE", ["--input"] = "FILE", ["--stage"] = "D,A,S", ["--scene"] = "NAME",
        ["--report"] = "FILE", ["--data-dir"] = "DIR", ["--lang"] = "NAME", ["--scale"] = "K", ["--seed"] = "N",
        ["--ranking-server"] = "URL or off",
    };
}
