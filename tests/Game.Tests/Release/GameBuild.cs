using System.Xml.Linq;
using Game.Tests.Content;

namespace Game.Tests.Release;

/// <summary>The build of the game the tests run against.</summary>
internal static class GameBuild
{
    /// <summary>The game's version as Directory.Build.props sets it for every project and the release archives.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(RepositoryFolder.Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    /// <summary>Where the game's executable lies: the tests build it first, in their own configuration.</summary>
    public static string Folder
    {
        get
        {
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(RepositoryFolder.Root, "src", "QuilloHurdle", "bin", testFolder.Parent!.Name, testFolder.Name);
        }
    }
}
