/*
 * Builds the bytes of a small TrueType file in memory and loads them as a shared font. Build sorts
 * the characters and gives each the glyph index of its place plus one, leaving glyph 0 for missing
 * characters. The same order fills the widths in hmtx and the lookup in cmap, so both must come
 * from one array. Assemble then joins the tables behind a directory. Numbers are big-endian
 * throughout, as the format requires.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.UI.Fonts;

namespace Engine.Tests.UI;

/// <summary>
/// A tiny TrueType font made in code for the tests, so they need no font file: 1000 units per em, ascender 800,
/// descender -200 (a line is one em), every glyph 500 units wide except space and 'i' (250), 'W' and Chinese (1000).
/// It holds only the metric tables a layout reads.
/// </summary>
internal static class TestFont
{
    public const string Characters = " !()+-./0123456789:<=>?ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz《》中文隐私政策用户协议";

    public static readonly Font Font = Font.FromBytes("TestFont", Build(cmapFormat: 12));

    /// <summary>
    /// Gives the width in font units, so 500 is 10 pixels at size 20. The added 0x1F600 also falls
    /// in the wide range.
    /// </summary>
    public static float AdvanceOf(int codepoint) => codepoint switch
    {
        ' ' or 'i' => 250,
        'W' => 1000,
        >= 0x3000 => 1000,
        _ => 500,
    };

    /// <summary>
    /// Format 4 selects the 16-bit lookup, and any other value gets format 12.
    /// </summary>
    public static byte[] Build(int cmapFormat)
    {
        // Both cmap formats need ascending codes without repeats. 0x1F600 lies beyond 16 bits, so
        // it tests the wider lookup and has to be dropped for format 4.
        var codepoints = Characters.Select(c => (int)c).Append(0x1F600).Distinct().Order().ToArray();
        if (cmapFormat == 4)
        {
            codepoints = codepoints.Where(c => c <= 0xFFFF).ToArray();
        }

        var glyphCount = codepoints.Length + 1;
        // An entry is a 2-byte advance and a 2-byte left bearing, which stays 0. Glyph 0 gets 500.
        var hmtx = new byte[glyphCount * 4];
        BinaryPrimitives.WriteUInt16BigEndian(hmtx, 500);
        for (var g = 1; g < glyphCount; g++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(g * 4), (ushort)AdvanceOf(codepoints[g - 1]));
        }

        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        // Equal to the glyph count, so that each glyph has its own advance entry.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphCount);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphCount);
        var cmap = cmapFormat == 4 ? CmapFormat4(codepoints) : CmapFormat12(codepoints);
        // The directory has to be sorted by tag, so keep these in alphabetical order.
        return Assemble(("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp));
    }

    private static byte[] CmapFormat4(int[] codepoints)
    {
        // One segment per character (glyph = code + delta), then the closing 0xFFFF segment.
        var segments = codepoints.Length + 1;
        var table = new byte[16 + (segments * 8)];
        W(table, 0, 4);
        W(table, 2, table.Length);
        W(table, 6, segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var code = s < codepoints.Length ? codepoints[s] : 0xFFFF;
            // The lookup adds delta modulo 65536. For the space, code 32 at s = 0, delta is 65505
            // and the sum 65537 wraps to glyph 1. The closing segment wraps 0xFFFF + 1 to glyph 0.
            var delta = s < codepoints.Length ? (s + 1 - code) & 0xFFFF : 1;
            W(table, 14 + (s * 2), code);
            // Start codes follow the end codes after a 2-byte gap, hence 16 here and 14 above.
            // Start equals end, as each segment holds one character.
            W(table, 16 + (segments * 2) + (s * 2), code);
            W(table, 16 + (segments * 4) + (s * 2), delta);
        }

        return WithHeader(3, 1, table);
    }

    /// <summary>
    /// Writes a 16-byte header and one 12-byte group per character: first code, last code and first
    /// glyph, in 32 bits each.
    /// </summary>
    private static byte[] CmapFormat12(int[] codepoints)
    {
        var table = new byte[16 + (codepoints.Length * 12)];
        W(table, 0, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), (uint)codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var group = table.AsSpan(16 + (i * 12));
            BinaryPrimitives.WriteUInt32BigEndian(group, (uint)codepoints[i]);
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], (uint)codepoints[i]);
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], (uint)(i + 1));
        }

        return WithHeader(3, 10, table);
    }

    /// <summary>
    /// Puts a cmap header with a single encoding record in front of the subtable, which therefore
    /// starts at byte 12. Platform 3 with encoding 1 covers 16-bit Unicode, and encoding 10 all of
    /// it.
    /// </summary>
    private static byte[] WithHeader(int platform, int encoding, byte[] subtable)
    {
        var cmap = new byte[12 + subtable.Length];
        W(cmap, 2, 1);
        W(cmap, 4, platform);
        W(cmap, 6, encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        return cmap;
    }

    private static byte[] Assemble(params (string Tag, byte[] Data)[] tables)
    {
        var offset = 12 + (tables.Length * 16);
        // Starts with blank bytes the size of the directory, so file.Count is the true offset of
        // the next table, 92 for the first of five. The finished header is copied over them at the
        // end.
        var file = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        W(header, 4, tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = 12 + (i * 16);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(header, record);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(record + 8), (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(record + 12), (uint)tables[i].Data.Length);
            file.AddRange(tables[i].Data);
            // Tables start on 4-byte boundaries. The length recorded above leaves out this
            // padding: the 54 bytes of head take up 56.
            while (file.Count % 4 != 0)
            {
                file.Add(0);
            }
        }

        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static void W(byte[] data, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), (ushort)value);
}
