using System.Globalization;

namespace TrapBattery.Players;

/// <summary>
/// Runs right and jumps again the moment Quillo is back on the ground, the key held <c>holdFrames</c> each time; the
/// first jump comes <c>phase</c> frames after landing in the segment. A full hold jumps back to back, one frame hops.
/// </summary>
public sealed class RhythmJumper(int holdFrames, int phase)
    : Player(string.Create(CultureInfo.InvariantCulture, $"{(holdFrames >= FullJumpFrames ? "back-to-back jumps" : "short hops")} phase {phase}"))
{
    protected override void Steer()
    {
        if (SegmentFrame >= phase && Grounded)
        {
            PressJump(holdFrames);
        }
    }
}
