namespace Packager;

public static class PlayerSystems
{
    public static PlayerSystem Of(string runtimeIdentifier) => runtimeIdentifier.Split('-')[0] switch
    {
        "linux" => PlayerSystem.Linux,
        "win" => PlayerSystem.Windows,
        "osx" => PlayerSystem.MacOS,
        _ => throw new ReleaseException($"no download is made for \"{runtimeIdentifier}\"; use linux-x64, win-x64, osx-x64 or osx-arm64"),
    };

    /// <summary>Windows players open zip files with Explorer; Linux and macOS keep the programs' permissions in a tar.gz.</summary>
    public static string ArchiveExtension(this PlayerSystem system) => system == PlayerSystem.Windows ? ".zip" : ".tar.gz";
}
