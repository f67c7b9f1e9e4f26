using Engine.Content;
using Engine.Input;
using Engine.Tilemaps;
using Game.App;
using Game.Level;
using Game.Tests.App;

namespace Game.Tests.Level;

/// <summary>
/// Every designed segment of the database that has a template: it loads, its size is its tiles' size, its recorded
/// solution passes it alive, and a naive run (right held, a jump only at each hurdle) dies in it.
/// </summary>
public sealed class SegmentSolutionTests
{
    /// <summary>A run of group one with every random segment this one: the start segment is 26 wide, centred on 0.</summary>
    private const float SegmentLeftEdge = 13f;

    private const float RunSpeed = 8f;

    /// <summary>Where the character stands when the run starts, a little past x = 0 once the first frame has run.</summary>
    private const float StartX = 0.16f;

    public static TheoryData<string> Segments()
    {
        using var game = new GameHarness().Start();
        var data = new TheoryData<string>();
        foreach (var level in PlayLevelManager.Instance.LevelDataBaseList)
        {
            if (File.Exists(Path.Combine(Resources.DefaultRoot, "Level", level.levelName + ".yaml")))
            {
                data.Add(level.levelName);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_template_loads_and_its_size_is_the_size_of_its_tiles_with_the_floor_at_both_edges(string name)
    {
        using var game = new GameHarness().Start();
        var template = Resources.Load<Engine.GameObject>("Level/" + name);

        var level = template?.GetComponent<GameLevel>();
        Assert.NotNull(level);
        Assert.Equal(16, level.sizeY);
        var maps = template!.GetComponentsInChildren<Tilemap>(includeInactive: true);
        Assert.NotEmpty(maps);
        Assert.Equal(-level.sizeX / 2, maps.Min(m => m.originX));
        Assert.Equal(level.sizeX / 2, maps.Max(m => m.originX + m.rows.Max(r => r.Length)));
        Assert.All(maps, m => Assert.InRange(m.originY + m.rows.Count, -6, 8));
        var ground = maps.First(m => m.originX == -level.sizeX / 2);
        Assert.Equal(-8, ground.originY);
        Assert.All(ground.rows.TakeLast(2), row => Assert.True(row[0] != '.' && row[^1] != '.', $"{name}: the floor must reach both edges"));
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_recorded_solution_passes_the_segment_alive_and_counts_it(string name)
    {
        var solution = InputScript.Load(Path.Combine(Resources.DefaultRoot, "Level", "Solutions", name + ".txt"));
        using var run = new SegmentRun(name, solution);

        run.PlayUntilPassed(2, 12f);

        Assert.True(SegmentRun.Playing, $"{name}: the solution died at x = {SegmentRun.X}");
        Assert.Equal(2, SegmentRun.Manager.FinishLevelCount);
        var id = SegmentRun.Manager.LiveLevels.First(l => l.Name.StartsWith(name, StringComparison.Ordinal)).levelId;
        Assert.Equal((1, 1), (run.Game.Store.GetInt("isLevelShow" + id), run.Game.Store.GetInt("isLevelPass" + id)));
        Assert.True(run.Game.Store.GetFloat("levelPassTime" + id) > 0f);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_naive_run_dies_in_the_segment_unless_it_is_a_breather(string name)
    {
        using var game = new GameHarness().Start();
        var width = Resources.Load<Engine.GameObject>("Level/" + name)!.GetComponent<GameLevel>()!.sizeX;
        game.Dispose();
        using var run = new SegmentRun(name, InputScript.Parse($"0 down Right\n{JumpAt(10.2f)}{JumpAt(SegmentLeftEdge + width - 2.8f)}"));

        run.PlayUntilPassed(2, 12f);

        var breather = File.ReadLines(Path.Combine(Resources.DefaultRoot, "Level", name + ".yaml")).Any(l => l.StartsWith("# Breather", StringComparison.Ordinal));
        Assert.Equal(breather ? 2 : 1, SegmentRun.Manager.FinishLevelCount);
        Assert.Equal(!breather, GameCtrl.Instance.GameState == EGameState.GameOver);
    }

    /// <summary>A full jump taking off at <paramref name="x"/> while running right from the start.</summary>
    private static string JumpAt(float x)
    {
        var t = (x - StartX) / RunSpeed;
        return FormattableString.Invariant($"{t:F2} down Jump\n{t + 0.35f:F2} up Jump\n");
    }
}
