namespace Engine.Physics;

/// <summary>Receives, on a collider's object or its body's object, the trigger overlaps that end (after the physics step).</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
