using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;

namespace Game.Scripting.Events;

/// <summary>Shoots a copy of a template from a start point, pushed once by <see cref="addForce"/> (a force, not an impulse).</summary>
public sealed class EventFireObject : Behaviour
{
    public GameObject? bulletObject;
    public Transform? startPoint;
    public Vector2 addForce;

    public void Fire()
    {
        if (bulletObject is null || startPoint is null)
        {
            Log.Warning($"{Name}: EventFireObject needs its bullet template and start point");
            return;
        }

        var bullet = Instantiate(bulletObject);
        bullet.Transform.Position = startPoint.Position;
        bullet.Transform.SetParent(startPoint, worldPositionStays: true);
        bullet.SetActive(true);
        if (bullet.GetComponent<Rigidbody2D>() is { } body)
        {
            body.AddForce(addForce);
        }
        else
        {
            Log.Warning($"{Name}: the fired {bullet.Name} has no rigid body to push");
        }
    }
}
