using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider; <see cref="collider"/> is none for a ray that hit nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
