/*
 * Turns the physics callbacks of its object into short text lines in the order they arrive, so
 * that a test can compare a whole contact history with one expected list.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback its object receives, and can run an action from inside one.</summary>
public sealed class ContactJournal : Behaviour, ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D, ITriggerExit2D
{
    public List<string> Lines { get; } = [];

    public List<Collision2D> Entered { get; } = [];

    public Action? OnFirstEnter;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Lines.Add($"enter {collision.gameObject.Name}");
        Entered.Add(collision);
        RunOnce();
    }

    public void OnCollisionExit2D(Collision2D collision) => Lines.Add($"exit {collision.gameObject.Name}");

    public void OnTriggerEnter2D(Collider2D other)
    {
        Lines.Add($"trigger enter {other.GameObject.Name}");
        RunOnce();
    }

    public void OnTriggerExit2D(Collider2D other) => Lines.Add($"trigger exit {other.GameObject.Name}");

    private void RunOnce()
    {
        // The field is cleared before the call, so a callback that arrives while the action runs
        // finds null and cannot start it again.
        var action = OnFirstEnter;
        OnFirstEnter = null;
        action?.Invoke();
    }
}
