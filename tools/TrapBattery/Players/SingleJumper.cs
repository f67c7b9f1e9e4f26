using System.Globalization;

namespace TrapBattery.Players;

/// <summary>Runs right and takes one full jump, <c>frame</c> frames after landing in the segment: one point of the take-off sweep.</summary>
public sealed class SingleJumper(int frame) : Player(string.Create(CultureInfo.InvariantCulture, $"one jump at frame {frame}"))
{
    public int Frame => frame;

    protected override void Steer()
    {
        if (SegmentFrame == frame)
        {
            PressJump(FullJumpFrames);
        }
    }
}
