/*
 * Turns sprite text into finished sprites in the library. Parse walks the lines once, gathering
 * pixel rows and commands into the current Block, and Finish runs when the next header or the end
 * of the text closes it. Finish paints the rows first and then applies the commands in written
 * order, wherever they stood among the rows. The sprite joins the library last, so a "draw" can
 * use blocks higher up in the text, which have already been added.
 */
using System.Globalization;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Reads the hand-drawn sprite files. A block starts with "= Name [WxH]"; rows of palette keys draw the picture
/// from the top-left, and these commands refine it:
/// "pivot X Y", "border L B R T", "draw Part X Y [flipx|flipy|flipxy]", "outline" (rings the shape in ink).
/// Lines starting with '#' are comments.
/// </summary>
public static class PixelGridParser
{
    private const char Ink = 'K';

    /// <summary>
    /// A line whose first word is listed here is never read as pixels, and each name needs a case
    /// in Apply.
    /// </summary>
    private static readonly HashSet<string> Commands = ["pivot", "border", "draw", "outline"];

    public static void Parse(string text, Palette palette, SpriteLibrary library)
    {
        Block? block = null;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Leading spaces survive as columns, but trailing ones don't count towards the width,
            // and a line of spaces alone adds no row.
            var line = raw.TrimEnd('\r', ' ');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (line.StartsWith("= ", StringComparison.Ordinal))
            {
                block?.Finish(library);
                block = new Block(line[2..].Trim());
                continue;
            }

            if (block is null)
            {
                throw new InvalidDataException($"Line {lineNumber}: content before the first '= Name' line.");
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (Commands.Contains(words[0]))
            {
                // Commands run only once the block closes, so the line number is kept for the
                // error message.
                block.Commands.Add((lineNumber, words));
            }
            else
            {
                // Throws at the first unknown key; a valid row passes without entering the body.
                foreach (var key in line.Where(key => !palette.Has(key)))
                {
                    throw new InvalidDataException($"Line {lineNumber}: '{key}' is not a palette key.");
                }

                block.Rows.Add(line);
            }
        }

        block?.Finish(library);
    }

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private sealed class Block
    {
        private readonly string name;
        private readonly int? width;
        private readonly int? height;

        public Block(string header)
        {
            var parts = header.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            name = parts[0];
            if (parts.Length > 1)
            {
                var size = parts[1].Split('x');
                width = Int(size[0]);
                height = Int(size[1]);
            }
        }

        public List<string> Rows { get; } = [];

        public List<(int Line, string[] Words)> Commands { get; } = [];

        public void Finish(SpriteLibrary library)
        {
            // A header such as "= Hat 12x8" fixes the canvas at 12 by 8; without a size, the
            // longest row and the row count decide, giving 0 by 0 when there are no rows.
            var canvas = new PixelCanvas(
                width ?? Rows.Select(row => row.Length).DefaultIfEmpty(0).Max(),
                height ?? Rows.Count);
            for (var y = 0; y < Rows.Count; y++)
            {
                for (var x = 0; x < Rows[y].Length; x++)
                {
                    canvas[x, y] = Rows[y][x];
                }
            }

            var sprite = new SpriteAsset(name, canvas);
            foreach (var (line, words) in Commands)
            {
                // Order matters: an "outline" before a "draw" does not ring the part drawn
                // afterwards.
                Apply(sprite, words, library, line);
            }

            library.Add(sprite);
        }

        private void Apply(SpriteAsset sprite, string[] words, SpriteLibrary library, int line)
        {
            switch (words[0])
            {
                case "pivot":
                    sprite.Pivot = (Float(words[1]), Float(words[2]));
                    break;
                case "border":
                    sprite.Border = words.Skip(1).Select(Int).ToArray();
                    break;
                case "draw":
                    // "flip" itself contains neither x nor y, so only the suffix decides, and
                    // "flipxy" sets both.
                    var flip = words.Length > 4 ? words[4] : "";
                    sprite.Pixels.Draw(library.Pixels(words[1]), Int(words[2]), Int(words[3]), flip.Contains('x', StringComparison.Ordinal), flip.Contains('y', StringComparison.Ordinal));
                    break;
                case "outline":
                    sprite.Pixels.Outline(Ink);
                    break;
                default:
                    throw new InvalidDataException($"Line {line} of '{name}': unknown command '{words[0]}'.");
            }
        }
    }
}
