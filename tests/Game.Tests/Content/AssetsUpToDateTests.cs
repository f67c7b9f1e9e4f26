/*
 * Runs the asset generator once into a temporary folder and holds the result against the
 * repository. FreshAssets is the class fixture: xUnit builds it before the first test, hands the
 * same instance to each test and disposes it after the last, which deletes the folder. Two tests
 * check both directions, that each generated file has a matching committed one and that the
 * generator's folders hold nothing else. The third checks the report's sounds by name, peak and
 * length.
 */
using AssetGen;
using StbImageSharp;

namespace Game.Tests.Content;

/// <summary>
/// The committed art, sounds and their docs must be exactly what the generator makes from its sources today:
/// a source edited without rerunning "dotnet run --project tools/AssetGen -- ." fails here.
/// </summary>
public sealed class AssetsUpToDateTests : IClassFixture<AssetsUpToDateTests.FreshAssets>
{
    private readonly FreshAssets fresh;

    public AssetsUpToDateTests(FreshAssets fresh) => this.fresh = fresh;

    [Fact]
    public void Every_generated_file_matches_the_committed_one()
    {
        // The report's paths are relative and fit under both roots. A file that is not in the
        // repository counts as stale too.
        var stale = fresh.Report.Files
            .Where(file => !SameContent(Path.Combine(fresh.Folder, file), Path.Combine(RepositoryRoot, file)))
            .ToList();

        Assert.True(stale.Count == 0, "Out of date (rerun the generator): " + string.Join(", ", stale));
    }

    [Fact]
    public void Generated_folders_hold_no_leftover_files()
    {
        var generated = fresh.Report.Files.ToHashSet(StringComparer.Ordinal);
        // Paths on disk are brought into the report's form, relative and with forward slashes,
        // because the ordinal lookup would miss a path with backslashes. Markdown files may lie in
        // these folders without being generated.
        var leftovers = AssetGenerator.OwnedFolders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(RepositoryRoot, folder), "*", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(RepositoryRoot, path).Replace('\\', '/'))
            .Where(path => !path.EndsWith(".md", StringComparison.Ordinal) && !generated.Contains(path))
            .ToList();

        Assert.True(leftovers.Count == 0, "Not made by the generator: " + string.Join(", ", leftovers));
    }

    [Fact]
    public void Every_sound_the_game_names_is_generated_and_within_its_levels()
    {
        string[] names =
        [
            "UIButton", "Ding", "Spring", "BGM_DuJuanYuanWuQu", "Coin", "Jump2", "Rocket", "Fail", "BrickBroken",
            "Duang", "Cheer", "WinApplause", "Fall", "FallToGround", "SpineOut", "Stomp",
            "Failed0", "Failed1", "Failed2", "Failed3", "Failed4",
        ];

        // Sorting both sides frees only the order: a missing, extra or doubled name still fails.
        Assert.Equal(names.Order(), fresh.Report.Sounds.Select(sound => sound.Name).Order());
        Assert.All(fresh.Report.Sounds, sound => Assert.InRange(sound.Peak, 0.1, 0.9));
        Assert.True(fresh.Report.Sounds.Single(sound => sound.Name == "BGM_DuJuanYuanWuQu").Seconds >= 60);
    }

    private static string RepositoryRoot => RepositoryFolder.Root;

    /// <summary>
    /// PNGs are compared by their pixels: the zlib stream inside may differ between runtime versions
    /// while the picture is the same. Everything else is compared byte for byte.
    /// </summary>
    private static bool SameContent(string generated, string committed)
    {
        if (!File.Exists(committed))
        {
            return false;
        }

        var fresh = File.ReadAllBytes(generated);
        var stored = File.ReadAllBytes(committed);
        // Equal bytes settle the matter for every kind of file, so pictures are decoded only when
        // their bytes differ.
        if (fresh.AsSpan().SequenceEqual(stored))
        {
            return true;
        }

        if (!generated.EndsWith(".png", StringComparison.Ordinal))
        {
            return false;
        }

        var a = ImageResult.FromMemory(fresh, ColorComponents.RedGreenBlueAlpha);
        var b = ImageResult.FromMemory(stored, ColorComponents.RedGreenBlueAlpha);
        // The size is compared as well as the data, since a 2 by 8 and a 4 by 4 picture both hold
        // 64 bytes.
        return a.Width == b.Width && a.Height == b.Height && a.Data.AsSpan().SequenceEqual(b.Data);
    }

    public sealed class FreshAssets : IDisposable
    {
        public FreshAssets()
        {
            Folder = Directory.CreateTempSubdirectory("quillo-assets-").FullName;
            Report = AssetGenerator.Generate(Folder);
        }

        public string Folder { get; }

        public GenerationReport Report { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
