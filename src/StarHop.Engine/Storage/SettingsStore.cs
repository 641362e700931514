using System.Globalization;
using StarHop.Engine.Platform;

namespace StarHop.Engine.Storage;

/// <summary>
/// The player's saved keys and string values. Changes stay in memory until <see cref="Flush"/>,
/// which replaces the one file on disk in a single step, so a crash or a kill at any moment leaves
/// either the old file or the new one, never a mix.
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";
    private const string TempSuffix = ".tmp";

    /// <summary>Beside the settings: keys whose value could not be read, each as it stood in the file.</summary>
    public const string RejectedSuffix = ".rejected";

    /// <summary>
    /// The largest file read. A save with every stage recorded is far smaller; anything bigger is not ours, and
    /// reading it whole could take the memory the game needs.
    /// </summary>
    public const long MaxFileBytes = 16L << 20;

    private readonly object gate = new();
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;

    // The file could not be read nor set aside: writing would destroy it, so this run keeps off it.
    private bool detached;

    private SettingsStore(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The backing file; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// No file was there when the store was opened: a first start (or a store in memory). A file that was there
    /// but could not be read does not count, so a lost save is never taken for a new player.
    /// </summary>
    public bool StartedWithoutFile { get; private set; }

    /// <summary>
    /// Why the saved file is out of reach just now (it could not be read, or the last write failed); null while
    /// saves reach the disk.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Whether saves go to the file; false for a store in memory and for one that keeps off a file it could not read.</summary>
    public bool Writable => FilePath != null && !detached;

    /// <summary>A store that never touches the disk, for headless runs and tests.</summary>
    public static SettingsStore InMemory() => new(null) { StartedWithoutFile = true };

    /// <summary>
    /// Loads the store kept in <paramref name="directory"/> (created when missing). Keys that cannot be read
    /// are kept in a side file and the others load; a file that cannot be read at all is renamed aside, so no
    /// save is ever lost. Never throws for the disk's sake: see <see cref="Problem"/>.
    /// </summary>
    public static SettingsStore Open(string directory, string fileName = DefaultFileName, IClock? clock = null)
    {
        var store = new SettingsStore(Path.Combine(Path.GetFullPath(directory), fileName));
        store.Load(clock ?? SystemClock.Instance);
        return store;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out string? value) ? value : defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            if (!values.TryGetValue(key, out string? old) || old != value)
            {
                values[key] = value;
                dirty = true;
            }
        }
    }

    /// <summary>The value as an integer; <paramref name="defaultValue"/> when missing or not a number.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value as a float; <paramref name="defaultValue"/> when missing or not a number.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    // The shortest text that reads back as the same float, the same on every machine's locale.
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            dirty |= values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>A copy of every key and value, for reports and tests.</summary>
    public IReadOnlyDictionary<string, string> Snapshot()
    {
        lock (gate)
        {
            return new Dictionary<string, string>(values, StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Writes the changes to disk, atomically and durably; nothing to do when none were made. Returns whether
    /// the values are on disk now. A write that fails is logged and leaves the changes in memory for the next
    /// call to try again; it never throws.
    /// </summary>
    public bool Flush()
    {
        lock (gate)
        {
            if (FilePath is null)
            {
                return true;
            }
            if (detached)
            {
                return false;
            }
            if (!dirty)
            {
                return true;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                DurableFile.Replace(FilePath, FilePath + TempSuffix, SettingsText.Serialize(values));
            }
            catch (Exception e) when (DurableFile.IsFault(e))
            {
                Problem = $"{FilePath} cannot be written ({e.Message})";
                Log.Error($"SettingsStore: {Problem}; the changes stay in memory and the next save tries again");
                return false;
            }
            dirty = false;
            Problem = null;
            return true;
        }
    }

    private void Load(IClock clock)
    {
        string path = FilePath!;
        string folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Problem = $"the folder {folder} cannot be made ({e.Message})";
            Log.Error($"SettingsStore: {Problem}; progress is kept in memory and saved once the folder can be made");
            return;
        }
        ClearTemp(path + TempSuffix, clock);
        byte[]? bytes = Read(path, out string? unreadable);
        if (unreadable != null)
        {
            SetAside(path, unreadable, clock);
            return;
        }
        if (bytes == null)
        {
            StartedWithoutFile = true;
            return;
        }
        var rejected = new List<SettingsText.Rejected>();
        string? damage = SettingsText.Parse(bytes, values, rejected);
        if (damage != null)
        {
            SetAside(path, $"was damaged ({damage})", clock);
        }
        else if (rejected.Count > 0)
        {
            KeepRejected(path, rejected);
        }
        // What could be read is written back at once, so the file on disk holds it and nothing else.
        if ((damage != null || rejected.Count > 0) && values.Count > 0)
        {
            dirty = true;
            Flush();
        }
    }

    /// <summary>The file's bytes; null when there is none, or when it cannot be read (then <paramref name="why"/> says so).</summary>
    private static byte[]? Read(string path, out string? why)
    {
        why = null;
        if (Directory.Exists(path))
        {
            why = "is a folder, not a file";
            return null;
        }
        // True for a link whose target is gone, too: opening it tells.
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            // Refused before reading: a huge file would take the memory the game needs.
            if (length > MaxFileBytes)
            {
                why = $"is {length} bytes, more than a save can be ({MaxFileBytes})";
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            why = $"cannot be read ({e.Message})";
            return null;
        }
    }

    // A write that was killed before its rename left a temporary file behind; the real file is whole.
    private void ClearTemp(string temp, IClock clock)
    {
        try
        {
            if (Directory.Exists(temp))
            {
                Log.Error($"SettingsStore: a folder stood where saves are written first; moved it to {MoveAside(temp, clock.Now)}");
            }
            else
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Problem = $"{temp} is in the way of saving and cannot be removed ({e.Message})";
            Log.Error($"SettingsStore: {Problem}");
        }
    }

    /// <summary>Renames the file out of the way; when even that fails, the store keeps off it for this run.</summary>
    private void SetAside(string path, string why, IClock clock)
    {
        try
        {
            string aside = MoveAside(path, clock.Now);
            string loaded = values.Count > 0 ? $"loaded the {values.Count} keys that could be read" : "started empty";
            Log.Error($"SettingsStore: {path} {why}; kept it as {aside} and {loaded}");
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Detach($"{path} {why} and cannot be set aside ({e.Message})");
        }
    }

    /// <summary>Keys that cannot be read go to a side file of their own, so the next save can leave them out.</summary>
    private void KeepRejected(string path, List<SettingsText.Rejected> rejected)
    {
        string side = path + RejectedSuffix;
        string names = string.Join(", ", rejected.Select(r => $"\"{r.Name}\""));
        try
        {
            // The same damage found again (no save in between) is not written twice.
            byte[] kept = Read(side, out string? unreadable) ?? [];
            if (unreadable != null)
            {
                throw new IOException($"{side} {unreadable}");
            }
            byte[] fresh = rejected.Select(r => r.Line).Where(l => kept.AsSpan().IndexOf(l) < 0).SelectMany(l => l).ToArray();
            if (fresh.Length > 0)
            {
                DurableFile.Append(side, fresh);
            }
            Log.Error($"SettingsStore: {path} holds keys that cannot be read ({names}); kept them in {side} and loaded the rest");
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Detach($"{path} holds keys that cannot be read ({names}) and they cannot be kept aside ({e.Message})");
        }
    }

    // Writing now would destroy a file that may still hold the player's progress.
    private void Detach(string problem)
    {
        detached = true;
        Problem = problem;
        Log.Error($"SettingsStore: {problem}; the file is left as it is and progress is kept in memory only");
    }

    /// <summary>Renames a damaged file (or a folder in its place) to a name no earlier copy holds.</summary>
    private static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            // overwrite: false, so an earlier damaged copy is never replaced.
            File.Move(path, aside, overwrite: false);
        }
        return aside;
    }
}
