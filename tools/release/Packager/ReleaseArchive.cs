using System.Formats.Tar;
using System.IO.Compression;

namespace Packager;

/// <summary>
/// Packs a download's folder, the folder itself as the archive's one top entry. Tar entries get their permissions
/// from the file's role, not from the machine that packs: the game's program, the crash dumper and scripts may run.
/// </summary>
public static class ReleaseArchive
{
    private const UnixFileMode Runnable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>Writes the archive beside others in <paramref name="outputFolder"/> and returns its path.</summary>
    public static string Write(string folder, PlayerSystem system, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var archive = Path.Combine(outputFolder, Path.GetFileName(folder) + system.ArchiveExtension());
        using var file = File.Create(archive);
        if (system == PlayerSystem.Windows)
        {
            WriteZip(folder, file);
        }
        else
        {
            WriteTarGz(folder, file);
        }

        return archive;
    }

    public static bool MayRun(string fileName) =>
        fileName is ReleaseLayout.Program or "createdump" || fileName.EndsWith(".sh", StringComparison.Ordinal);

    private static void WriteTarGz(string folder, Stream file)
    {
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var (path, name) in Entries(folder))
        {
            if (Directory.Exists(path))
            {
                tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, name + "/") { Mode = Runnable, ModificationTime = Directory.GetLastWriteTimeUtc(path) });
                continue;
            }

            using var data = File.OpenRead(path);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = MayRun(Path.GetFileName(path)) ? Runnable : Readable,
                ModificationTime = File.GetLastWriteTimeUtc(path),
                DataStream = data,
            });
        }
    }

    private static void WriteZip(string folder, Stream file)
    {
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (path, name) in Entries(folder))
        {
            if (Directory.Exists(path))
            {
                zip.CreateEntry(name + "/");
                continue;
            }

            zip.CreateEntryFromFile(path, name, CompressionLevel.SmallestSize);
        }
    }

    /// <summary>The folder and everything under it, parents before children, in a stable order, with archive names.</summary>
    private static IEnumerable<(string Path, string Name)> Entries(string folder)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
        yield return (folder, Path.GetFileName(folder));
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            yield return (path, Path.GetRelativePath(parent, path).Replace('\\', '/'));
        }
    }
}
