using System.Globalization;

namespace TrapBattery.Players;

/// <summary>Walks <c>walkFrames</c>, stands <c>standFrames</c>, and so on, never jumping but at hurdles; starts <c>phase</c> frames into the walk.</summary>
public sealed class StopAndGoWalker(int walkFrames, int standFrames, int phase)
    : Player(string.Create(CultureInfo.InvariantCulture, $"stop-and-go {walkFrames}/{standFrames} phase {phase}"))
{
    protected override void Steer() => Heading = (SegmentFrame + phase) % (walkFrames + standFrames) < walkFrames ? 1 : 0;
}
