using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact; <see cref="normal"/> points from the other collider towards the receiving one.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);
