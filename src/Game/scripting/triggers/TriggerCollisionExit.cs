using Engine.Diagnostics;
using Engine.Physics;
using Game.Support.Util;

namespace Game.Scripting.Triggers;

/// <summary>Fires when an object of the chosen layers leaves its area or ends a solid contact with it.</summary>
public sealed class TriggerCollisionExit : TriggerBase, ITriggerExit2D, ICollisionExit2D
{
    public TriggerLayerMask triggerLayer;

    public void OnCollisionExit2D(Collision2D collision)
    {
        Log.Error(KeptTexts.Of("collision exit 2d ", collision.gameObject.Name));
        if (InLayerMask(triggerLayer, collision.gameObject.Layer))
        {
            OnTrigger();
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Log.Error(KeptTexts.Of("collider2D exit 2d ", other.GameObject.Name));
        if (InLayerMask(triggerLayer, other.GameObject.Layer))
        {
            OnTrigger();
        }
    }
}
