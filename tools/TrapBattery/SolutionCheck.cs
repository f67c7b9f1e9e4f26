using Engine.Input;

namespace TrapBattery;

/// <summary>
/// How forgiving a recorded solution is. The events written for the segment (from the moment Quillo enters it) are
/// shifted together by one frame and by 0.05 s either way; then each input alone, up to the run-up where every
/// segment's hurdle is jumped alike, is moved a frame at a time, earlier and later, until the run fails: the frames
/// that pass are its window.
/// </summary>
public static class SolutionCheck
{
    public const float ShiftSeconds = 0.05f;

    /// <summary>The scan gives up on a side after this many frames: an input that may move a fifth of a second either way is wide open.</summary>
    private const int ScanFrames = 6;

    public static readonly double[] Shifts = [-ShiftSeconds, -SegmentTrial.FrameTime, SegmentTrial.FrameTime, ShiftSeconds];

    public static SolutionReport Check(DesignedSegment segment)
    {
        var script = InputScript.Load(segment.SolutionFile);
        var trial = new SegmentTrial(segment.Name, new InputScriptPlayer(script));
        var asRecorded = trial.Run();
        var inputs = SolutionInput.Of(script, trial.EnteredAt < 0f ? double.MaxValue : trial.EnteredAt);
        var inSegment = inputs.SelectMany(i => i.EventIndexes).ToHashSet();

        var shifted = new TrialResult[Shifts.Length];
        Parallel.For(0, Shifts.Length, i => shifted[i] = Play(segment, Moved(script, inSegment, e => e.Time + Shifts[i])));

        var trick = asRecorded.Cleared ? inputs.Where(i => i.Time < trial.RunUpAt).ToList() : [];
        var windows = new InputWindow[trick.Count];
        Parallel.For(0, trick.Count, i => windows[i] = WindowOf(segment, script, trick[i]));
        return new SolutionReport(asRecorded, [.. Shifts.Zip(shifted)], windows);
    }

    private static InputWindow WindowOf(DesignedSegment segment, InputScript script, SolutionInput input)
    {
        bool Passes(int frames) => Play(segment, Moved(script, input.EventIndexes, e => FrameTime(FrameOf(e.Time) + frames))).Cleared;

        var earliest = 0;
        while (earliest > -ScanFrames && Passes(earliest - 1))
        {
            earliest--;
        }

        var latest = 0;
        while (latest < ScanFrames && Passes(latest + 1))
        {
            latest++;
        }

        return new InputWindow(input, earliest, latest, earliest == -ScanFrames, latest == ScanFrames);
    }

    private static TrialResult Play(DesignedSegment segment, InputScript script) => SegmentTrial.Play(segment.Name, new InputScriptPlayer(script));

    private static InputScript Moved(InputScript script, IReadOnlyCollection<int> which, Func<InputScriptEvent, double> time) =>
        new([.. script.Events.Select((e, i) => which.Contains(i) ? e with { Time = Math.Max(0.0, time(e)) } : e)]);

    /// <summary>The frame an event at <paramref name="time"/> applies in: the first whose session time reaches it.</summary>
    private static int FrameOf(double time) => (int)Math.Ceiling((time / SegmentTrial.FrameTime) - 1e-6);

    /// <summary>A time that applies in frame <paramref name="frame"/> without doubt: half a frame before it.</summary>
    private static double FrameTime(int frame) => (frame - 0.5) * SegmentTrial.FrameTime;
}
