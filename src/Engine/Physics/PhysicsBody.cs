using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// One simulated body and the transform it follows: a rigidbody's own, or the object of a collider that has no rigidbody
/// (a static body). When code or a tween moves the transform, the body jumps there before the next step.
/// </summary>
internal sealed class PhysicsBody
{
    private int syncedVersion = -1;
    private AVector2 syncedPosition;
    private float syncedAngle;

    public PhysicsBody(PhysicsWorld2D physics, Transform host, Rigidbody2D? rigidbody)
    {
        Host = host;
        Rigidbody = rigidbody;
        Body = physics.Aether.CreateBody(AetherConvert.PlanarPosition(host), AetherConvert.ZAngle(host.Rotation), rigidbody is null ? BodyType.Static : BodyType.Dynamic);
        Body.IgnoreCCD = true;
        MarkSynced();
    }

    public Body Body { get; }

    public Transform Host { get; }

    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Moves the body to its transform if the transform moved since the last sync; true when it did.</summary>
    public bool FollowTransform()
    {
        if (Host.Version == syncedVersion)
        {
            return false;
        }

        var position = AetherConvert.PlanarPosition(Host);
        var angle = AetherConvert.ZAngle(Host.Rotation);
        syncedVersion = Host.Version;
        if (position == syncedPosition && angle == syncedAngle)
        {
            return false;
        }

        WakeTouchingBodies();
        Body.SetTransform(ref position, angle);
        syncedPosition = position;
        syncedAngle = angle;
        return true;
    }

    /// <summary>Writes the simulated pose to the transform without it counting as a move by code.</summary>
    public void WriteTransform()
    {
        var position = Body.Position;
        var angle = Body.Rotation;
        if (position != syncedPosition)
        {
            Host.Position = new System.Numerics.Vector3(position.X, position.Y, Host.Position.Z);
            syncedPosition = position;
        }

        if (angle != syncedAngle)
        {
            Host.Rotation = AetherConvert.FromZAngle(angle);
            syncedAngle = angle;
        }

        syncedVersion = Host.Version;
    }

    /// <summary>Puts the body where its transform stands, as a body made there now would be, leaving contacts to the next step.</summary>
    public void PlaceAtHost()
    {
        var position = AetherConvert.PlanarPosition(Host);
        Body.SetTransformIgnoreContacts(ref position, AetherConvert.ZAngle(Host.Rotation));
        MarkSynced();
    }

    /// <summary>
    /// Puts a body that left the world with its object back in, as a body made now would be: of the type a new one
    /// starts with, awake and at rest, with nothing frozen, at its transform. A hidden box that a trap reveals makes nothing.
    /// </summary>
    public void Return(PhysicsWorld2D physics)
    {
        if (Rigidbody is not null)
        {
            Body.BodyType = BodyType.Dynamic;
        }

        Body.FixedRotation = false;
        Body.Enabled = true;
        Body.SleepingAllowed = true;
        Body.Awake = false;
        Body.Awake = true;
        Body.ResetMassData();
        physics.Aether.Add(Body);
        PlaceAtHost();
    }

    /// <summary>Before the body leaves the world with its object: every collider on it takes its fixtures off and keeps them for its return.</summary>
    public void SetShapesAside()
    {
        var fixtures = Body.FixtureList;
        while (fixtures.Count > 0 && fixtures[0].Tag is FixtureTag { Collider: var collider } && collider.Host == this)
        {
            collider.SetShapesAside();
        }
    }

    /// <summary>Counts the body's current pose as the transform's.</summary>
    public void MarkSynced()
    {
        syncedVersion = Host.Version;
        syncedPosition = Body.Position;
        syncedAngle = Body.Rotation;
    }

    /// <summary>Wakes sleeping bodies that rest on this one, so they do not float when it moves or goes away.</summary>
    public void WakeTouchingBodies()
    {
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            edge.Other.Awake = true;
        }
    }

    /// <summary>Refreshes contacts at once after the body changed type or came back, so a lasting touch is not seen as ending.</summary>
    public void RefreshContacts()
    {
        var position = Body.Position;
        Body.SetTransform(ref position, Body.Rotation);
    }
}
