using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Game.App;
using Game.Level;

namespace TrapBattery;

/// <summary>
/// A segment the battery plays: its template name, its recorded solution, and whether it is a breather, one that rests
/// the player between traps (its template has a line starting "# Breather").
/// </summary>
public sealed record DesignedSegment(string Name, bool IsBreather)
{
    public static string LevelFolder => Path.Combine(Resources.DefaultRoot, "Level");

    public string TemplateFile => TemplateOf(Name);

    public string SolutionFile => Path.Combine(LevelFolder, "Solutions", Name + ".txt");

    public static DesignedSegment Named(string name) =>
        new(name, File.ReadLines(TemplateOf(name)).Any(l => l.StartsWith("# Breather", StringComparison.Ordinal)));

    /// <summary>Every segment of the level database that has a template, in database order.</summary>
    public static IReadOnlyList<DesignedSegment> All()
    {
        using var world = new World(new WorldOptions { Logger = new Logger() });
        GameStartup.Start(world, new GameStartOptions { Intro = false });
        return [.. PlayLevelManager.Instance.LevelDataBaseList
            .Where(l => File.Exists(TemplateOf(l.levelName)))
            .Select(l => Named(l.levelName))];
    }

    private static string TemplateOf(string name) => Path.Combine(LevelFolder, name + ".yaml");

    public override string ToString() => Name;
}
