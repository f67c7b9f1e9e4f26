using System.Reflection;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Settings;
using Game.App;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// A bare world whose content folder holds only plain segments (a <see cref="GameLevel"/> of a given width and
/// nothing else), so the chain can be driven call by call. Segments not given are missing from the folder.
/// </summary>
public sealed class ChainFixture : IDisposable
{
    private readonly string contentRoot = Directory.CreateTempSubdirectory("chain-").FullName;

    public ChainFixture(IReadOnlyDictionary<string, int> segmentWidths, Action<SettingsStore>? stored = null)
    {
        World = new World(new WorldOptions { Seed = 1, Logger = new Logger(Log) });
        World.MakeCurrent();
        stored?.Invoke(StoredSettings.Store);
        Directory.CreateDirectory(Path.Combine(contentRoot, "Level"));
        foreach (var (name, width) in segmentWidths)
        {
            var file = Path.Combine(contentRoot, "Level", name + ".yaml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(
                file,
                "components:\n  - GameLevel: { sizeX: " + width + ", sizeY: 16 }\n");
        }

        Resources.Root = contentRoot;
        ComponentTypes.Register(typeof(PlayLevelManager).Assembly);
        Manager = new GameObject("PlayLevelManager").AddComponent<PlayLevelManager>();
        Frames(1);
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public PlayLevelManager Manager { get; }

    /// <summary>The template names of the live segments, oldest first.</summary>
    public IReadOnlyList<string> LiveNames => [.. Manager.LiveLevels.Select(l => l.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal))];

    /// <summary>The database ids drawn so far, from the chain's draw log.</summary>
    public IReadOnlyList<int> DrawnIds => [.. Log.Messages.Where(m => m.StartsWith("levelIndexList count", StringComparison.Ordinal)).Select(m => int.Parse(m[(m.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>A full database of plain segments, all 26 wide, plus the start and goal segments.</summary>
    public static Dictionary<string, int> AllSegments(int width = 26)
    {
        var widths = DatabaseNames().ToDictionary(n => n, _ => width);
        widths[UConst.Value_LevelStart] = 26;
        widths[UConst.Value_LevelCompleteTarget] = 26;
        return widths;
    }

    public static IReadOnlyList<string> DatabaseNames()
    {
        using var world = new World(new WorldOptions());
        world.MakeCurrent();
        return [.. new GameObject("probe").AddComponent<PlayLevelManager>().LevelDataBaseList.Select(l => l.levelName)];
    }

    public void StartGroup(int groupId) => Manager.StartPlay(GameCtrl.Instance.GetGameLevelGroup(groupId)!);

    public void SetOneByOne() =>
        typeof(PlayLevelManager).GetField("oneByOne", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Manager, true);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(0.02f);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(contentRoot, recursive: true);
    }
}
