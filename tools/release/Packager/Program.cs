/*
 * Dispatches on the shape of the argument list to one of two steps, and the exit code tells the
 * script how it went: 0 for done, 1 for a failed step, 2 for a wrong call. The icon step comes
 * first, because assembling reads the icon files from a folder. Assembling gathers texts and paths
 * into ReleaseInputs, lets ReleaseLayout build a staging folder, then has ReleaseArchive pack it.
 */
using Packager;

// Steps of tools/release/build.sh, run from the repository's root:
//   icons PICTURE.png FOLDER                              every icon file, from the one picture
//   assemble RID VERSION PUBLISH-FOLDER ICON-FOLDER NUGET-ROOT OUT-FOLDER
//                                                         lays out one download and packs it into OUT-FOLDER
try
{
    switch (args)
    {
        case ["icons", string picture, string iconFolder]:
            IconSet.Write(IconPicture.Load(picture), iconFolder);
            Console.WriteLine($"icons of {picture} in {iconFolder}");
            return 0;
        case ["assemble", string rid, string version, string publish, string icons, string nugetRoot, string output]:
            var depsJson = File.ReadAllText(Path.Combine(publish, ReleaseLayout.Program + ".deps.json"));
            var inputs = new ReleaseInputs
            {
                RuntimeIdentifier = rid,
                Version = version,
                PublishFolder = publish,
                IconFolder = icons,
                Notices = File.ReadAllText(ThirdPartyNotices.FileName),
                RuntimeNotices = File.ReadAllText(ThirdPartyNotices.RuntimeNoticesFile(depsJson, nugetRoot)),
                PlayGuide = PlayGuide.From(File.ReadAllText("README.md")),
            };
            // The returned folder's last name becomes the archive's name, and staging sits below
            // the output folder, apart from the finished archives.
            var folder = ReleaseLayout.Lay(inputs, Path.Combine(output, "staging"));
            Console.WriteLine(ReleaseArchive.Write(folder, PlayerSystems.Of(rid), output));
            return 0;
        default:
            Console.Error.WriteLine("usage: Packager icons PICTURE.png FOLDER | assemble RID VERSION PUBLISH-FOLDER ICON-FOLDER NUGET-ROOT OUT-FOLDER");
            return 2;
    }
}
catch (Exception e) when (e is ReleaseException or IOException or UnauthorizedAccessException or InvalidOperationException)
{
    // Expected failures end as one line on standard error, without a stack trace.
    Console.Error.WriteLine("release: " + e.Message);
    return 1;
}
