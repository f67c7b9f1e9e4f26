/*
 * Turns stored settings into JSON text and back. One forward-only reader is handed down by ref:
 * Parse finds the "values" object, ReadEntries goes through its entries, TryReadEntry opens one
 * and TryReadTagged checks its kind and value. ReadEntries and TryReadEntry must stop on the last
 * token of what they took, or the caller would misread what follows. A bad value becomes a problem
 * text, while broken syntax is thrown by the reader and caught in Parse.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Settings;

/// <summary>
/// The text of the stored settings: a JSON document whose entries carry their kind,
/// <c>{ "version": 1, "values": { "failCount": { "int": 3 }, "levelPassTime4": { "float": 2.5 } } }</c>.
/// Reading goes entry by entry, so one bad entry costs only itself and a text that breaks off keeps what came before.
/// </summary>
internal static class SettingsJson
{
    private const int FormatVersion = 1;
    private const int MaxShownChars = 40;

    /// <summary>
    /// Bad text comes back as a result, not an exception. Empty input makes the first Read throw
    /// and so ends as unreadable.
    /// </summary>
    public static SettingsJsonRead Parse(byte[] bytes)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problems = new List<string>();
        var reader = new Utf8JsonReader(bytes);
        var foundValues = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return SettingsJsonRead.Unreadable("it holds no JSON object");
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isValues = reader.ValueTextEquals("values"u8);
                reader.Read();
                if (isValues && reader.TokenType == JsonTokenType.StartObject)
                {
                    // Set before the entries are read, so a text broken inside them still returns
                    // those already collected.
                    foundValues = true;
                    ReadEntries(ref reader, values, problems);
                }
                else
                {
                    // Steps over the whole value, nested or not, so the loop next meets a property
                    // name or the closing brace; "version" passes here too.
                    reader.Skip();
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            var where = e is JsonException { LineNumber: { } line, BytePositionInLine: { } column } ? $" at line {line + 1}, byte {column + 1}" : string.Empty;
            if (!foundValues)
            {
                return SettingsJsonRead.Unreadable($"it is not valid JSON{where}");
            }

            problems.Add($"the text breaks off{where}; the entries after that point are lost");
        }

        return foundValues ? new SettingsJsonRead(values, problems, IsUnreadable: false) : SettingsJsonRead.Unreadable("it holds no \"values\" object");
    }

    public static void Serialize(Stream stream, IReadOnlyDictionary<string, StoredValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("values");
        // Ordinal order makes the text depend on the values alone, not on the order they were set
        // in.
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
                // JSON has no NaN or infinity and WriteNumber throws on them, so they go out as
                // text, which TryReadTagged parses back.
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

    private static void ReadEntries(ref Utf8JsonReader reader, Dictionary<string, StoredValue> values, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (TryReadEntry(ref reader, out var value, out var problem))
            {
                // Assigned rather than added, so a repeated key doesn't throw: the last readable
                // entry wins.
                values[key] = value;
            }
            else
            {
                problems.Add($"\"{Shown(key)}\" {problem}");
            }
        }
    }

    /// <summary>Reads one tagged value; leaves the reader on its last token whether or not it reads.</summary>
    private static bool TryReadEntry(ref Utf8JsonReader reader, out StoredValue value, out string problem)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problem = $"holds {Describe(ref reader)}, not a tagged value like {{ \"int\": 3 }}";
            reader.Skip();
            return false;
        }

        var parts = 0;
        var read = false;
        problem = string.Empty;
        // Runs to the closing brace even after a bad part, so the next entry starts in the right
        // place.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            parts++;
            var tag = reader.GetString();
            reader.Read();
            // A second part resets the result: { "int": 3, "float": 2.5 } ends with parts at 2 and
            // is dropped whole.
            read = parts == 1 && TryReadTagged(tag, ref reader, out value, out problem);
            // TryReadTagged doesn't move the reader, so a list or object found in place of a value
            // is passed here; on a plain value this does nothing.
            reader.Skip();
        }

        if (parts != 1)
        {
            problem = "needs exactly one of int, float or string";
            return false;
        }

        return read;
    }

    private static bool TryReadTagged(string? tag, ref Utf8JsonReader reader, out StoredValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        switch (tag)
        {
            // The token type is tested first because TryGetInt32 throws on anything but a number.
            // 2.5 and 3000000000 fail the call and fall to the next case.
            case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                value = StoredValue.Of(i);
                return true;
            case "int":
                problem = $"holds {Describe(ref reader)} where a 32-bit whole number belongs";
                return false;
            // A number too large for a float, such as 1e40, can come back as infinity, hence the
            // finite test.
            case "float" when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f):
                value = StoredValue.Of(f);
                return true;
            case "float" when reader.TokenType == JsonTokenType.String
                && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = StoredValue.Of(special);
                return true;
            case "float":
                problem = $"holds {Describe(ref reader)} where a number belongs";
                return false;
            case "string" when reader.TokenType == JsonTokenType.String:
                value = StoredValue.Of(reader.GetString()!);
                return true;
            case "string":
                problem = $"holds {Describe(ref reader)} where a text belongs";
                return false;
            default:
                problem = $"has an unknown kind \"{Shown(tag ?? string.Empty)}\"";
                return false;
        }
    }

    /// <summary>
    /// Must be called while the reader is still on the value's first token. Numbers are shown as
    /// written in the text, so an overflowing one stays recognisable.
    /// </summary>
    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number => $"the number {Shown(Encoding.UTF8.GetString(reader.ValueSpan))}",
        JsonTokenType.String => $"the text \"{Shown(reader.GetString() ?? string.Empty)}\"",
        JsonTokenType.True or JsonTokenType.False => $"{reader.GetBoolean()}".ToLowerInvariant(),
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => "null",
    };

    /// <summary>
    /// Keeps problem texts short: 40 characters pass unchanged, 41 become the first 40 and an
    /// ellipsis.
    /// </summary>
    private static string Shown(string text) => text.Length <= MaxShownChars ? text : text[..MaxShownChars] + "…";
}
