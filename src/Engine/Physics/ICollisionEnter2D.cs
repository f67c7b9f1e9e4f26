namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the solid contacts that begin (after the physics step).</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
