namespace Engine.Physics;

/// <summary>Discrete collision checks poses once per step; continuous sweeps fast bodies so they cannot pass through walls.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
