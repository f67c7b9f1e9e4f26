/*
 * Maps single-character keys to colours, so that pictures can store keys and look up the colour
 * later. Parse fills the table and is the only code here that changes it; a repeated key keeps its
 * last line.
 */
namespace AssetGen.Imaging;

/// <summary>
/// The game's one palette, read from sources/palette.txt: each line is a key character, an RGB hex colour,
/// an optional alpha (0-255) and a name.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<char, (uint Rgba, string Name)> entries = [];

    public IEnumerable<(char Key, uint Rgba, string Name)> Entries =>
        entries.Select(entry => (entry.Key, entry.Value.Rgba, entry.Value.Name));

    public static Palette Parse(string text)
    {
        var palette = new Palette();
        // Entered first so that "." resolves without a line of its own.
        palette.entries[PixelCanvas.Clear] = (0, "clear");
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var rgb = Convert.ToUInt32(parts[1].TrimStart('#'), 16);
            // A number counts as alpha only when a name follows it: "k #ff0000 128 glass" has
            // alpha 128, while "k #ff0000 2" is opaque and named "2".
            var hasAlpha = parts.Length > 3 && int.TryParse(parts[2], out _);
            var alpha = hasAlpha ? uint.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 255u;
            var name = string.Join(' ', parts.Skip(hasAlpha ? 3 : 2));
            palette.entries[parts[0][0]] = ((rgb << 8) | alpha, name);
        }

        return palette;
    }

    public bool Has(char key) => entries.ContainsKey(key);

    /// <summary>The colour as 0xRRGGBBAA.</summary>
    public uint Rgba(char key) =>
        entries.TryGetValue(key, out var entry)
            ? entry.Rgba
            : throw new InvalidDataException($"Colour key '{key}' is not in the palette.");
}
