namespace TrapBattery.Players;

/// <summary>Runs right and jumps only at hurdles.</summary>
public sealed class Walker() : Player("walker")
{
    protected override void Steer()
    {
    }
}
