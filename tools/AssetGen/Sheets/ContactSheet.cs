/*
 * Lays out the sprites in one pass and paints them in a second, because the sheet's height is
 * known only after the last row is placed. The first pass records headings and placements while x
 * and y flow left to right and down, each group starting on a new row under its heading. The
 * second replays those lists onto the canvas.
 */
using AssetGen.Art;
using AssetGen.Imaging;

namespace AssetGen.Sheets;

/// <summary>
/// docs/contact-sheet.png: every sprite and animation frame, enlarged, on a checkerboard, labelled with its name
/// and grouped by folder.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 1720;
    private const int Margin = 16;
    private const int Gap = 12;
    private const int LabelScale = 2;
    /// <summary>
    /// Ten pixels of text, the 4 left above it when drawn, and 2 spare below.
    /// </summary>
    private const int LabelHeight = PixelFont.GlyphHeight * LabelScale + 6;

    public static PixelCanvas Compose(ArtContext art)
    {
        var placements = new List<(string Label, PixelCanvas Picture, int X, int Y)>();
        var headings = new List<(string Text, int Y)>();
        var y = Margin;
        // The group is the name up to its last slash, so each name needs one: "a/b/c" goes under
        // "a/b".
        foreach (var group in art.Library.Sprites.GroupBy(sprite => sprite.Name[..sprite.Name.LastIndexOf('/')]))
        {
            headings.Add((group.Key, y));
            // The 3 must match the scale the headings are drawn at below.
            y += PixelFont.GlyphHeight * 3 + Gap;
            var x = Margin;
            var rowHeight = 0;
            foreach (var sprite in group)
            {
                var picture = Enlarged(sprite.Pixels);
                var label = sprite.Name[(sprite.Name.LastIndexOf('/') + 1)..];
                // A long label widens its slot: 8 characters measure 31, doubled 62, so a 48-pixel
                // picture takes 62.
                var width = Math.Max(picture.Width, PixelFont.Measure(label) * LabelScale);
                // The second test keeps a sprite wider than the sheet from wrapping when it
                // already starts a row.
                if (x + width > SheetWidth - Margin && x > Margin)
                {
                    x = Margin;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }

                placements.Add((label, picture, x, y));
                x += width + Gap;
                rowHeight = Math.Max(rowHeight, picture.Height + LabelHeight);
            }

            y += rowHeight + Gap * 2;
        }

        var sheet = new PixelCanvas(SheetWidth, y + Margin, 'W');
        foreach (var (text, headingY) in headings)
        {
            WriteScaled(art.Font, sheet, Margin, headingY, text, 'V', 3);
        }

        foreach (var (label, picture, x, top) in placements)
        {
            Checker(sheet, x, top, picture.Width, picture.Height);
            sheet.Draw(picture, x, top);
            WriteScaled(art.Font, sheet, x, top + picture.Height + 4, label, 'K', LabelScale);
        }

        return sheet;
    }

    private static PixelCanvas Enlarged(PixelCanvas pixels)
    {
        var largest = Math.Max(pixels.Width, pixels.Height);
        // A 64-pixel side becomes 192, a 65-pixel one 130; above 200 the size stays.
        return pixels.Scaled(largest <= 64 ? 3 : largest <= 200 ? 2 : 1);
    }

    private static void Checker(PixelCanvas sheet, int x, int y, int width, int height)
    {
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                sheet[x + i, y + j] = (i / 6 + j / 6) % 2 == 0 ? 's' : 'W';
            }
        }
    }

    private static void WriteScaled(PixelFont font, PixelCanvas sheet, int x, int y, string text, char key, int scale)
    {
        var line = new PixelCanvas(PixelFont.Measure(text), PixelFont.GlyphHeight);
        font.Write(line, 0, 0, text, key);
        sheet.Draw(line.Scaled(scale), x, y);
    }
}
