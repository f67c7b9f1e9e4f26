using Engine.Physics;

namespace Game.Scripting.Triggers;

/// <summary>
/// A solid-contact trigger that tells a landing on top from every other touch. The other object has landed on top
/// when the bottom of its collider is no more than <see cref="stompMargin"/> below the top of the collider it touches
/// and it is not rising against it: a foot that clips the upper corner on the way down still counts; a body that walks
/// or jumps into the side, or a head from below, does not. With <see cref="fromAbove"/> it fires for landings only,
/// without it for every other touch.
/// </summary>
public sealed class TriggerStomp : TriggerBase, ICollisionEnter2D
{
    /// <summary>Faster than this upwards, relative to the touched body, the other object is jumping into it, not landing.</summary>
    private const float RisingSpeed = 0.5f;

    public TriggerLayerMask triggerLayer;
    public bool fromAbove = true;
    public float stompMargin = 0.3f;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!InLayerMask(triggerLayer, collision.gameObject.Layer))
        {
            return;
        }

        var landed = collision.collider.bounds.Min.Y >= collision.otherCollider.bounds.Max.Y - stompMargin
            && collision.relativeVelocity.Y <= RisingSpeed;
        if (landed == fromAbove)
        {
            OnTrigger();
        }
    }
}
