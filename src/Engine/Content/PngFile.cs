/*
 * Builds a whole PNG in memory from raw pixels. Encode checks the buffer, then writes the
 * signature and the header, pixel and end chunks in the order the format demands. Scanlines lays
 * out the rows, Compress packs them, and WriteChunk frames each block with its length and a
 * checksum looked up in CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Content;

/// <summary>Encodes RGBA pixels (top row first) as an 8-bit RGBA PNG with no metadata: the same pixels always give the same bytes.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes cannot hold {width} x {height} RGBA pixels", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte per channel; the last three header
        // bytes stay 0 for deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Scanlines(width, height, rgba)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Each row behind a filter byte of 0 (none).</summary>
    private static byte[] Scanlines(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // One byte more than the pixels, for the filter type: width 2 gives 9. The new array is
        // already zero, so only pixels are copied.
        var stride = (width * 4) + 1;
        var raw = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            rgba.Slice(y * width * 4, width * 4).CopyTo(raw.AsSpan((y * stride) + 1));
        }

        return raw;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // This stream must close before ToArray, since closing it writes the last compressed data
        // and the zlib checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);

        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);

        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            // Each entry is the remainder for one byte value, worked out bit by bit, so Crc can
            // take a whole byte per step.
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
