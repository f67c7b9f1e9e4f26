namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the trigger overlaps that begin (after the physics step).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
