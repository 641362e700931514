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

    // Where the bytes go: the file itself, or the file a link in its place leads to.
    private string target;

    // Told before each change to the disk; a test stops the process there.
    private readonly Action<string>? step;

    // Keys that cannot be read and could not be kept in their side file either: written back as they stood.
    private readonly List<byte[]> unreadKeys = [];

    private SettingsStore(string? filePath, Action<string>? step = null)
    {
        FilePath = filePath;
        target = filePath ?? "";
        this.step = step;
    }

    /// <summary>
    /// The backing file; null for a store that lives only in memory. When it is a link, reads and saves go to the
    /// file it leads to.
    /// </summary>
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
    public static SettingsStore Open(string directory, string fileName = DefaultFileName, IClock? clock = null) =>
        Open(directory, fileName, clock, step: null);

    /// <param name="step">Told before each change the store makes to the disk, with what it is about to do.</param>
    internal static SettingsStore Open(string directory, string fileName, IClock? clock, Action<string>? step)
    {
        var store = new SettingsStore(Path.Combine(Path.GetFullPath(directory), fileName), step);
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
                DurableFile.Replace(target, Temp, SettingsText.Serialize(values, unreadKeys), step);
            }
            catch (Exception e) when (DurableFile.IsFault(e))
            {
                Problem = $"{target} cannot be written ({e.Message})";
                Log.Error($"SettingsStore: {Problem}; the changes stay in memory and the next save tries again");
                return false;
            }
            dirty = false;
            Problem = null;
            return true;
        }
    }

    // Beside the file the bytes go to, so the last step of a save is one rename in one folder.
    private string Temp => target + TempSuffix;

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
        FileKindOf kind = FileKind.Of(path);
        bool linked = new FileInfo(path).LinkTarget != null;
        if (linked && !FollowLink(path, kind))
        {
            return;
        }
        ClearTemp(clock);
        if (kind == FileKindOf.Missing)
        {
            StartedWithoutFile = true;
            return;
        }
        if (kind != FileKindOf.Regular)
        {
            // Never opened: reading a named pipe would wait for a writer that never comes.
            PutAside($"{(linked ? "leads to" : "is")} {FileKind.Describe(kind)}, not a file", clock);
            return;
        }
        byte[]? bytes = Read(target, out string? unreadable);
        if (bytes == null)
        {
            PutAside(unreadable!, clock);
            return;
        }
        var rejected = new List<SettingsText.Rejected>();
        string? damage = SettingsText.Parse(bytes, values, rejected);
        if (damage != null && values.Count == 0)
        {
            // Nothing to save from it: one rename keeps it whole.
            PutAside($"was damaged ({damage})", clock);
            return;
        }
        // What could be read is written back at once, so the file on disk holds it and nothing else. The damaged
        // text or the unreadable keys are kept first: until the new file replaces the old in one rename, the old
        // one is still there, and a kill at any step leaves the progress for the next start to find.
        bool kept = damage != null ? KeepDamagedCopy(bytes, damage, clock) : rejected.Count == 0 || KeepRejected(rejected, clock);
        if (kept && (damage != null || rejected.Count > 0))
        {
            dirty = true;
            Flush();
        }
    }

    /// <summary>
    /// Saves go through a link to the file it leads to (a save kept in a synced folder stays there). Returns
    /// whether loading goes on from <see cref="target"/>.
    /// </summary>
    private bool FollowLink(string path, FileKindOf kind)
    {
        if (kind is not (FileKindOf.Regular or FileKindOf.Missing))
        {
            // A link to a pipe, a device or a folder, or a loop: the link itself is set aside, what it leads to is
            // left alone.
            return true;
        }
        try
        {
            target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            // Gone between the look and now: read as it is.
            return true;
        }
        if (kind == FileKindOf.Regular)
        {
            return true;
        }
        string targetFolder = Path.GetDirectoryName(target)!;
        if (Directory.Exists(targetFolder))
        {
            Log.Info($"SettingsStore: {path} links to {target}, which is not there yet; the first save makes it");
            return true;
        }
        // A drive that is not mounted, say: a plain file in the link's place would cut the link, and making the
        // folder would hide the drive's own when it comes back.
        Problem = $"{path} links to {target}, whose folder {targetFolder} is missing";
        Log.Error($"SettingsStore: {Problem}; progress is kept in memory and saved there once the folder is back");
        return false;
    }

    /// <summary>The bytes of a file of at most <see cref="MaxFileBytes"/>; null when it cannot be read (then <paramref name="why"/> says so).</summary>
    private static byte[]? Read(string path, out string? why)
    {
        why = null;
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
    private void ClearTemp(IClock clock)
    {
        string temp = Temp;
        try
        {
            if (Directory.Exists(temp))
            {
                Log.Error($"SettingsStore: a folder stood where saves are written first; moved it to {SetAside.Move(temp, clock.Now, step)}");
            }
            else if (Path.Exists(temp) || new FileInfo(temp).LinkTarget != null)
            {
                step?.Invoke($"delete {temp}");
                File.Delete(temp);
            }
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Problem = $"{temp} is in the way of saving and cannot be removed ({e.Message})";
            Log.Error($"SettingsStore: {Problem}");
        }
    }

    /// <summary>
    /// Renames the file out of the way; when even that fails, the store keeps off it for this run. Of a link only the
    /// link is moved, and the next save makes a plain file: what the link leads to may be anyone's file, and it is
    /// left as it is.
    /// </summary>
    private void PutAside(string why, IClock clock)
    {
        string path = FilePath!;
        string what = target == path ? path : $"{target} (where {path} leads)";
        try
        {
            string aside = SetAside.Move(path, clock.Now, step);
            target = path;
            Log.Error($"SettingsStore: {what} {why}; kept {(what == path ? "it" : "the link")} as {aside} and started empty");
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Detach($"{what} {why} and cannot be set aside ({e.Message})");
        }
    }

    /// <summary>
    /// Keeps a copy of the damaged file's bytes beside it before the readable part replaces it. A copy left by an
    /// earlier start that was stopped before the replace holds the same bytes and serves again.
    /// </summary>
    private bool KeepDamagedCopy(byte[] bytes, string damage, IClock clock)
    {
        string loaded = $"loaded the {values.Count} keys that could be read";
        try
        {
            string? aside = EarlierCopy(bytes);
            if (aside == null)
            {
                aside = SetAside.FreeName(target, clock.Now);
                DurableFile.Create(aside, Temp, bytes, step);
            }
            Log.Error($"SettingsStore: {target} was damaged ({damage}); kept it as {aside} and {loaded}");
            return true;
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            Detach($"{target} was damaged ({damage}) and no copy of it can be kept ({e.Message}); {loaded}");
            return false;
        }
    }

    private string? EarlierCopy(byte[] bytes)
    {
        string name = Path.GetFileName(target) + SetAside.Infix;
        foreach (string copy in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, name + "*"))
        {
            if (FileKind.Of(copy) == FileKindOf.Regular && new FileInfo(copy).Length == bytes.Length &&
                Read(copy, out _) is byte[] earlier && earlier.AsSpan().SequenceEqual(bytes))
            {
                return copy;
            }
        }
        return null;
    }

    /// <summary>
    /// Keys that cannot be read go to a side file of their own, so the next save can leave them out. Where no side
    /// file can be kept they stay in memory and every save writes them back as they stood; returns false then.
    /// </summary>
    private bool KeepRejected(List<SettingsText.Rejected> rejected, IClock clock)
    {
        string side = target + RejectedSuffix;
        string names = string.Join(", ", rejected.Select(r => $"\"{r.Name}\""));
        try
        {
            FileKindOf kind = FileKind.Of(side);
            if (kind is not (FileKindOf.Regular or FileKindOf.Missing))
            {
                Log.Error($"SettingsStore: {side} was {FileKind.Describe(kind)}, not a file; moved it to {SetAside.Move(side, clock.Now, step)}");
            }
            byte[] kept = File.Exists(side) ? Read(side, out string? unreadable) ?? throw new IOException($"{side} {unreadable}") : [];
            // The same damage found again (no save in between) is not written twice.
            byte[][] fresh = rejected.Select(r => r.Line).Where(l => kept.AsSpan().IndexOf(l) < 0).ToArray();
            if (fresh.Length > 0)
            {
                DurableFile.Replace(side, Temp, [.. kept, .. fresh.SelectMany(l => l)], step);
            }
            Log.Error($"SettingsStore: {target} holds keys that cannot be read ({names}); kept them in {side} and loaded the rest");
            return true;
        }
        catch (Exception e) when (DurableFile.IsFault(e))
        {
            unreadKeys.AddRange(rejected.Select(r => r.Member));
            Log.Error($"SettingsStore: {target} holds keys that cannot be read ({names}) and {side} cannot keep them ({e.Message}); " +
                "every save writes them back as they stood");
            return false;
        }
    }

    // Writing now would destroy a file that may still hold the player's progress.
    private void Detach(string problem)
    {
        detached = true;
        Problem = problem;
        Log.Error($"SettingsStore: {problem}; the file is left as it is and progress is kept in memory only");
    }
}
