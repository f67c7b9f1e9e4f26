namespace Game.Replays;

/// <summary>
/// Quillo's path through one segment of a kept run, one sample a run frame from the frame he entered it until he left
/// it to the right or the run ended: what a ghost of that attempt follows.
/// </summary>
public sealed class SegmentVisit(string segment, int firstFrame)
{
    public string Segment { get; } = segment;

    /// <summary>The run frame of the first sample.</summary>
    public int FirstFrame { get; } = firstFrame;

    public List<GhostSample> Samples { get; } = [];
}
