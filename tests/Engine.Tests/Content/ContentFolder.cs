/*
 * Provides a temporary directory for loader tests and builds small valid PNG and WAV files in
 * memory. A test writes files by relative path, points the resource root at Root, and disposes the
 * folder to delete it. Chunk and Crc32 serve the PNG builder, as decoders may reject a chunk with
 * a wrong checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Content;

/// <summary>A throw-away content folder that a test fills with small files.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder() => Directory.CreateDirectory(Root);

    /// <summary>
    /// A fresh GUID keeps tests that run side by side out of each other's files. The initializer
    /// runs before the constructor body, which already needs the path.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "qh-content-" + Guid.NewGuid().ToString("N"));

    public string Write(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Line endings become "\n" whatever the source file uses, so tests can compare text and
        // line numbers exactly.
        File.WriteAllText(file, text.ReplaceLineEndings("\n"));
        return file;
    }

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A PNG of one flat colour, RGBA, 8 bits per channel.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG puts a filter byte before every row, and 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.Write([r, g, b, a]);
            }
        }

        var packed = new MemoryStream();
        // The inner scope matters: closing the zlib stream writes its last block and checksum,
        // without which the packed data would be cut short.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, which is RGBA. The three bytes left at zero select the
        // standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A 16-bit PCM WAV of silence.</summary>
    public static byte[] Wav(int frames, int rate, short channels)
    {
        var dataSize = frames * channels * 2;
        var wav = new MemoryStream();
        var w = new BinaryWriter(wav, Encoding.ASCII);
        w.Write("RIFF"u8);
        // RIFF counts the bytes after its first 8: 4 for "WAVE", 24 for the format chunk and 8 for
        // the data header make 36, plus the samples.
        w.Write(36 + dataSize);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        return wav.ToArray();
    }

    public void Dispose()
    {
        // The check lets Dispose run again, or after a test removed the folder itself, without
        // throwing.
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The checksum covers type and data but not the length, so these two are joined before it
        // is taken.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG defines it: start with all ones, take the lowest bit first, and invert
    /// at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
