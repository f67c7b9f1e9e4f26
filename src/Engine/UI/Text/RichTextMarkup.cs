using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// The markup a rich text understands: &lt;color=name&gt;, &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; and &lt;/color&gt;
/// (nested), and &lt;b&gt;, &lt;i&gt;, &lt;size=n&gt; with their closing tags, which are accepted and not drawn differently.
/// Anything else in angle brackets is shown as text.
/// </summary>
public static class RichTextMarkup
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Reads a tag starting at <paramref name="start"/> (a '&lt;'); returns its length, or 0 when it is not markup.
    /// An opening colour tag sets <paramref name="color"/>.
    /// </summary>
    public static int ReadTag(string text, int start, out RichTextTag tag, out Color color)
    {
        tag = RichTextTag.Style;
        color = default;
        var end = text.IndexOf('>', start);
        if (end < 0)
        {
            return 0;
        }

        var body = text.AsSpan(start + 1, end - start - 1);
        var length = end - start + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = RichTextTag.ColorClose;
            return length;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            tag = RichTextTag.ColorOpen;
            return TryParseColor(Unquote(body[6..]), out color) ? length : 0;
        }

        if (body is "b" or "/b" or "i" or "/i" or "/size")
        {
            return length;
        }

        return body.StartsWith("size=", StringComparison.Ordinal) && float.TryParse(Unquote(body[5..]), System.Globalization.CultureInfo.InvariantCulture, out _) ? length : 0;
    }

    /// <summary>The text as shown: markup removed.</summary>
    public static string Strip(string text)
    {
        var shown = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var length = text[i] == '<' ? ReadTag(text, i, out _, out _) : 0;
            if (length > 0)
            {
                i += length - 1;
            }
            else
            {
                shown.Append(text[i]);
            }
        }

        return shown.ToString();
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }

        return NamedBySpan.TryGetValue(value, out color);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
