namespace Game.Replays;

/// <summary>
/// Quillo's path through one segment of a kept run, one sample a run frame from the frame he entered it until he left
/// it to the right or the run ended: what a ghost of that attempt follows.
/// </summary>
public sealed class SegmentVisit(string segment, int firstFrame)
{
    /// <summary>Room for about eight seconds of play, as long as most visits last: a visit's path seldom grows in play.</summary>
    public const int UsualSamples = 256;

    public string Segment { get; private set; } = segment;

    /// <summary>The run frame of the first sample.</summary>
    public int FirstFrame { get; private set; } = firstFrame;

    public List<GhostSample> Samples { get; } = new(UsualSamples);

    /// <summary>Starts a visit set aside before the run began, with its path still empty: entering a segment makes nothing.</summary>
    internal SegmentVisit Begin(string segment, int firstFrame)
    {
        Segment = segment;
        FirstFrame = firstFrame;
        return this;
    }
}
