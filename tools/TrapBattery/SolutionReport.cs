namespace TrapBattery;

/// <summary>A recorded solution played as written, with all its moves in the segment shifted, and one input at a time moved.</summary>
public sealed record SolutionReport(TrialResult AsRecorded, IReadOnlyList<(double Shift, TrialResult Result)> Shifted, IReadOnlyList<InputWindow> Windows)
{
    public bool HoldsShifted => AsRecorded.Cleared && Shifted.All(s => s.Result.Cleared);
}
