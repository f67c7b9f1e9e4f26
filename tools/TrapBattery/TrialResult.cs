using System.Globalization;

namespace TrapBattery;

/// <summary>The end of one played run: how it ended, where Quillo was (segment-local x) and after how many seconds.</summary>
public readonly record struct TrialResult(TrialOutcome Outcome, float LocalX, float Seconds)
{
    public bool Cleared => Outcome == TrialOutcome.Cleared;

    public override string ToString() => Outcome switch
    {
        TrialOutcome.Cleared => "cleared",
        TrialOutcome.Died => string.Create(CultureInfo.InvariantCulture, $"died at x {LocalX:F1}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"stuck at x {LocalX:F1}"),
    };
}
