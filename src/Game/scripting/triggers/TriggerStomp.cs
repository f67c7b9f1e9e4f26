using Engine.Physics;

namespace Game.Scripting.Triggers;

/// <summary>
/// A solid-contact trigger that tells a landing on top from every other touch. The other object has landed on top
/// when the bottom of its collider is no more than <see cref="stompMargin"/> below the top of the collider it touches:
/// a foot that clips the upper corner still counts, a body that walks into the side or a head from below does not.
/// With <see cref="fromAbove"/> it fires for landings only, without it for every other touch.
/// </summary>
public sealed class TriggerStomp : TriggerBase, ICollisionEnter2D
{
    public TriggerLayerMask triggerLayer;
    public bool fromAbove = true;
    public float stompMargin = 0.3f;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!InLayerMask(triggerLayer, collision.gameObject.Layer))
        {
            return;
        }

        var landed = collision.collider.bounds.Min.Y >= collision.otherCollider.bounds.Max.Y - stompMargin;
        if (landed == fromAbove)
        {
            OnTrigger();
        }
    }
}
