namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the trigger overlaps that go on, once per step (after the physics step).</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
