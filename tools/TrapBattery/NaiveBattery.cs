using TrapBattery.Players;

namespace TrapBattery;

/// <summary>
/// Players who do not know the trick: a segment holds when none of them clears it. The walker jumps only at hurdles;
/// the others jump from every brink, back to back, in short hops, once a second, walk in fits and starts, press at
/// random, or take one full jump from each point across the segment (the sweep).
/// </summary>
public static class NaiveBattery
{
    public const string WalkerFamily = "walker";

    /// <summary>Frames of one back-to-back cycle, about a full jump's time in the air: the phases spread over it.</summary>
    private const int JumpCycleFrames = 18;

    private const int HopCycleFrames = 10;

    private const int RandomSeeds = 8;

    /// <summary>Every naive player's run of the segment; a breather only needs the walker's.</summary>
    public static IReadOnlyList<NaiveResult> Play(DesignedSegment segment)
    {
        var walkerPlayer = new Walker();
        var walker = new SegmentTrial(segment.Name, walkerPlayer);
        var walked = walker.Run();
        if (segment.IsBreather)
        {
            return [new NaiveResult(WalkerFamily, "walker", walked)];
        }

        var others = Players(walker.Layout!, walked.Cleared ? int.MaxValue : walkerPlayer.FramesInSegment).ToList();
        var results = new NaiveResult[others.Count];
        Parallel.For(0, others.Count, i => results[i] = new NaiveResult(others[i].Family, others[i].Player.Name, SegmentTrial.Play(segment.Name, others[i].Player)));
        return [new NaiveResult(WalkerFamily, "walker", walked), .. results];
    }

    /// <summary>
    /// The players besides the walker. The sweep stops where the walker died: a single jump later than that is the
    /// walker's run to the letter, so it dies the same way.
    /// </summary>
    private static IEnumerable<(string Family, Player Player)> Players(SegmentLayout layout, int walkerDiedAt)
    {
        yield return ("brink", new BrinkJumper());
        for (var phase = 0; phase < JumpCycleFrames; phase += 2)
        {
            yield return ("back-to-back", new RhythmJumper(Player.FullJumpFrames, phase));
        }

        for (var phase = 0; phase < HopCycleFrames; phase += 2)
        {
            yield return ("hops", new RhythmJumper(1, phase));
        }

        for (var phase = 0; phase < 30; phase += 6)
        {
            yield return ("1 a second", new PeriodicJumper(30, phase));
        }

        foreach (var (walk, stand) in new[] { (15, 15), (9, 6), (24, 12) })
        {
            yield return ("stop-and-go", new StopAndGoWalker(walk, stand, 0));
            yield return ("stop-and-go", new StopAndGoWalker(walk, stand, walk / 2));
        }

        for (var seed = 1; seed <= RandomSeeds; seed++)
        {
            yield return ("random", new RandomPresser(seed));
        }

        var sweepFrames = Math.Min((int)MathF.Ceiling((layout.RunUpStart - layout.LeftEdge) / (8f / 30f)), walkerDiedAt);
        for (var frame = 0; frame < sweepFrames; frame++)
        {
            yield return ("sweep", new SingleJumper(frame));
        }
    }
}
