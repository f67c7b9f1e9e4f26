namespace Benchmarks.Play;

/// <summary>What a frame of play did besides playing on, for telling steady play from the frames that make things.</summary>
internal enum FrameKind
{
    /// <summary>Nothing came into play: the frame ran what was already there.</summary>
    Steady,

    /// <summary>A trap brought objects into play: it made them, or woke ones hidden since their segment was made.</summary>
    ObjectsIntoPlay,

    /// <summary>A new segment joined the chain.</summary>
    SegmentSpawn,
}
