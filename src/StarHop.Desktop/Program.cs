using System.Runtime.InteropServices;
using StarHop.Desktop.Backend;
using StarHop.Engine.Audio;
using StarHop.Desktop.Net;
using StarHop.Engine.Net;
using StarHop.Engine.Hosting;
using StarHop.Engine.Input;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;
using StarHop.Game;

namespace StarHop.Desktop;

public static class Program
{
    public const string AppFolder = "MoppiStarHop";
    public const string LogFileName = "log.txt";
    public const int ExitOk = 0;
    public const int ExitCrash = 1;
    public const int ExitUsage = 2;

    /// <summary>Another running copy holds the data folder; this one ends without touching it.</summary>
    public const int ExitFolderInUse = 3;

    // Ctrl+C or SIGTERM: the loop ends after this frame, and a frame waiting for the network stops waiting.
    private static readonly CancellationTokenSource Stop = new();

    public static int Main(string[] args)
    {
        ParseResult parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"StarHop.Desktop: {parsed.Error}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return ExitUsage;
        }
        CommandLineOptions options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (options.Stage is { } st && GameBootstrap.StageError(st.Difficulty, st.Area, st.Stage) is string bad)
        {
            Console.Error.WriteLine($"StarHop.Desktop: --stage {st.Difficulty},{st.Area},{st.Stage}: {bad}");
            return ExitUsage;
        }
        if (CommandLine.PathError(options) is string pathError)
        {
            Console.Error.WriteLine($"StarHop.Desktop: {pathError}");
            return ExitUsage;
        }
        InputScript? script = null;
        if (options.InputFile is string inputFile)
        {
            // Read before anything is opened, so that a bad script leaves no trace.
            try
            {
                script = InputScript.Parse(File.ReadAllText(inputFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"StarHop.Desktop: --input {inputFile}: {e.Message}");
                return ExitUsage;
            }
        }

        string dataDir = options.DataDir is string d ? Path.GetFullPath(d) : SystemInfo.UserDataDirectory(AppFolder);
        // Before anything in the folder is opened; held until the log is closed, the last thing written there.
        using DataFolderLock folder = DataFolderLock.Take(dataDir);
        if (folder.InUse)
        {
            // Added to the holder's log, which both append to at its end as it is at each write.
            Log.AddToOthersLog(Path.Combine(dataDir, LogFileName), $"StarHop.Desktop: the data folder {dataDir} is in use by another running copy of the game"
                + $" (it holds {folder.FilePath}); this copy ends and leaves the save as it is. Close the other copy, or give this one another --data-dir.");
            return ExitFolderInUse;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error("unhandled exception: " + e.ExceptionObject);
        try
        {
            return Run(options, script, dataDir, folder);
        }
        catch (Exception e)
        {
            Log.Error("unhandled exception: " + e);
            return ExitCrash;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int Run(CommandLineOptions options, InputScript? script, string dataDir, DataFolderLock folder)
    {
        var systemInfo = new SystemInfo { LanguageOverride = options.Language };
        string language = systemInfo.Language;
        // Neither a log file nor a store that cannot be opened stops the game: each says why and it runs on.
        Log.OpenFile(Path.Combine(dataDir, LogFileName));
        if (folder.Problem is string problem)
        {
            Log.Warn($"the data folder lock {folder.FilePath} cannot be taken ({problem}); a second copy of the game on this folder would not be noticed");
        }
        SettingsStore settings = SettingsStore.Open(dataDir);
        // The network stack takes tens of milliseconds to load: it does so while the window opens.
        Task<(HttpClientTransport, RankingTransport)> connecting = Task.Run(() =>
        {
            var network = new HttpClientTransport();
            // The built-in ranking unmasks with the masks the game sends with, settings included.
            StarHop.Game.RankingSettings client = StarHop.Game.RankingSettings.Load(settings);
            return (network, RankingTransport.Create(RankingChoice(options, settings), network, dataDir, client.Masks));
        });

        IAudioDevice? audio = options.Headless ? null : RaylibBackend.OpenAudio();
        bool heard = audio is { Available: true };
        // Setting the catalog up takes milliseconds: a worker does it and starts the painting, the title's pictures
        // first, while this thread opens the window. The title's music is read too; only a game that can be heard
        // synthesises it.
        Task<StarHop.Content.ContentProvider> contentReady = Task.Run(() =>
        {
            var made = new StarHop.Content.ContentProvider { PrefetchWorkers = StartUpResources.Workers };
            _ = made.PrefetchInBackground(StartUpResources.Pictures(made.Catalog, language), StartUpResources.Workers);
            _ = made.PrefetchInBackground(StartUpResources.Music, samples: heard);
            return made;
        });
        IPlatformBackend backend;
        try
        {
            backend = options.Headless
                ? new HeadlessBackend()
                : new RaylibBackend(new WindowOptions(options.Scale, options.Fullscreen), audio);
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            audio?.Dispose();
            return ExitCrash;
        }
        (HttpClientTransport connected, RankingTransport chosen) = connecting.GetAwaiter().GetResult();
        StarHop.Content.ContentProvider content = contentReady.GetAwaiter().GetResult();
        using HttpClientTransport network = connected;
        using RankingTransport ranking = chosen;
        using var host = new GameHost(backend, new HostOptions
        {
            Settings = settings,
            TextRasterizer = new StarHop.Content.Fonts.SkiaTextRasterizer(),
            ResourceProviders = [content],
            SystemInfo = systemInfo,
            Seed = options.Seed,
            HttpTransport = ranking,
            // A headless run is a replay: its frames wait for each answer, so the same script gives the same run.
            AwaitNetwork = options.Headless ? TimeSpan.FromSeconds(10) : null,
            Stopping = Stop.Token,
        });
        host.Script = script;
        using PosixSignalRegistration? term = ListenForStop();

        StarHop.Game.Main main = GameBootstrap.Install(host, stage: options.Stage is { } start
            ? (start.Difficulty, start.Area, start.Stage)
            : null, autoplay: options.Autoplay, scene: options.Scene is { } sc ? (sc.State, sc.Area) : null);
        // A self-played stage ends the session once its run is cleared, so its report describes that run.
        bool stopAtClear = options.Autoplay && options.Stage != null;
        long frames = 0;
        bool titleReported = false;
        var frameTimes = new FrameTimes();
        while ((options.Frames is not long limit || frames < limit) && !host.CloseRequested && !Stop.IsCancellationRequested
            && !(stopAtClear && main.runFinished))
        {
            double cpu = ThreadCpuClock.NowMs();
            host.RunFrame();
            double frameCpu = ThreadCpuClock.NowMs() - cpu;
            // A rest while minimised is no frame: the limit counts frames of the game, as the script does.
            if (!host.Paused)
            {
                frames++;
                // The first frame is the start-up itself (the title-ready time); from then on a slow frame is a hitch.
                if (frames > 1)
                {
                    frameTimes.Add(frameCpu, (int)main.oldGameState, frames);
                }
            }
            if (!titleReported && main.scene is MainGame { titleCanvas: not null })
            {
                titleReported = true;
                Log.Info($"title ready {SinceProcessStart().TotalMilliseconds:F0} ms after the process started");
            }
        }

        int exit = ExitOk;
        if (options.Screenshot is string shot && !options.Headless && !backend.Renderer.SaveScreenshot(shot))
        {
            exit = ExitCrash;
        }
        else if (options.Screenshot is string && options.Headless)
        {
            Log.Warn("--screenshot: a headless run draws no picture");
        }
        if (options.Report is string report)
        {
            try
            {
                File.WriteAllText(report, GameReport.ToJson(main, host, frameTimes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Checked at the start, but the folder may have gone or filled up during the run.
                Log.Error($"--report {report}: could not be written: {e.Message}");
                exit = ExitCrash;
            }
        }
        settings.Flush();
        return exit;
    }

    /// <summary>
    /// The command line wins over the settings; a server address in the settings is used as it is (the game sends
    /// there itself). A setting that cannot be used is left to the game, which says so and sends nothing.
    /// </summary>
    internal static string? RankingChoice(CommandLineOptions options, SettingsStore settings)
    {
        if (options.RankingServer is string chosen)
        {
            return chosen;
        }
        string setting = settings.GetString(RankingTransport.SettingKey).Trim();
        if (setting.Equals(RankingTransport.Off, StringComparison.OrdinalIgnoreCase))
        {
            return RankingTransport.Off;
        }
        return setting.Length > 0 && RankingTransport.ChoiceError(setting) is null ? setting : null;
    }

    /// <summary>Start-up is judged from the launch itself, runtime start included, not from Main.</summary>
    private static TimeSpan SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>Ctrl+C or a polite kill ends the loop, so the settings are still flushed on the way out.</summary>
    private static PosixSignalRegistration? ListenForStop()
    {
        Console.CancelKeyPress += (_, e) =>
        {
            // A second Ctrl+C still ends the process at once.
            e.Cancel = !Stop.IsCancellationRequested;
            Stop.Cancel();
        };
        try
        {
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
            {
                c.Cancel = true;
                Stop.Cancel();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
