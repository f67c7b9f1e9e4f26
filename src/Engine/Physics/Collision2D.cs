using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A solid contact as one collider sees it: <see cref="collider"/> is the other collider, <see cref="otherCollider"/> the
/// receiver's own. The same instance is reused for the whole life of a contact, so read it inside the callback.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    /// <summary>The other collider's body, or none when it is static.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    public GameObject gameObject => collider.GameObject;

    public Transform transform => collider.Transform;

    public int contactCount { get; private set; }

    public ReadOnlySpan<ContactPoint2D> contacts => points.AsSpan(0, contactCount);

    /// <summary>The velocity of the other body relative to the receiver's, at the last step.</summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>The contact point at <paramref name="index"/>; a touching contact always has the first one (0).</summary>
    public ContactPoint2D GetContact(int index) => (uint)index < (uint)contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Bind(Collider2D other, Collider2D own)
    {
        collider = other;
        otherCollider = own;
        contactCount = 0;
        relativeVelocity = Vector2.Zero;
    }

    internal void Release()
    {
        collider = null!;
        otherCollider = null!;
        contactCount = 0;
    }

    internal void SetContacts(int count, Vector2 normal, Vector2 point0, Vector2 point1, Vector2 velocity)
    {
        contactCount = count;
        points[0] = new ContactPoint2D(point0, normal);
        points[1] = new ContactPoint2D(point1, normal);
        relativeVelocity = velocity;
    }
}
