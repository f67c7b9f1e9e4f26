/*
 * Lays out downloads with ReleaseLayout from a tiny published game that Inputs writes to a
 * temporary folder, then inspects the result. The Linux case goes on through ReleaseArchive and
 * reads names and permissions back from the archive, while the Mac case looks at the bundle on
 * disk. Refusals are checked by the text of the ReleaseException. The last test runs the menu
 * entry script for real, with its data folder redirected into the temporary one.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Packager;

namespace Game.Tests.Release;

/// <summary>What each system's download holds, laid out from a small stand-in for the published game.</summary>
public sealed class ReleaseLayoutTests : IDisposable
{
    /// <summary>
    /// The packages named here must match the "Package:" lines in Inputs, name and version alike,
    /// or layouts meant to succeed are refused. The notices give the runtime pack without its
    /// "runtimepack." prefix and system suffix.
    /// </summary>
    private const string DepsJson = """
        { "libraries": { "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.12": { "type": "runtimepack" },
                         "YamlDotNet/18.1.0": { "type": "package" } } }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, and
    /// Dispose removes it with everything laid out inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-release-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_linux_download_carries_the_game_the_notices_the_icons_and_the_menu_entry_with_its_permissions()
    {
        var root = ReleaseLayout.Lay(Inputs("linux-x64"), Path.Combine(folder, "staging"));
        var archive = ReleaseArchive.Write(root, PlayerSystem.Linux, folder);

        Assert.Equal("QuilloHurdle-1.2.3-linux-x64.tar.gz", Path.GetFileName(archive));
        var modes = TarModes(archive);
        var top = "QuilloHurdle-1.2.3-linux-x64/";
        // Relies on the dictionary listing its keys in the order they were added, which holds
        // while nothing is removed from it. The top folder must therefore be the archive's first
        // entry.
        Assert.Equal(top, modes.Keys.First());
        // Inputs writes the program as an ordinary text file without an execute bit, so 755 has to
        // come from the packaging and not from the source file.
        Assert.Equal("755", modes[top + "QuilloHurdle"]);
        Assert.Equal("755", modes[top + "install-menu-entry.sh"]);
        Assert.Equal("644", modes[top + "QuilloHurdle.dll"]);
        Assert.Equal("644", modes[top + "content/Level/Level_Start.yaml"]);
        Assert.Contains(top + "quillo-hurdle.desktop", modes.Keys);
        Assert.All(IconSet.LinuxSizes, size => Assert.Contains(top + "icons/" + IconSet.LinuxPath(size), modes.Keys));
        Assert.StartsWith("our notices", File.ReadAllText(Path.Combine(root, ThirdPartyNotices.FileName)), StringComparison.Ordinal);
        Assert.Equal("the runtime's notices", File.ReadAllText(Path.Combine(root, ThirdPartyNotices.RuntimeFileName)));
        Assert.Equal("how to play", File.ReadAllText(Path.Combine(root, ReleaseLayout.Guide)));
    }

    [Fact]
    public void The_mac_download_is_an_application_bundle_of_the_archives_version()
    {
        var root = ReleaseLayout.Lay(Inputs("osx-arm64"), Path.Combine(folder, "staging"));

        var contents = Path.Combine(root, ReleaseLayout.AppBundle, "Contents");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "QuilloHurdle")));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "content", "Level", "Level_Start.yaml")));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", IconSet.MacIcon)));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "zh-Hans.lproj", "InfoPlist.strings")));
        var plist = System.Xml.Linq.XDocument.Load(Path.Combine(contents, "Info.plist"));
        // In a plist a key's value is the element right after it. NextNode reaches that element
        // because XDocument.Load drops the white space between elements by default. A key that
        // occurs twice would make ToDictionary throw.
        var keys = plist.Descendants("key").ToDictionary(k => k.Value, k => ((System.Xml.Linq.XElement)k.NextNode!).Value);
        Assert.Equal(("QuilloHurdle", "1.2.3", "1.2.3"), (keys["CFBundleExecutable"], keys["CFBundleShortVersionString"], keys["CFBundleVersion"]));
    }

    [Theory]
    [InlineData("win-x64", "carries no icon")]
    [InlineData("freebsd-x64", "no download is made")]
    public void A_download_that_would_be_wrong_is_refused_with_the_reason(string rid, string reason)
    {
        var inputs = Inputs(rid);
        // Inputs writes no .exe, so it is added here. Being plain text, it has no icon to find,
        // which is the reason expected for win-x64; freebsd-x64 is refused as a system.
        File.WriteAllText(Path.Combine(inputs.PublishFolder, "QuilloHurdle.exe"), "not a program");

        var refused = Assert.Throws<ReleaseException>(() => ReleaseLayout.Lay(inputs, Path.Combine(folder, "staging")));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_package_the_notices_do_not_name_stops_the_download()
    {
        // Leaves out the YamlDotNet line while DepsJson still lists that package, so the refusal
        // must name it in the "name/version" form.
        var inputs = Inputs("linux-x64") with { Notices = "Package: Microsoft.NETCore.App.Runtime 10.0.12" };

        var refused = Assert.Throws<ReleaseException>(() => ReleaseLayout.Lay(inputs, Path.Combine(folder, "staging")));

        Assert.Contains("YamlDotNet/18.1.0", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_menu_entry_script_starts_the_game_from_where_it_was_unpacked_even_through_spaces_and_quotes()
    {
        // The script needs sh and a Linux desktop's data folders, so nothing is checked on other
        // systems.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The space and the quotes end up in the game's path, where they test both the script's
        // own quoting and the Exec line it writes.
        var unpacked = Path.Combine(folder, "my \"games\"");
        var root = ReleaseLayout.Lay(Inputs("linux-x64"), unpacked);
        var data = Path.Combine(folder, "data");

        Assert.Equal(0, RunScript(root, data));
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "quillo-hurdle.desktop"));
        // The C# literal stands for two backslashes and a quote, so my "games" is expected as my
        // \\"games\\". A desktop entry is unescaped twice: the string rule turns two backslashes
        // into one, then the Exec quoting rule turns the remaining backslash and quote into a
        // quote.
        Assert.Contains($"Exec=\"{root.Replace("\"", "\\\\\"", StringComparison.Ordinal)}/QuilloHurdle\"", entry);
        Assert.Contains("Icon=quillo-hurdle", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons", IconSet.LinuxPath(256))));

        // Uses the same data folder as the install above, so the files just seen to exist are the
        // ones that must be gone.
        Assert.Equal(0, RunScript(root, data, "--remove"));
        Assert.False(File.Exists(Path.Combine(data, "applications", "quillo-hurdle.desktop")));
        Assert.False(File.Exists(Path.Combine(data, "icons", IconSet.LinuxPath(256))));
    }

    /// <summary>
    /// Writes the published files and the icons to disk and returns inputs that pass the notices
    /// check. The publish folder is named after the system, and DepsJson is the same for all
    /// systems. A test that wants a refusal changes one thing in the result.
    /// </summary>
    private ReleaseInputs Inputs(string rid)
    {
        var publish = Path.Combine(folder, "publish-" + rid);
        Directory.CreateDirectory(Path.Combine(publish, "content", "Level"));
        File.WriteAllText(Path.Combine(publish, "QuilloHurdle"), "program");
        File.WriteAllText(Path.Combine(publish, "QuilloHurdle.dll"), "game");
        File.WriteAllText(Path.Combine(publish, "QuilloHurdle.deps.json"), DepsJson);
        File.WriteAllText(Path.Combine(publish, "content", "Level", "Level_Start.yaml"), "segment");
        var icons = Path.Combine(folder, "icons");
        IconSet.Write(IconPicture.Square(1, 1, [255, 200, 0, 255]), icons);
        return new ReleaseInputs
        {
            RuntimeIdentifier = rid,
            Version = "1.2.3",
            PublishFolder = publish,
            IconFolder = icons,
            Notices = "our notices\nPackage: Microsoft.NETCore.App.Runtime 10.0.12\nPackage: YamlDotNet 18.1.0\n",
            RuntimeNotices = "the runtime's notices",
            PlayGuide = "how to play",
        };
    }

    /// <summary>
    /// Maps each entry's name to its permissions in octal digits, so a mode of 493 reads "755". If
    /// a name occurred twice, the later entry would win.
    /// </summary>
    private static Dictionary<string, string> TarModes(string archive)
    {
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var modes = new Dictionary<string, string>();
        while (tar.GetNextEntry() is { } entry)
        {
            modes[entry.Name] = Convert.ToString((int)entry.Mode, 8);
        }

        return modes;
    }

    /// <summary>
    /// Runs the script and returns its exit code. ArgumentList hands over each argument whole, so
    /// the spaces and quotes in root need no escaping here. XDG_DATA_HOME keeps the script out of
    /// the real user's menu.
    /// </summary>
    private static int RunScript(string root, string data, params string[] arguments)
    {
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(root, "install-menu-entry.sh"));
        arguments.ToList().ForEach(start.ArgumentList.Add);
        start.Environment["XDG_DATA_HOME"] = data;
        using var process = Process.Start(start)!;
        // The output is drained before waiting: if the pipe filled up, the script would block on
        // writing and WaitForExit would never return.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
