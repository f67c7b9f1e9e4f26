/*
 * Holds each designed segment to the same set of checks, one test case per segment and check. The
 * template check loads the prefab and the solution check plays the recorded input in a real run.
 * The others read a SegmentReport from the battery, which is measured on first use and then shared
 * through Reports.
 */
using System.Collections.Concurrent;
using Engine.Content;
using Engine.Input;
using Engine.Tilemaps;
using Game.Level;
using Game.Tests.App;
using TrapBattery;

namespace Game.Tests.Level;

/// <summary>
/// Every designed segment of the database that has a template: it loads, its size is its tiles' size, its recorded
/// solution passes it alive, even a little early or late, and none of the battery's naive players gets through it.
/// The battery's row for it in the designer's guide is what the battery measures now.
/// </summary>
public sealed class SegmentSolutionTests
{
    /// <summary>One battery run per segment, shared by the tests that read different parts of it.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<SegmentReport>> Reports = new();

    /// <summary>
    /// Passes names rather than segment objects, so each case is listed under its segment and looks
    /// the rest up by name.
    /// </summary>
    public static TheoryData<string> Segments() => [.. DesignedSegment.All().Select(s => s.Name)];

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
        // Tiles are centred on the segment's origin: a segment 26 wide must run from x -13 to 13.
        // The right edge is a map's origin plus its longest row.
        Assert.Equal(-level.sizeX / 2, maps.Min(m => m.originX));
        Assert.Equal(level.sizeX / 2, maps.Max(m => m.originX + m.rows.Max(r => r.Length)));
        // The sum is the map's top edge. Counted from the ground's bottom at -8, a top of 8 is the
        // full height of 16.
        Assert.All(maps, m => Assert.InRange(m.originY + m.rows.Count, -6, 8));
        var ground = maps.First(m => m.originX == -level.sizeX / 2);
        Assert.Equal(-8, ground.originY);
        // A '.' is an empty cell. A gap at the first or last column of the floor would open a hole
        // where two segments meet.
        Assert.All(ground.rows.TakeLast(2), row => Assert.True(row[0] != '.' && row[^1] != '.', $"{name}: the floor must reach both edges"));
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_recorded_solution_passes_the_segment_alive_and_counts_it(string name)
    {
        var solution = InputScript.Load(DesignedSegment.Named(name).SolutionFile);
        using var run = new SegmentRun(name, solution);

        // The start segment counts as the first level, so the second one passed is the segment
        // under test. Playing also stops on a death or after 12 s, which the checks below tell
        // apart.
        run.PlayUntilPassed(2, 12f);

        Assert.True(SegmentRun.Playing, $"{name}: the solution died at x = {SegmentRun.X}");
        Assert.Equal(2, SegmentRun.Manager.FinishLevelCount);
        // Live objects have a suffix after the template's name, hence the match on its beginning.
        // The id found here names the store keys.
        var id = SegmentRun.Manager.LiveLevels.First(l => l.Name.StartsWith(name, StringComparison.Ordinal)).levelId;
        Assert.Equal((1, 1), (run.Game.Store.GetInt("isLevelShow" + id), run.Game.Store.GetInt("isLevelPass" + id)));
        Assert.True(run.Game.Store.GetFloat("levelPassTime" + id) > 0f);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void No_naive_player_clears_the_segment_and_the_walker_clears_a_breather(string name)
    {
        var report = ReportOf(name);

        // NaiveHold asks opposite things of the two kinds: a breather must be cleared by the
        // walker, any other segment by no naive player. Only the failure message differs here.
        if (report.IsBreather)
        {
            Assert.True(report.NaiveHold, $"{name} is a breather, but the walker does not clear it: {report.Naive[0].Result}");
        }
        else
        {
            Assert.True(report.NaiveHold, $"{name}: naive players clear it: {string.Join(", ", report.Clearing.Select(n => n.Player))}");
        }
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_recorded_solution_still_passes_with_its_moves_a_frame_or_005_s_early_or_late(string name)
    {
        var report = ReportOf(name);

        Assert.True(report.Solution.HoldsShifted, $"{name}: {report.ShiftSummary()}");
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void Every_input_of_the_recorded_solution_has_a_window_of_at_least_015_s(string name)
    {
        var report = ReportOf(name);

        Assert.True(report.WindowsHold, $"{name}: {report.ShiftSummary()}; windows {report.WindowSummary()}");
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_designers_guide_shows_the_row_the_battery_measures_now(string name)
    {
        var guide = File.ReadAllText(DesignTable.FindGuide(AppContext.BaseDirectory));
        var row = DesignTable.Row(ReportOf(name));

        // The row is searched with its line break, so it must match up to the end of the line. A
        // guide saved with carriage returns would not match.
        Assert.True(
            guide.Contains(row + "\n", StringComparison.Ordinal),
            $"the guide's row is out of date; it should read\n{row}\nrun: dotnet run -c Release --project tools/TrapBattery -- {name} --write");
    }

    /// <summary>
    /// GetOrAdd may call its factory more than once when tests race for a name, but only one Lazy
    /// is stored and only its value is asked for, so the costly battery runs once per segment. A
    /// failure is kept too and is thrown again to each test that asks.
    /// </summary>
    private static SegmentReport ReportOf(string name) =>
        Reports.GetOrAdd(name, n => new Lazy<SegmentReport>(() => SegmentReport.Of(DesignedSegment.Named(n)))).Value;
}
