using System.Globalization;

namespace TrapBattery;

/// <summary>
/// How far one input of a solution may move, alone, and the solution still passes: from <see cref="Earliest"/> to
/// <see cref="Latest"/> frames off its recorded frame. An end that was never found is open: the scan stopped there.
/// </summary>
public sealed record InputWindow(SolutionInput Input, int Earliest, int Latest, bool OpenEarly, bool OpenLate)
{
    /// <summary>The length of time in which the input may come: every frame of the window counts whole.</summary>
    public float Seconds => (Latest - Earliest + 1) * SegmentTrial.FrameTime;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Input.Label} {(OpenEarly || OpenLate ? "≥ " : string.Empty)}{Seconds:0.00}");
}
