using System.Buffers.Binary;
using Engine.Content;

namespace Packager;

/// <summary>Every icon file the downloads carry, made from the one picture: Windows' .ico, macOS' .icns, Linux' PNG sizes.</summary>
public static class IconSet
{
    public const string WindowsIcon = "QuilloHurdle.ico";
    public const string MacIcon = "QuilloHurdle.icns";

    /// <summary>The icon's name in the Linux icon theme and the .desktop file.</summary>
    public const string LinuxName = "quillo-hurdle";

    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The .icns entry types, each with the pixel size it holds (the last four are the Retina doubles).</summary>
    internal static readonly (string Type, int Size)[] MacEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public static string LinuxPath(int size) => $"hicolor/{size}x{size}/apps/{LinuxName}.png";

    public static void Write(IconPicture picture, string folder)
    {
        var sizes = new Sizes(picture);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, WindowsIcon), Ico(sizes));
        File.WriteAllBytes(Path.Combine(folder, MacIcon), Icns(sizes));
        foreach (var size in LinuxSizes)
        {
            var file = Path.Combine(folder, LinuxPath(size));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, sizes.Png(size));
        }
    }

    /// <summary>An .ico whose images are PNGs, as Windows reads them since Vista.</summary>
    internal static byte[] Ico(Sizes sizes)
    {
        var images = WindowsSizes.Select(sizes.Png).ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var side = (byte)(WindowsSizes[i] >= 256 ? 0 : WindowsSizes[i]);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }

        images.ForEach(writer.Write);
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>An .icns of PNG entries; its lengths are big-endian and count their own 8-byte headers.</summary>
    internal static byte[] Icns(Sizes sizes)
    {
        var entries = MacEntries.Select(entry => (entry.Type, Png: sizes.Png(entry.Size))).ToList();
        var file = new byte[8 + entries.Sum(entry => 8 + entry.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }

    /// <summary>The picture at each size asked for, encoded once.</summary>
    internal sealed class Sizes(IconPicture picture)
    {
        private readonly Dictionary<int, byte[]> encoded = [];

        public byte[] Png(int size)
        {
            if (!encoded.TryGetValue(size, out var png))
            {
                var resized = picture.Resized(size);
                encoded[size] = png = PngFile.Encode(resized.Size, resized.Size, resized.Rgba);
            }

            return png;
        }
    }
}
