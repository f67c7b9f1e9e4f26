namespace TrapBattery.Players;

/// <summary>
/// Runs right and takes a full jump at the last moment before each thing it sees ahead: from the very brink of every
/// gap in the floor, and from just before every obstacle standing in the way. It keeps looking, so a platform that
/// appears is floor to it and the platform's end is a brink, but like a quick player it acts on what it saw a fifth
/// of a second ago: a hole that opens under its feet is seen too late.
/// </summary>
public sealed class BrinkJumper() : Player("brink jumper")
{
    /// <summary>Half of Quillo's width plus a hand's breadth: a take-off just short of touching an obstacle.</summary>
    private const float ObstacleTakeOff = 0.5f;

    /// <summary>How far ahead of Quillo the player looks for the next brink or obstacle.</summary>
    private const float LookAhead = 4f;

    /// <summary>Frames between seeing something and acting on it: 0.2 s.</summary>
    private const int ReactionFrames = 6;

    private readonly Queue<List<float>> seen = new();

    protected override void Steer()
    {
        var (brinks, obstacles) = Layout!.EdgesBetween(X - 1f, X + LookAhead);
        seen.Enqueue([.. brinks, .. obstacles.Select(face => face - ObstacleTakeOff)]);
        if (seen.Count <= ReactionFrames)
        {
            return;
        }

        foreach (var takeOff in seen.Dequeue())
        {
            if (JumpNear(takeOff, FullJumpFrames))
            {
                return;
            }
        }
    }
}
