using Engine;

namespace Benchmarks.Play;

/// <summary>Tells, around one frame of a <see cref="SolutionRun"/>, what kind of frame it was.</summary>
internal struct FrameWatch
{
    private object? newest;
    private int made;
    private int woken;

    /// <summary>Notes the world as it is before a frame.</summary>
    public void Before(World world)
    {
        newest = SolutionRun.NewestLevel;
        made = EngineObject.MadeCount;
        woken = world.Lifecycle.WokenCount;
    }

    /// <summary>The kind of the frame run since <see cref="Before"/>.</summary>
    public readonly FrameKind After(World world)
    {
        if (!ReferenceEquals(SolutionRun.NewestLevel, newest))
        {
            return FrameKind.SegmentSpawn;
        }

        return EngineObject.MadeCount != made || world.Lifecycle.WokenCount != woken ? FrameKind.ObjectsIntoPlay : FrameKind.Steady;
    }
}
