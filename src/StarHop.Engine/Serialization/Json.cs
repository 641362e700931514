using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace StarHop.Engine.Serialization;

/// <summary>
/// JSON for plain records: their public instance fields, in declaration order (base class first);
/// properties, read-only and [NonSerialized] fields stay out. Missing members keep the record's
/// initial values, unknown members are skipped, enums are numbers and floats read back exactly.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Pretty = CreateOptions(indented: true);

    public static string ToJson(object value, bool indented = false) =>
        JsonSerializer.Serialize(value, value.GetType(), indented ? Pretty : Compact);

    /// <summary>A new record read from <paramref name="json"/>, or null when the text is not one.</summary>
    public static T? FromJson<T>(string json) where T : class =>
        TryFromJson(json, out T? value, out _) ? value : null;

    public static bool TryFromJson<T>(string json, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Compact);
            error = value is null ? "the text is null" : "";
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Sets the fields of <paramref name="target"/> that <paramref name="json"/> names; nested records
    /// that already exist are filled in the same way. Returns false, changing nothing, on bad text.
    /// </summary>
    public static bool FromJsonOverwrite(string json, object target)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            // Read every value first, so a bad member leaves the record as it was.
            var assignments = new List<(object Owner, FieldInfo Field, object? Value)>();
            try
            {
                Collect(doc.RootElement, target, assignments);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                return false;
            }
            foreach (var (owner, field, value) in assignments)
            {
                field.SetValue(owner, value);
            }
            return true;
        }
    }

    private static void Collect(JsonElement element, object target, List<(object, FieldInfo, object?)> into)
    {
        var typeInfo = (JsonTypeInfo)Compact.GetTypeInfo(target.GetType());
        foreach (JsonProperty member in element.EnumerateObject())
        {
            JsonPropertyInfo? info = typeInfo.Properties.FirstOrDefault(p => p.Name == member.Name);
            if (info?.AttributeProvider is not FieldInfo field)
            {
                continue;
            }
            object? current = field.GetValue(target);
            if (member.Value.ValueKind == JsonValueKind.Object && current is not null && IsRecord(field.FieldType))
            {
                Collect(member.Value, current, into);
            }
            else
            {
                into.Add((target, field, member.Value.Deserialize(field.FieldType, Compact)));
            }
        }
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyFields = true,
            WriteIndented = indented,
            // NaN and infinities appear in real data and must not break a save.
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
            Converters = { new SingleWithPoint() },
        };
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    /// <summary>Floats are always written with a decimal point ("1.0"), so a float field never reads as a whole number.</summary>
    private sealed class SingleWithPoint : System.Text.Json.Serialization.JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return reader.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => throw new JsonException("a float was expected"),
                };
            }
            return reader.GetSingle();
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value))
            {
                writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
                return;
            }
            string text = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            if (text.IndexOfAny(['.', 'E', 'e']) < 0)
            {
                text += ".0";
            }
            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }

    private static void FieldsOnly(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var keep = typeInfo.Properties
            .Where(p => p.AttributeProvider is FieldInfo f && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .OrderBy(p => DeclarationRank((FieldInfo)p.AttributeProvider!))
            .ToList();
        typeInfo.Properties.Clear();
        foreach (JsonPropertyInfo p in keep)
        {
            typeInfo.Properties.Add(p);
        }
    }

    // Base class fields come first, then each class's fields in the order its source declares them.
    private static (int Depth, int Token) DeclarationRank(FieldInfo field)
    {
        int depth = 0;
        for (Type? t = field.DeclaringType!.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }
        return (depth, field.MetadataToken);
    }
}
