using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Packager;

/// <summary>Reads a Windows executable's resource table: Explorer and the taskbar show the icon group it holds.</summary>
public static class WindowsExecutable
{
    private const int IconResource = 3;
    private const int IconGroupResource = 14;

    /// <summary>Whether the file is a Windows program with an icon; a file that is no program has none.</summary>
    public static bool HasIcon(string exeFile)
    {
        using var stream = File.OpenRead(exeFile);
        using var pe = new PEReader(stream);
        try
        {
            var directory = pe.PEHeaders.PEHeader?.ResourceTableDirectory ?? default;
            if (directory.Size == 0 || !pe.PEHeaders.TryGetDirectoryOffset(directory, out var offset))
            {
                return false;
            }

            var table = new byte[directory.Size];
            stream.Position = offset;
            stream.ReadExactly(table);
            var types = RootTypes(table);
            return types.Contains(IconResource) && types.Contains(IconGroupResource);
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The numbered resource types of the root directory: a 16-byte header, named entries, then numbered ones.</summary>
    private static HashSet<int> RootTypes(ReadOnlySpan<byte> table)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(table[12..]);
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(table[14..]);
        var types = new HashSet<int>();
        for (var i = 0; i < numbered; i++)
        {
            types.Add((int)BinaryPrimitives.ReadUInt32LittleEndian(table[(16 + (named + i) * 8)..]));
        }

        return types;
    }
}
