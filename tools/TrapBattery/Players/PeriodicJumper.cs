using System.Globalization;

namespace TrapBattery.Players;

/// <summary>Runs right and presses a full jump every <c>period</c> frames, from <c>phase</c> frames after landing in the segment.</summary>
public sealed class PeriodicJumper(int period, int phase)
    : Player(string.Create(CultureInfo.InvariantCulture, $"a jump every {period / 30f:0.##} s phase {phase}"))
{
    protected override void Steer()
    {
        if (SegmentFrame >= phase && (SegmentFrame - phase) % period == 0)
        {
            PressJump(FullJumpFrames);
        }
    }
}
