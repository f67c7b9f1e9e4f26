using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Scripting.Events;

/// <summary>One flying piece of a broken brick, hidden under the brick until it breaks.</summary>
public sealed class BrickPiece : Behaviour
{
    public Rigidbody2D? m_rigidbody2D;

    /// <summary>Kept for the scene; the piece removes itself only through wiring to <see cref="DestoryPiece"/>.</summary>
    public float desTime = 1f;

    /// <summary>Sets the piece free at the scene root, flying at <paramref name="velocity"/>; gravity does the rest.</summary>
    public void ShowPiece(Vector2 velocity)
    {
        Transform.SetParent(null, worldPositionStays: true);
        GameObject.SetActive(true);
        if (m_rigidbody2D is not null)
        {
            m_rigidbody2D.velocity = velocity;
        }
    }

    public void DestoryPiece() => Destroy(GameObject);
}
