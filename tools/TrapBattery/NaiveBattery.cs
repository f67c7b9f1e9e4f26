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

    public static IReadOnlyList<NaiveResult> Play(DesignedSegment segment)
    {
        var walker = new SegmentTrial(segment.Name, new Walker());
        var walked = walker.Run();
        var layout = walker.Layout!;
        var others = Players(layout).ToList();
        var results = new NaiveResult[others.Count];
        Parallel.For(0, others.Count, i => results[i] = new NaiveResult(others[i].Family, others[i].Player.Name, SegmentTrial.Play(segment.Name, others[i].Player)));
        return [new NaiveResult(WalkerFamily, "walker", walked), .. results];
    }

    private static IEnumerable<(string Family, Player Player)> Players(SegmentLayout layout)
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

        var sweepFrames = (int)MathF.Ceiling((layout.RunUpStart - layout.LeftEdge) / (8f / 30f));
        for (var frame = 0; frame < sweepFrames; frame++)
        {
            yield return ("sweep", new SingleJumper(frame));
        }
    }
}
