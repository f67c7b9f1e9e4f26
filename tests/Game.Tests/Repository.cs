using System.Xml.Linq;

namespace Game.Tests;

/// <summary>The source tree the tests were built from.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's version as Directory.Build.props sets it for every project and the release archives.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    /// <summary>Where the game's executable of this test build lies: the tests build it first, in the same configuration.</summary>
    public static string GameBuildFolder
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(Root, "src", "QuilloHurdle", "bin", testFolder.Parent!.Name, testFolder.Name);
        }
    }

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "QuilloHurdle.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("No QuilloHurdle.slnx above the test folder.");
    }
}
