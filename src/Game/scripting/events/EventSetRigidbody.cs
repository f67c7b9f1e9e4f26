using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;

namespace Game.Scripting.Events;

/// <summary>Changes a rigid body from wiring: drop a platform, freeze its turning or its sideways slide, launch it.</summary>
public sealed class EventSetRigidbody : Behaviour
{
    public Rigidbody2D? mRigidbody2D;
    public Vector2 velocityV2;

    public void SetIsKinematic(bool b)
    {
        if (Body() is { } body)
        {
            body.isKinematic = b;
        }
    }

    public void FreezeRotation(bool b)
    {
        if (Body() is { } body)
        {
            body.constraints = b
                ? body.constraints | RigidbodyConstraints2D.FreezeRotation
                : body.constraints & ~RigidbodyConstraints2D.FreezeRotation;
        }
    }

    /// <summary>Leaves the horizontal position as the only lock; a rotation lock set before is lifted.</summary>
    public void FreezePosX()
    {
        if (Body() is { } body)
        {
            body.constraints = RigidbodyConstraints2D.FreezePositionX;
        }
    }

    public void SetVelocity()
    {
        if (Body() is { } body)
        {
            body.velocity = velocityV2;
        }
    }

    private Rigidbody2D? Body()
    {
        if (mRigidbody2D is null)
        {
            Log.Error("rigidbody2D is null");
        }

        return mRigidbody2D;
    }
}
