using System.Globalization;

namespace TrapBattery.Players;

/// <summary>
/// Mostly runs right, pressing the jump key at random moments for random lengths and now and then standing still for
/// a moment; the same seed plays the same way.
/// </summary>
public sealed class RandomPresser(int seed) : Player(string.Create(CultureInfo.InvariantCulture, $"random presses seed {seed}"))
{
    private readonly Random random = new(seed);
    private int nextPress = -1;
    private int standUntil = -1;

    protected override void Steer()
    {
        if (nextPress < 0)
        {
            nextPress = random.Next(0, 20);
        }

        if (SegmentFrame >= nextPress)
        {
            PressJump(random.Next(1, FullJumpFrames + 2));
            nextPress = SegmentFrame + random.Next(2, 30);
        }

        if (SegmentFrame >= standUntil && random.Next(0, 40) == 0)
        {
            standUntil = SegmentFrame + random.Next(3, 18);
        }

        Heading = SegmentFrame < standUntil ? 0 : 1;
    }
}
