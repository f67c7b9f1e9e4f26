using System.Globalization;

namespace TrapBattery;

/// <summary>Everything the battery found out about one segment, and whether it holds as a trap.</summary>
public sealed record SegmentReport(DesignedSegment Segment, IReadOnlyList<NaiveResult> Naive, SolutionReport Solution)
{
    /// <summary>The shortest window any input of a recorded solution may have.</summary>
    public const float MinimumWindow = 0.15f;

    public bool IsBreather => Segment.IsBreather;

    public IEnumerable<NaiveResult> Clearing => Naive.Where(n => n.Result.Cleared);

    /// <summary>None of the naive players clears a trap; the walker clears a breather.</summary>
    public bool NaiveHold => IsBreather ? Naive.Any(n => n is { Family: NaiveBattery.WalkerFamily, Result.Cleared: true }) : !Clearing.Any();

    public bool WindowsHold => Solution.AsRecorded.Cleared && Solution.Windows.All(w => w.Seconds >= MinimumWindow - 1e-4f);

    public bool Holds => NaiveHold && Solution.HoldsShifted && WindowsHold;

    /// <summary>Per family of naive players, how many cleared the segment out of how many played it.</summary>
    public string NaiveSummary()
    {
        if (IsBreather)
        {
            return NaiveHold ? "breather: the walker clears it" : "breather, but the walker does not clear it";
        }

        var families = Naive.GroupBy(n => n.Family).Select(g => (g.Key, Cleared: g.Count(n => n.Result.Cleared), Played: g.Count())).ToList();
        var clearing = families.Where(f => f.Cleared > 0).Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Key} {f.Cleared}/{f.Played}")).ToList();
        return clearing.Count == 0 ? string.Create(CultureInfo.InvariantCulture, $"none of {Naive.Count}") : string.Join(", ", clearing);
    }

    public string ShiftSummary()
    {
        if (!Solution.AsRecorded.Cleared)
        {
            return "the solution " + Solution.AsRecorded;
        }

        var failing = Solution.Shifted.Where(s => !s.Result.Cleared).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Shift:+0.###;-0.###} s {s.Result}")).ToList();
        return failing.Count == 0 ? "passes" : string.Join(", ", failing);
    }

    public string WindowSummary() => string.Join(", ", Solution.Windows);

    public static SegmentReport Of(DesignedSegment segment) => new(segment, NaiveBattery.Play(segment), SolutionCheck.Check(segment));
}
