using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Settings;

/// <summary>
/// The stored settings on disk: a small JSON document whose entries carry their kind ("int", "float", "string"),
/// written atomically (<see cref="Platform.AtomicFile"/>).
/// </summary>
internal static class SettingsFile
{
    private const int FormatVersion = 1;

    /// <summary>Reads the file; a missing file is an empty store, a damaged one is moved aside, reported and read as empty.</summary>
    public static Dictionary<string, StoredValue> Read(string path)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            Parse(File.ReadAllBytes(path), values);
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            MoveAside(path, e.Message);
            return values;
        }
    }

    /// <summary>Writes every value atomically; throws on an I/O failure (the caller decides what that means).</summary>
    public static void Write(string path, IReadOnlyDictionary<string, StoredValue> values) =>
        Platform.AtomicFile.Write(path, stream => Serialize(stream, values));

    private static void Parse(byte[] bytes, Dictionary<string, StoredValue> values)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file holds no \"values\" object");
        }

        foreach (var entry in entries.EnumerateObject())
        {
            values[entry.Name] = ParseValue(entry);
        }
    }

    private static StoredValue ParseValue(JsonProperty entry)
    {
        var tagged = entry.Value;
        if (tagged.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{entry.Name}\" is not a tagged value");
        }

        var parts = tagged.EnumerateObject().ToList();
        if (parts.Count != 1)
        {
            throw new FormatException($"\"{entry.Name}\" needs exactly one of int, float or string");
        }

        var (tag, value) = (parts[0].Name, parts[0].Value);
        return tag switch
        {
            "int" => StoredValue.Of(value.GetInt32()),
            "float" when value.ValueKind == JsonValueKind.String => StoredValue.Of(float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)),
            "float" => StoredValue.Of(value.GetSingle()),
            "string" => StoredValue.Of(value.GetString() ?? throw new FormatException($"\"{entry.Name}\" holds no string")),
            _ => throw new FormatException($"\"{entry.Name}\" has an unknown kind \"{tag}\""),
        };
    }

    private static void Serialize(Stream stream, IReadOnlyDictionary<string, StoredValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("values");
        foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case StoredKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber("float", value.Float);
                    break;
                case StoredKind.Float:
                    writer.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("string", value.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void MoveAside(string path, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            Log.Error($"Stored settings: \"{path}\" is damaged ({reason}); moved it to \"{aside}\" and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: \"{path}\" is damaged ({reason}) and could not be moved aside ({e.Message}); started with defaults");
        }
    }
}
