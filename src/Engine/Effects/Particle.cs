using System.Numerics;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>One live particle of a burst, in world units; <see cref="Color"/> already carries the fade.</summary>
public struct Particle
{
    public Vector2 Position;

    public Vector2 Velocity;

    public float Age;

    public float Lifetime;

    /// <summary>Scale of the burst's sprite, or the side of a plain square when the burst has no sprite.</summary>
    public float Size;

    public Color Color;
}
