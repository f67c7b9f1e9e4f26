namespace AssetGen.Imaging;

/// <summary>
/// The 3×5 capitals-and-digits font from sources/font.txt: each line is a character followed by its five rows,
/// '#' for ink. Used for the weight's label, slide titles and the contact sheet.
/// </summary>
public sealed class PixelFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    private readonly Dictionary<char, string[]> glyphs = [];

    public static PixelFont Parse(string text)
    {
        var font = new PixelFont();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            font.glyphs[line[0]] = line[1..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }

        return font;
    }

    public static int Measure(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + 1) - 1;

    public void Write(PixelCanvas canvas, int x, int y, string text, char key)
    {
        foreach (var character in text.ToUpperInvariant())
        {
            if (glyphs.TryGetValue(character, out var rows))
            {
                for (var row = 0; row < GlyphHeight; row++)
                {
                    for (var column = 0; column < GlyphWidth; column++)
                    {
                        if (rows[row][column] == '#')
                        {
                            canvas[x + column, y + row] = key;
                        }
                    }
                }
            }

            x += GlyphWidth + 1;
        }
    }
}
