using System.Numerics;

namespace Game.Replays;

/// <summary>Quillo on one frame of a kept run: his place relative to the segment's centre, and his pose.</summary>
public readonly record struct GhostSample(Vector2 Place, GhostPose Pose);
