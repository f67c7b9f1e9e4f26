/*
 * Checks the trap battery on small made-up cases: naive players on a flat segment, the layout seen
 * during a trial, the splitting of a script into inputs, and the rewriting of the guide's table.
 * The first two play segments, the last two work on text alone.
 */
using Engine.Input;
using TrapBattery;
using TrapBattery.Players;

namespace Game.Tests.Level;

/// <summary>The battery itself: its players can win where nothing stops them, it sees what stands in the way, and its table is kept row by row.</summary>
public sealed class TrapBatteryTests
{
    [Fact]
    public void On_a_bare_floor_every_naive_player_clears_the_segment()
    {
        var results = NaiveBattery.Play(DesignedSegment.Named("Test/Level_TestFlat"));

        // Compares descriptions instead of a count, so a failure names each player that did not
        // get through and how it ended.
        Assert.Empty(results.Where(r => !r.Result.Cleared).Select(r => $"{r.Player}: {r.Result}"));
    }

    [Fact]
    public void The_layout_sees_the_brink_of_a_pit_and_the_face_of_a_box_but_nothing_over_a_walkers_head()
    {
        var trial = new SegmentTrial("Test/Level_TestPitAndBox", new Walker());

        trial.Run();

        var layout = trial.Layout!;
        // Local turns a run position into one counted from the segment's origin. Both lists are
        // compared whole, so an extra entry, such as something overhead, fails the test.
        Assert.Equal([0f], layout.Brinks.Select(layout.Local));
        Assert.Equal([-6f], layout.Obstacles.Select(layout.Local));
    }

    [Fact]
    public void A_solutions_inputs_are_its_moments_in_the_segment_each_jump_with_its_release()
    {
        var script = InputScript.Parse("""
            0 down Right
            1.25 down Jump
            1.60 up Jump
            3.1 up Right
            3.6 down Right
            3.6 down Jump
            3.95 up Jump
            4.2 press Jump
            """);

        // Inputs start at 1.5 s. The jump pressed at 1.25 is left out, and its release at 1.60
        // makes no input of its own although it falls after the limit.
        var inputs = SolutionInput.Of(script, from: 1.5);

        Assert.Equal(["stop 3.1", "go+jump 3.6", "hop 4.2"], inputs.Select(i => i.Label));
        // Right and Jump pressed together at 3.6 form one input, which also owns the release at
        // 3.95, so shifting it keeps the length of the jump.
        Assert.Equal([3.6, 3.6, 3.95], inputs[1].EventIndexes.Select(i => script.Events[i].Time));
    }

    [Fact]
    public void The_table_takes_new_rows_keeps_the_others_and_lists_them_in_database_order()
    {
        var guide = string.Join('\n', "# Guide", DesignTable.Begin, "| Segment | … |", "|---|", "| Level_B | old B |", "| Level_C | kept C |", DesignTable.End, "after");
        var order = new[] { new DesignedSegment("Level_A", IsBreather: false), new DesignedSegment("Level_B", IsBreather: false), new DesignedSegment("Level_C", IsBreather: false) };
        var empty = new SolutionReport(new TrialResult(TrialOutcome.Died, 0f, 1f), [], []);

        // Reports come in as B, then A, while the order says A, B, C. A has no row yet and is
        // added, B is replaced, and C has no report and must keep its old text.
        var updated = DesignTable.Update(guide, [new SegmentReport(order[1], [], empty), new SegmentReport(order[0], [], empty)], order);

        var rows = updated.Split('\n').Where(l => l.StartsWith("| Level_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Level_A", "Level_B", "Level_C"], rows.Select(r => r.Split('|')[1].Trim()));
        Assert.Equal("| Level_C | kept C |", rows[2]);
        Assert.StartsWith("# Guide", updated, StringComparison.Ordinal);
        Assert.EndsWith(DesignTable.End + "\nafter", updated, StringComparison.Ordinal);
        // Without the table's markers there is nowhere to write, so the update throws instead of
        // returning the text unchanged.
        Assert.Throws<InvalidDataException>(() => DesignTable.Update("no table here", [], order));
    }
}
