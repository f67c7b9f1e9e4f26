using Engine.Physics;

namespace Game.Scripting.Triggers;

/// <summary>Fires when an object of the chosen layers enters its area or begins a solid contact with it.</summary>
public sealed class TriggerCollision : TriggerBase, ITriggerEnter2D, ICollisionEnter2D
{
    public TriggerLayerMask triggerLayer;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (InLayerMask(triggerLayer, other.GameObject.Layer))
        {
            OnTrigger();
        }
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (InLayerMask(triggerLayer, collision.gameObject.Layer))
        {
            OnTrigger();
        }
    }
}
