/*
 * Turns the bytes of a TrueType font into lookup tables that answer metric questions without going
 * back to the file. Parse hands the span to ParseTables, which finds the tables by tag, reads the
 * scale and line metrics, expands the advance widths to one per glyph and has ReadCharacterMap
 * fill the codepoint dictionary from one subtable. A lookup then takes two steps, codepoint to
 * glyph index and glyph index to advance. Sizes stay in font units, so callers divide by
 * UnitsPerEm. Nothing changes after construction.
 */
using System.Buffers.Binary;

namespace Engine.UI.Fonts;

/// <summary>
/// The metrics of a TrueType font read straight from its file: units per em, ascender, descender, line gap,
/// the character map (formats 4 and 12) and the advance width of every glyph. Outlines are left to the drawing backend.
/// </summary>
public sealed class FontFile
{
    private readonly Dictionary<int, int> glyphOfCodepoint;
    private readonly ushort[] advances;

    private FontFile(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, int> glyphOfCodepoint, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.glyphOfCodepoint = glyphOfCodepoint;
        this.advances = advances;
    }

    /// <summary>
    /// Never zero, because ParseTables rejects such a font; Font divides by this value.
    /// </summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>
    /// Can exceed the count in maxp, since the array also covers the metrics hhea announces.
    /// </summary>
    public int GlyphCount => advances.Length;

    public int MappedCodepointCount => glyphOfCodepoint.Count;

    /// <summary>The glyph index of a codepoint, or 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => glyphOfCodepoint.TryGetValue(codepoint, out var glyph) ? glyph : 0;

    /// <summary>
    /// Agrees with GlyphIndex because the map readers leave out codepoints whose glyph is 0.
    /// </summary>
    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The advance width of a glyph in font units.</summary>
    public int AdvanceOfGlyph(int glyph) => advances.Length == 0 ? 0 : advances[Math.Clamp(glyph, 0, advances.Length - 1)];

    /// <summary>Reads a font; throws <see cref="InvalidDataException"/> when the bytes are not a TrueType font we can read.</summary>
    public static FontFile Parse(ReadOnlySpan<byte> data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Each read slices the span first, so an offset or count pointing past the end
            // surfaces as this exception, and callers have only one exception type to handle.
            throw new InvalidDataException("the font file is cut short", e);
        }
    }

    private static FontFile ParseTables(ReadOnlySpan<byte> data)
    {
        var tableCount = U16(data, 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table, with the tag
            // first and the offset at byte 8; record 2 starts at byte 44.
            var record = 12 + (i * 16);
            var offset = (int)U32(data, record + 8);
            switch (System.Text.Encoding.ASCII.GetString(data.Slice(record, 4)))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0)
        {
            throw new InvalidDataException("the font lacks one of the tables head, hhea, maxp, hmtx, cmap");
        }

        var unitsPerEm = U16(data, head + 18);
        if (unitsPerEm == 0)
        {
            throw new InvalidDataException("the font's units per em is zero");
        }

        var metricCount = U16(data, hhea + 34);
        var glyphCount = U16(data, maxp + 4);
        // Sized to the larger count so that neither a glyph nor a stored metric is dropped when
        // the two tables disagree.
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (var g = 0; g < advances.Length; g++)
        {
            // Glyphs past the last stored metric share its advance, as in fixed-width fonts: with
            // 3 metrics, glyph 5 takes the value of glyph 2. With no metrics at all, the widths
            // stay 0.
            advances[g] = g < metricCount ? U16(data, hmtx + (g * 4)) : advances[Math.Max(metricCount - 1, 0)];
        }

        return new FontFile(unitsPerEm, I16(data, hhea + 4), I16(data, hhea + 6), I16(data, hhea + 8), ReadCharacterMap(data, cmap), advances);
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        var subtableCount = U16(data, cmap + 2);
        int format12 = -1, format4 = -1;
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)U32(data, record + 4);
            // Platform 0 is Unicode in any encoding; on platform 3 (Windows), encoding 1 covers
            // the 16-bit range and 10 the full range. Other subtables are keyed by other character
            // codes and would map wrongly.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var format = U16(data, offset);
            // The first subtable of each format wins, and other formats are passed over.
            if (format == 12 && format12 < 0)
            {
                format12 = offset;
            }
            else if (format == 4 && format4 < 0)
            {
                format4 = offset;
            }
        }

        var map = new Dictionary<int, int>();
        // Format 12 is preferred because it reaches codepoints above 0xFFFF, which format 4 cannot
        // express.
        if (format12 >= 0)
        {
            ReadFormat12(data, format12, map);
        }
        else if (format4 >= 0)
        {
            ReadFormat4(data, format4, map);
        }
        else
        {
            throw new InvalidDataException("the font has no Unicode character map of format 4 or 12");
        }

        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, Dictionary<int, int> map)
    {
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding field between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int start = U16(data, starts + (s * 2));
            int end = U16(data, ends + (s * 2));
            var delta = I16(data, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(data, rangeOffsetAt);
            // The code 0xFFFF is left out because it only marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 16 bits, so a negative delta works: code 65 with delta
                    // -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // start of the table, hence rangeOffsetAt in the sum.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    // A stored 0 means no glyph and must stay 0; adding the delta would turn it
                    // into a real one.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, Dictionary<int, int> map)
    {
        var groups = (int)U32(data, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (g * 12);
            // Capping at the last Unicode codepoint before the cast keeps the bounds positive and
            // the loop finite.
            var start = (int)Math.Min(U32(data, group), 0x10FFFF);
            var end = (int)Math.Min(U32(data, group + 4), 0x10FFFF);
            var firstGlyph = (int)U32(data, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with the codepoints: in a group from 0x1F600 with first glyph
                // 500, 0x1F602 gets 502.
                var glyph = firstGlyph + (c - start);
                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
