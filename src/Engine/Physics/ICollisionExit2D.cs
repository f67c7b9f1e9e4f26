namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the solid contacts that end (after the physics step).</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
