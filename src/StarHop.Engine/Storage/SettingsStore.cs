using System.Globalization;
using System.Text.Json;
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

    private readonly object gate = new();
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;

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

    /// <summary>A store that never touches the disk, for headless runs and tests.</summary>
    public static SettingsStore InMemory() => new(null) { StartedWithoutFile = true };

    /// <summary>
    /// Loads the store kept in <paramref name="directory"/> (created when missing). A file that
    /// cannot be read as a store is renamed aside, so no save is ever lost, and the store starts empty.
    /// </summary>
    public static SettingsStore Open(string directory, string fileName = DefaultFileName, IClock? clock = null)
    {
        Directory.CreateDirectory(directory);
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

    /// <summary>Writes the changes to disk, atomically and durably; nothing to do when none were made.</summary>
    public void Flush()
    {
        byte[] bytes;
        lock (gate)
        {
            if (FilePath is null || !dirty)
            {
                return;
            }
            bytes = Serialize(values);
            DurableFile.Replace(FilePath, FilePath + TempSuffix, bytes);
            dirty = false;
        }
    }

    private void Load(IClock clock)
    {
        string path = FilePath!;
        // A write that was killed before its rename left only this behind; the real file is whole.
        File.Delete(path + TempSuffix);
        if (!File.Exists(path))
        {
            StartedWithoutFile = true;
            return;
        }
        byte[] bytes = File.ReadAllBytes(path);
        if (TryParse(bytes, values, out string? problem))
        {
            return;
        }
        values.Clear();
        string aside = MoveAside(path, clock.Now);
        Log.Error($"SettingsStore: {path} was damaged ({problem}); kept it as {aside} and started empty");
    }

    private static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        // overwrite: false, so an earlier damaged copy is never replaced.
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    private static byte[] Serialize(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Sorted, so the same settings always make the same file.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, string> into, out string? problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"top level is {doc.RootElement.ValueKind}, not an object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        into[p.Name] = p.Value.GetString()!;
                        break;
                    // A hand-edited number or flag still means what it says.
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                        into[p.Name] = p.Value.GetRawText();
                        break;
                    case JsonValueKind.Null:
                        break;
                    default:
                        problem = $"\"{p.Name}\" holds {p.Value.ValueKind}";
                        return false;
                }
            }
            problem = null;
            return true;
        }
        // Invalid UTF-8 inside a string only shows when the string is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }
}
