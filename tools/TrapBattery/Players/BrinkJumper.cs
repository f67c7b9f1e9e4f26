namespace TrapBattery.Players;

/// <summary>
/// Runs right and takes a full jump at the last moment before each thing it sees ahead: from the very brink of every
/// gap in the floor, and from just before every obstacle standing in the way. It looks again every frame, so a
/// platform that appears is floor to it and the platform's end is a brink.
/// </summary>
public sealed class BrinkJumper() : Player("brink jumper")
{
    /// <summary>Half of Quillo's width plus a hand's breadth: a take-off just short of touching an obstacle.</summary>
    private const float ObstacleTakeOff = 0.5f;

    /// <summary>How far ahead of Quillo the player looks for the next brink or obstacle.</summary>
    private const float LookAhead = 2f;

    protected override void Steer()
    {
        if (!Grounded || !CanPressJump)
        {
            return;
        }

        var (brinks, obstacles) = Layout!.EdgesBetween(X - 1f, X + LookAhead);
        foreach (var takeOff in brinks.Concat(obstacles.Select(face => face - ObstacleTakeOff)))
        {
            if (JumpNear(takeOff, FullJumpFrames))
            {
                return;
            }
        }
    }
}
