/*
 * Finds an installed PostgreSQL, creates a cluster in a new folder and runs it for tests. TryStart
 * is the way in: it returns null with a reason when no binaries are found, and otherwise the
 * constructor runs initdb and then pg_ctl, returning once the server accepts connections.
 * NewDatabase can then be called repeatedly, each time giving a connection string to another empty
 * database. All external programs go through Run, which switches user when needed and turns a
 * failure or a timeout into an exception.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace StarHop.Ranking.Tests.Support;

/// <summary>
/// A throw-away PostgreSQL server in a temporary folder, on a free port of 127.0.0.1, stopped and removed on
/// dispose. initdb refuses to run as root, so under root the server runs as the "postgres" user.
/// </summary>
public sealed class LocalPostgres : IDisposable
{
    private const string User = "starhop";

    private readonly string folder;
    private readonly string pgCtl;
    private readonly string? runAs;
    /// <summary>
    /// Raised with Interlocked, so parallel calls to NewDatabase get different names: rank1, rank2
    /// and so on.
    /// </summary>
    private int databases;

    private LocalPostgres(string bin, string? runAs, bool durable)
    {
        pgCtl = Path.Combine(bin, "pg_ctl");
        // Set before the first Run call, because Run reads it to decide which user a program runs
        // as.
        this.runAs = runAs;
        // The server's user must reach the folder: a TMPDIR inside root's home would not do.
        folder = Path.Combine(runAs is null ? Path.GetTempPath() : "/tmp", "starhop-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string data = Path.Combine(folder, "data");
        if (runAs is not null)
        {
            // Hands the folder over before initdb runs, since initdb then creates the data folder
            // inside it as that user.
            Run("chown", runAs, folder);
        }
        Port = FreePort();
        Run(Path.Combine(bin, "initdb"), "-D", data, "-U", User, "--auth=trust", "--no-sync", "-E", "UTF8", "--no-instructions");
        // -w waits until the server is ready, so connections can be opened as soon as the
        // constructor returns. -l sends the server's output to a file and not to the pipes Run
        // reads, and -k keeps its socket in the temporary folder.
        Run(pgCtl, "-D", data, "-l", Path.Combine(folder, "log.txt"), "-w", "-t", "60",
            "-o", $"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync={(durable ? "on" : "off")} -c max_connections=200", "start");
    }

    public int Port { get; }

    /// <summary>The server's bin folder, the newest installed, or null when PostgreSQL is not installed.</summary>
    public static string? FindBin() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(d => Path.Combine(d, "bin"))
                .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
                .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out int v) ? v : 0)
                .FirstOrDefault()
            : null;

    /// <summary>Starts one, or says why it cannot; only a durable one syncs its commits to the disk.</summary>
    public static LocalPostgres? TryStart(out string why, bool durable = false)
    {
        // FindBin compares version folders as numbers, so 16 comes before 9, which a text sort
        // would reverse.
        if (FindBin() is not string bin)
        {
            why = "PostgreSQL is not installed (no initdb and pg_ctl under /usr/lib/postgresql/*/bin)";
            return null;
        }
        why = "";
        // A failing initdb or pg_ctl throws from here; only a missing installation is reported
        // through why.
        return new LocalPostgres(bin, Environment.UserName == "root" ? "postgres" : null, durable);
    }

    public string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username={User};Database={database};Pooling=true;Maximum Pool Size=100;Timeout=30";

    /// <summary>A new empty database on the server.</summary>
    public string NewDatabase()
    {
        string name = $"rank{Interlocked.Increment(ref databases)}";
        // Connects to the postgres database, which initdb creates, because the new one does not
        // exist yet. A database name cannot be a command parameter, so it is put into the text,
        // built from the counter alone.
        using var connection = new Npgsql.NpgsqlConnection(ConnectionString("postgres"));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"CREATE DATABASE {name}";
        command.ExecuteNonQuery();
        return ConnectionString(name);
    }

    public void Dispose()
    {
        Npgsql.NpgsqlConnection.ClearAllPools();
        try
        {
            // Immediate mode skips the orderly shutdown, as the data is thrown away anyway; -w
            // makes sure the server has stopped before its files are deleted.
            Run(pgCtl, "-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop");
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; disposing the listener on return releases it
        // for PostgreSQL.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private void Run(string program, params string[] args)
    {
        // chown needs root's rights, so it runs directly even when the other programs go through
        // runuser.
        var start = new ProcessStartInfo(runAs is null || program == "chown" ? program : "runuser")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = "/",
        };
        if (runAs is not null && program != "chown")
        {
            // The double dash ends runuser's own options, so that a following -D reaches initdb or
            // pg_ctl.
            foreach (string a in new[] { "-u", runAs, "--", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start)!;
        // Both streams are read while the program runs; otherwise a full pipe could block it and
        // the wait below would time out.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        // Longer than the 60 s given to pg_ctl, so a slow start is reported by pg_ctl's own error
        // first.
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not finish in 90 s");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors.Result}{output.Result}");
        }
    }
}
