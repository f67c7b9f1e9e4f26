/*
 * The text form of a kept run is checked by writing a sample and reading it back, both as a
 * RunRecording and as a plain InputScript. The refusal tests damage a single header line of an
 * otherwise good text, so the line under test is the only possible cause. Parse reports a refusal
 * with a null result and a reason, which the tests match in part. ReplayLibraryTests builds its
 * runs from Sample too, so a change to it reaches both classes.
 */
using System.Numerics;
using Engine.Input;
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>A kept run's file: an input script that tools can read, that reads back whole, and that refuses damage.</summary>
public sealed class RunRecordingTests
{
    /// <summary>
    /// Builds a new recording on each call, so callers may change what they get. The values are
    /// picked to strain the round trip: a fraction without an exact decimal form, negative places,
    /// several changes and a sample with three poses combined.
    /// </summary>
    public static RunRecording Sample()
    {
        var run = new RunRecording
        {
            Seed = 1234,
            Group = 2,
            Content = "0123456789abcdef",
            StartLag = 1.0 / 30.0,
            StartSteps = 1,
            FirstReadLag = 0.0133,
            Outcome = RunOutcome.Lost,
            EndFrame = 95,
            Score = 1,
            EndSegment = "Level_Bomb",
            EndPlace = new Vector2(3.25f, -2.5f),
        };
        run.Segments.AddRange(["Level_Start", "Level_Bomb", "Level_Jump"]);
        run.Changes.AddRange([new(0, InputAction.Right, true), new(31, InputAction.Jump, true), new(40, InputAction.Jump, false), new(95, InputAction.Right, false)]);
        var visit = new SegmentVisit("Level_Bomb", 60);
        visit.Samples.AddRange([new(new Vector2(-13f, -6f), GhostPose.Moving), new(new Vector2(-12.75f, -5.5f), GhostPose.Moving | GhostPose.Jumping | GhostPose.FacingLeft)]);
        run.Visits.Add(visit);
        return run;
    }

    [Fact]
    public void A_kept_run_reads_back_whole_and_is_an_input_script_of_the_same_frames_with_its_seed()
    {
        var text = Sample().Write();

        var back = RunRecording.Parse(text, out var problem);
        Assert.NotNull(back);
        Assert.Equal(string.Empty, problem);
        // Comparing the second text with the first covers all that Write puts out, so a value that
        // Parse drops or rounds shows up without a check per field.
        Assert.Equal(text, back.Write());

        // InputScript reports lines it cannot use in the log and carries on. The world with a
        // memory log is there to catch that, so it must be current before the script is parsed.
        var log = new Engine.Diagnostics.MemoryLogSink();
        using var world = new Engine.World(new Engine.WorldOptions { Logger = new Engine.Diagnostics.Logger(log) { AlwaysOn = true } });
        world.MakeCurrent();
        var script = InputScript.Parse(text, "kept run");
        Assert.False(log.Contains("line skipped"), "every line is a comment or an event");
        Assert.Equal(1234, script.Seed);
        // The script holds times in seconds, so FrameOf turns them back into frames before they
        // are compared with the recorded ones.
        Assert.Equal(
            Sample().Changes.Select(c => (c.Frame, c.Action, c.Down)),
            script.Events.Select(e => (RunRecording.FrameOf(e.Time), e.Action, e.Kind == InputScriptEventKind.Down)));
    }

    [Fact]
    public void Every_run_frame_written_as_seconds_reads_back_as_the_same_frame()
    {
        // Steps of 7 give 28,572 frames and, as 7 shares no factor with 10, reach every last
        // digit. Rounding that is off by one at some frames would move a control change in the
        // replay.
        for (var frame = 0; frame < 200_000; frame += 7)
        {
            var run = new RunRecording { Content = "x" };
            run.Segments.Add("Level_Start");
            run.Changes.Add(new RunControlChange(frame, InputAction.Jump, true));
            Assert.Equal(frame, RunRecording.Parse(run.Write(), out _)!.Changes[0].Frame);
        }
    }

    /// <summary>
    /// Cases without a leading # are whole files; the others replace one line of the sample. Some
    /// hold values that a plain number parser accepts, such as NaN for a time or 7 where the
    /// outcome belongs, and must still be refused.
    /// </summary>
    [Theory]
    [InlineData("", "not a Quillo Hurdle run")]
    [InlineData("0.50 down Right\n1.00 press Jump\n", "not a Quillo Hurdle run")]
    [InlineData("\u0089PNG\r\n\u001a\n", "not a Quillo Hurdle run")]
    [InlineData("# seed: x", "cannot be read")]
    [InlineData("# group:", "cannot be read")]
    [InlineData("# end: lost many 1 Level_Bomb 0 0", "cannot be read")]
    [InlineData("# end: 7 9 1 Level_Bomb 0 0", "cannot be read")]
    [InlineData("# start: NaN 0 0", "cannot be read")]
    [InlineData("# start: 0.02 same-frame", "cannot be read")]
    [InlineData("# visit: Level_Bomb 60: 1,2,3 4,5", "cannot be read")]
    [InlineData("# visit: Level_Bomb 60: 1,2,9", "cannot be read")]
    public void A_foreign_or_damaged_file_is_refused_with_the_reason(string damage, string reason)
    {
        var text = damage.StartsWith('#') ? Damaged(damage) : damage;

        Assert.Null(RunRecording.Parse(text, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_one_of_the_lines_a_run_needs_names_it()
    {
        // The line is removed, not damaged, so the reason has to name what is absent.
        var text = string.Join('\n', Sample().Write().Split('\n').Where(l => !l.StartsWith("# content:", StringComparison.Ordinal)));

        Assert.Null(RunRecording.Parse(text, out var problem));
        Assert.Contains("\"# content: ...\" is missing", problem, StringComparison.Ordinal);
    }

    /// <summary>The sample with the header line of the same key replaced by <paramref name="line"/>.</summary>
    private static string Damaged(string line)
    {
        // The second word is the key with its colon: "# end: 7 9 1" gives "end:". A key that the
        // sample does not have would replace nothing and leave the text whole.
        var key = line.Split(' ')[1];
        return string.Join('\n', Sample().Write().Split('\n').Select(l => l.StartsWith("# " + key, StringComparison.Ordinal) ? line : l));
    }
}
