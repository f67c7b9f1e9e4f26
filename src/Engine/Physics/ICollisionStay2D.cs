namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the solid contacts that go on, once per step (after the physics step).</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
