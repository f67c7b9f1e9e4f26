/*
 * Compares the repository's notices with what the game really depends on. The packages come from
 * the deps.json of the built game and the runtime version from the project file, so raising a
 * version without editing the notices fails here. The last test pins down the matching rules on a
 * small deps.json of its own.
 */
using System.Xml.Linq;
using Game.Tests.Content;
using Packager;

namespace Game.Tests.Release;

/// <summary>The notices beside the game name every package that ships with it, at the version that ships.</summary>
public sealed class ThirdPartyNoticesTests
{
    private static readonly string Notices = File.ReadAllText(Path.Combine(RepositoryFolder.Root, ThirdPartyNotices.FileName));

    [Fact]
    public void Every_package_the_game_is_built_with_is_named_at_its_version()
    {
        // Reads the build output, so the game must have been built in the tests' own configuration
        // and framework.
        var depsJson = File.ReadAllText(Path.Combine(GameBuild.Folder, "QuilloHurdle.deps.json"));

        // Shows that packages were found at all; with none found, the empty list below would prove
        // nothing.
        Assert.Contains("Raylib-cs/", string.Join(' ', ThirdPartyNotices.ShippedPackages(depsJson)), StringComparison.Ordinal);
        Assert.Empty(ThirdPartyNotices.Unlisted(depsJson, Notices));
    }

    [Fact]
    public void The_runtime_the_downloads_carry_is_named_at_the_version_they_pin()
    {
        var project = XDocument.Load(Path.Combine(RepositoryFolder.Root, "src", "QuilloHurdle", "QuilloHurdle.csproj"));
        // Single throws unless the project sets the version exactly once.
        var pinned = project.Descendants("RuntimeFrameworkVersion").Single().Value;

        Assert.Contains("Microsoft.NETCore.App.Runtime/" + pinned, ThirdPartyNotices.ListedPackages(Notices));
    }

    /// <summary>
    /// The cases in order: both named, the runtime missing, an older version named, and a package
    /// mentioned in prose without the "Package:" prefix, which doesn't count.
    /// </summary>
    [Theory]
    [InlineData("Package: Microsoft.NETCore.App.Runtime 10.0.12\nPackage: YamlDotNet 18.1.0", "")]
    [InlineData("Package: YamlDotNet 18.1.0", "Microsoft.NETCore.App.Runtime/10.0.12")]
    [InlineData("Package: Microsoft.NETCore.App.Runtime 10.0.12\nPackage: YamlDotNet 17.0.0", "YamlDotNet/18.1.0")]
    [InlineData("Package: Microsoft.NETCore.App.Runtime 10.0.12\nThe YamlDotNet 18.1.0 parser", "YamlDotNet/18.1.0")]
    public void A_published_build_names_its_runtime_pack_and_packages_and_nothing_else_counts(string notices, string unlisted)
    {
        // The two project entries must never be reported, and the runtime pack must lose its
        // prefix and its osx-arm64 suffix to match the notices.
        const string depsJson = """
            {
              "libraries": {
                "QuilloHurdle/1.0.0": { "type": "project" },
                "runtimepack.Microsoft.NETCore.App.Runtime.osx-arm64/10.0.12": { "type": "runtimepack" },
                "YamlDotNet/18.1.0": { "type": "package" },
                "Game/1.0.0": { "type": "project" }
              }
            }
            """;

        Assert.Equal(unlisted, string.Join(", ", ThirdPartyNotices.Unlisted(depsJson, notices)));
    }
}
