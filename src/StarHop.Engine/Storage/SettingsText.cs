using System.Text;
using System.Text.Json;

namespace StarHop.Engine.Storage;

/// <summary>The settings file's text: one JSON object of keys and string values, read key by key.</summary>
internal static class SettingsText
{
    /// <summary>A member that could not be read, as its bytes stood in the file, wrapped into an object of its own.</summary>
    public sealed record Rejected(string Name, byte[] Line)
    {
        /// <summary>The member alone, as it stood between the other members.</summary>
        public byte[] Member => Line[1..^2];
    }

    /// <summary>
    /// Reads every member that can be read into <paramref name="into"/>; members with a value that is no key's
    /// value go to <paramref name="rejected"/>. Returns why the text as a whole is broken (the members before the
    /// break are still read), or null.
    /// </summary>
    public static string? Parse(ReadOnlySpan<byte> json, Dictionary<string, string> into, List<Rejected> rejected)
    {
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read())
            {
                return "the file is empty";
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return $"top level is {reader.TokenType}, not an object";
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                int start = (int)reader.TokenStartIndex;
                string? name = TryString(ref reader);
                reader.Read();
                string? value = null;
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        value = TryString(ref reader);
                        break;
                    // A hand-edited number or flag still means what it says.
                    case JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False:
                        value = Encoding.UTF8.GetString(reader.ValueSpan);
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        reader.Skip();
                        break;
                }
                if (name != null && value != null)
                {
                    into[name] = value;
                }
                else if (name == null || reader.TokenType != JsonTokenType.Null)
                {
                    rejected.Add(Reject(json[start..(int)reader.BytesConsumed], name));
                }
            }
            // Anything after the closing brace but white space breaks the text.
            reader.Read();
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    /// <param name="unread">Members that could not be read, written back as they stood after the others.</param>
    public static byte[] Serialize(Dictionary<string, string> values, IReadOnlyList<byte[]> unread)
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
        if (unread.Count == 0)
        {
            return buffer.ToArray();
        }
        // The writer cannot write what it cannot read: the members go in by hand, before the closing brace.
        byte[] text = buffer.GetBuffer();
        long end = buffer.Length - 1;
        while (text[end - 1] is (byte)'\n' or (byte)'\r')
        {
            end--;
        }
        buffer.SetLength(end);
        for (int i = 0; i < unread.Count; i++)
        {
            buffer.Write(i == 0 && values.Count == 0 ? "\n  "u8 : ",\n  "u8);
            buffer.Write(unread[i]);
        }
        buffer.Write("\n}"u8);
        return buffer.ToArray();
    }

    // Invalid UTF-8 inside a string only shows when the string is read.
    private static string? TryString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static Rejected Reject(ReadOnlySpan<byte> member, string? name)
    {
        var line = new byte[member.Length + 3];
        line[0] = (byte)'{';
        member.CopyTo(line.AsSpan(1));
        line[^2] = (byte)'}';
        line[^1] = (byte)'\n';
        return new Rejected(name ?? Encoding.UTF8.GetString(member[..Math.Min(member.Length, 40)]), line);
    }
}
