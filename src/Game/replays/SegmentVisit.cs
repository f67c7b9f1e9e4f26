namespace Game.Replays;

/// <summary>
/// Quillo's path through one segment of a kept run, one sample a run frame from the frame he entered it until he left
/// it to the right or the run ended: what a ghost of that attempt follows.
/// </summary>
public sealed class SegmentVisit(string segment, int firstFrame, List<GhostSample>? samples = null)
{
    /// <summary>Room for about eight seconds of play, as long as most visits last: a visit's path seldom grows in play.</summary>
    public const int UsualSamples = 256;

    public string Segment { get; } = segment;

    /// <summary>The run frame of the first sample.</summary>
    public int FirstFrame { get; } = firstFrame;

    /// <summary>The path; an empty list set aside before the run may be handed in, so entering a segment makes none.</summary>
    public List<GhostSample> Samples { get; } = samples ?? new(UsualSamples);
}
