/*
 * Turns ReleaseInputs into a finished folder that ReleaseArchive can pack. Lay first checks the
 * build's packages against the notices, then recreates the folder, writes the shared texts at its
 * root and hands over to the method for the system. Those methods copy the published files, and
 * add icons and templates where the system needs them as separate files.
 */
using System.Text;

namespace Packager;

/// <summary>
/// Lays out one download: the published game with its content beside the program, our notices and the runtime's,
/// the players' guide, and what each system expects of a game: on Linux a desktop entry with the icon sizes and a
/// script that puts it in the menu, on Windows the icon inside the program, on macOS an application bundle.
/// </summary>
public static class ReleaseLayout
{
    /// <summary>
    /// Must equal the base name of the published files: Lay reads its .deps.json, LayWindows opens
    /// its .exe, and ReleaseArchive marks the file of this bare name as runnable.
    /// </summary>
    public const string Program = "QuilloHurdle";
    public const string AppBundle = "Quillo Hurdle.app";
    public const string Guide = "README.txt";

    /// <summary>
    /// Version 1.2.0 for linux-x64 gives "QuilloHurdle-1.2.0-linux-x64", which names both the
    /// folder and, with an extension added, the archive.
    /// </summary>
    public static string Name(string version, string runtimeIdentifier) => $"QuilloHurdle-{version}-{runtimeIdentifier}";

    /// <summary>Makes the download's folder under <paramref name="stagingFolder"/> afresh and returns it.</summary>
    public static string Lay(ReleaseInputs inputs, string stagingFolder)
    {
        var system = PlayerSystems.Of(inputs.RuntimeIdentifier);
        var depsJson = File.ReadAllText(Path.Combine(inputs.PublishFolder, Program + ".deps.json"));
        // Checked before anything is deleted or written, so a refused release leaves an earlier
        // staging folder as it was.
        var unlisted = ThirdPartyNotices.Unlisted(depsJson, inputs.Notices);
        if (unlisted.Count > 0)
        {
            throw new ReleaseException($"{ThirdPartyNotices.FileName} does not name what ships: {string.Join(", ", unlisted)}");
        }

        var root = Path.Combine(stagingFolder, Name(inputs.Version, inputs.RuntimeIdentifier));
        // The copies below only add or overwrite, so a file left from an earlier run would
        // otherwise be packed too.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, ThirdPartyNotices.FileName), inputs.Notices);
        File.WriteAllText(Path.Combine(root, ThirdPartyNotices.RuntimeFileName), inputs.RuntimeNotices);
        File.WriteAllText(Path.Combine(root, Guide), inputs.PlayGuide);
        switch (system)
        {
            case PlayerSystem.Linux:
                LayLinux(inputs, root);
                break;
            case PlayerSystem.Windows:
                LayWindows(inputs, root);
                break;
            case PlayerSystem.MacOS:
                LayMac(inputs, root);
                break;
        }

        return root;
    }

    private static void LayLinux(ReleaseInputs inputs, string root)
    {
        CopyFolder(inputs.PublishFolder, root);
        foreach (var size in IconSet.LinuxSizes)
        {
            CopyFile(Path.Combine(inputs.IconFolder, IconSet.LinuxPath(size)), Path.Combine(root, "icons", IconSet.LinuxPath(size)));
        }

        foreach (var template in Templates.Under("linux"))
        {
            // Only the file name is kept, so templates from subfolders land directly in the root,
            // and two of the same name would overwrite each other.
            File.WriteAllBytes(Path.Combine(root, Path.GetFileName(template)), Templates.Read(template));
        }
    }

    private static void LayWindows(ReleaseInputs inputs, string root)
    {
        CopyFolder(inputs.PublishFolder, root);
        // Looks at the copied program, so a failure here leaves a partly filled folder, which the
        // next Lay for the same version and system deletes.
        if (!WindowsExecutable.HasIcon(Path.Combine(root, Program + ".exe")))
        {
            throw new ReleaseException($"{Program}.exe carries no icon: publish it with -p:GameIconFile=<folder>/{IconSet.WindowsIcon}");
        }
    }

    private static void LayMac(ReleaseInputs inputs, string root)
    {
        var contents = Path.Combine(root, AppBundle, "Contents");
        CopyFolder(inputs.PublishFolder, Path.Combine(contents, "MacOS"));
        CopyFile(Path.Combine(inputs.IconFolder, IconSet.MacIcon), Path.Combine(contents, "Resources", IconSet.MacIcon));
        foreach (var template in Templates.Under("macos"))
        {
            var bytes = Templates.Read(template);
            // "macos/Info.plist" becomes "Info.plist" and goes directly into Contents; other
            // templates keep their relative path under Resources.
            var relative = template["macos/".Length..];
            if (relative == "Info.plist")
            {
                // Only this template is decoded as text, to fill in the version; the others are
                // written byte for byte.
                File.WriteAllText(Path.Combine(contents, relative), Encoding.UTF8.GetString(bytes).Replace("@VERSION@", inputs.Version, StringComparison.Ordinal));
            }
            else
            {
                var target = Path.Combine(contents, "Resources", relative);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders; since only files are enumerated, empty
            // folders are not carried over.
            CopyFile(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private static void CopyFile(string from, string to)
    {
        // File.Copy does not create missing folders, so the target's parent must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }
}
