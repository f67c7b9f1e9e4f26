namespace TrapBattery;

/// <summary>One naive player's run of a segment: its family (for the table), its own name and how it ended.</summary>
public readonly record struct NaiveResult(string Family, string Player, TrialResult Result);
