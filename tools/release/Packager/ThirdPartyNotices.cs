using System.Text.Json;
using System.Text.RegularExpressions;

namespace Packager;

/// <summary>
/// THIRD-PARTY-NOTICES.txt names every package that ships, one "Package: NAME VERSION" line each; a build's
/// .deps.json says which packages ship. A package the notices do not name at its version blocks the release.
/// </summary>
public static partial class ThirdPartyNotices
{
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    /// <summary>The .NET runtime's own notices, copied beside ours from the runtime pack.</summary>
    public const string RuntimeFileName = "THIRD-PARTY-NOTICES-dotnet.txt";

    /// <summary>"NAME/VERSION" of every package in the build, the runtime pack under its name without the system.</summary>
    public static IReadOnlyList<string> ShippedPackages(string depsJson)
    {
        using var document = JsonDocument.Parse(depsJson);
        var shipped = new List<string>();
        foreach (var library in document.RootElement.GetProperty("libraries").EnumerateObject())
        {
            var type = library.Value.GetProperty("type").GetString();
            if (type == "package")
            {
                shipped.Add(library.Name);
            }
            else if (type == "runtimepack")
            {
                shipped.Add(RuntimePackName().Replace(library.Name, "$1/"));
            }
        }

        return shipped;
    }

    /// <summary>"NAME/VERSION" of every package the notices name.</summary>
    public static IReadOnlySet<string> ListedPackages(string notices) =>
        PackageLine().Matches(notices).Select(m => m.Groups[1].Value + "/" + m.Groups[2].Value).ToHashSet(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyList<string> Unlisted(string depsJson, string notices)
    {
        var listed = ListedPackages(notices);
        return [.. ShippedPackages(depsJson).Where(package => !listed.Contains(package))];
    }

    /// <summary>The runtime pack's own notices file in the NuGet package folder, for the pack the build names.</summary>
    public static string RuntimeNoticesFile(string depsJson, string nugetRoot)
    {
        using var document = JsonDocument.Parse(depsJson);
        var pack = document.RootElement.GetProperty("libraries").EnumerateObject()
            .FirstOrDefault(library => library.Value.GetProperty("type").GetString() == "runtimepack");
        if (pack.Value.ValueKind == JsonValueKind.Undefined)
        {
            throw new ReleaseException("the build carries no runtime: publish it for one system with -r RID");
        }

        var (name, version) = (pack.Name.Split('/')[0]["runtimepack.".Length..], pack.Name.Split('/')[1]);
        var file = Path.Combine(nugetRoot, name.ToLowerInvariant(), version, "THIRD-PARTY-NOTICES.TXT");
        return File.Exists(file) ? file : throw new ReleaseException($"the runtime's notices are not at {file}");
    }

    [GeneratedRegex(@"^Package: (\S+) (\S+)\s*$", RegexOptions.Multiline)]
    private static partial Regex PackageLine();

    /// <summary>"runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.12" names the pack "Microsoft.NETCore.App.Runtime".</summary>
    [GeneratedRegex(@"^runtimepack\.(.+?)\.[a-z0-9-]+/")]
    private static partial Regex RuntimePackName();
}
