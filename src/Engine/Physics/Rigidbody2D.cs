using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on it and below it move with it. Settings are the public fields;
/// changes to them take effect at the next physics step. A dynamic body's pose is written to its transform after every step;
/// moving the transform by code moves the body before the next one. A dynamic body whose object sits under a kinematic
/// body rides on it: during each step it moves with its carrier's velocity on top of its own.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D bodyType;

    public float mass = 1f;

    /// <summary>Multiplies the world gravity for this body alone.</summary>
    public float gravityScale = 1f;

    public RigidbodyConstraints2D constraints;

    /// <summary>False takes the body out of the simulation without disabling it.</summary>
    public bool simulated = true;

    public RigidbodyInterpolation2D interpolation;

    public RigidbodySleepMode2D sleepMode;

    public CollisionDetectionMode2D collisionDetection;

    private PhysicsWorld2D? physics;
    private PhysicsBody? body;

    /// <summary>The body taken out of the world while the rigidbody is off, put back when it comes on again.</summary>
    private PhysicsBody? spareBody;
    private Joint? positionLock;

    /// <summary>
    /// A frozen-axis joint made ahead with the body, never yet in the world, for the step that needs one (a weight that
    /// turns dynamic). One that has been in the world keeps its solver's memory of the last steps and is not used again.
    /// </summary>
    private Joint? readyLock;
    private RigidbodyType2D appliedType;
    private RigidbodyConstraints2D appliedConstraints;
    private bool appliedSimulated;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;
    private Vector2? moveTarget;
    private Vector2 velocityBeforeMove;
    private Vector2 carried;
    private Vector2 previousPosition;
    private float previousAngle;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get => body is null ? pendingVelocity : body.Body.LinearVelocity.ToNumerics();
        set
        {
            pendingVelocity = value;
            if (body is not null)
            {
                body.Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second.</summary>
    public float angularVelocity
    {
        get => body is null ? pendingAngularVelocity : body.Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            pendingAngularVelocity = value;
            if (body is not null)
            {
                body.Body.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>The body's position in the simulation; setting it moves the body at once (the transform follows after the step).</summary>
    public Vector2 position
    {
        get => body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : body.Body.Position.ToNumerics();
        set
        {
            if (body is null)
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
                return;
            }

            var p = value.ToAether();
            body.Body.SetTransform(ref p, body.Body.Rotation);
            MovePositionLock();
        }
    }

    /// <summary>The body's angle in degrees.</summary>
    public float rotation => (body?.Body.Rotation ?? AetherConvert.ZAngle(Transform.Rotation)) * (180f / MathF.PI);

    /// <summary>Where to draw the object between physics steps: the last two poses blended when interpolation is on.</summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            if (body is null || interpolation == RigidbodyInterpolation2D.None)
            {
                return Transform.Position;
            }

            var current = body.Body.Position.ToNumerics();
            var blended = Vector2.Lerp(previousPosition, current, GameObject.World!.Clock.FixedStepAlpha);
            return new Vector3(blended, Transform.Position.Z);
        }
    }

    public Quaternion InterpolatedRotation
    {
        get
        {
            if (body is null || interpolation == RigidbodyInterpolation2D.None)
            {
                return Transform.Rotation;
            }

            var alpha = GameObject.World!.Clock.FixedStepAlpha;
            return AetherConvert.FromZAngle(previousAngle + ((body.Body.Rotation - previousAngle) * alpha));
        }
    }

    internal PhysicsBody? PhysicsBody => body;

    /// <summary>Adds a force for the next step (forces added in one step sum up), or with <see cref="ForceMode2D.Impulse"/> changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.Body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse)
        {
            body.Body.ApplyLinearImpulse(ref f);
        }
        else
        {
            body.Body.ApplyForce(ref f);
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Body.Awake = true;
        }
    }

    public bool IsSleeping() => body is not null && !body.Body.Awake;

    protected override void OnEnable()
    {
        physics = GameObject.World!.GetSystem<PhysicsWorld2D>();
        if (spareBody is not null)
        {
            spareBody.Return(physics);
            body = spareBody;
            spareBody = null;
        }
        else
        {
            body = new PhysicsBody(physics, Transform, this);
        }

        PrepareLock();
        physics.AddRigidbody(this);
        appliedType = RigidbodyType2D.Dynamic;
        appliedConstraints = RigidbodyConstraints2D.None;
        appliedSimulated = true;
        ApplySettings();
        body.Body.LinearVelocity = pendingVelocity.ToAether();
        body.Body.AngularVelocity = pendingAngularVelocity * (MathF.PI / 180f);
        previousPosition = body.Body.Position.ToNumerics();
        previousAngle = body.Body.Rotation;
        physics.ReattachColliders(Transform);
    }

    protected override void OnDisable()
    {
        if (body is null || physics is null)
        {
            return;
        }

        pendingVelocity = body.Body.LinearVelocity.ToNumerics();
        pendingAngularVelocity = body.Body.AngularVelocity * (180f / MathF.PI);
        RemovePositionLock();
        var leaving = body;
        body = null;
        physics.RemoveRigidbody(this);

        // Colliders that leave play with the object keep their fixtures for its return: moving them onto bodies of
        // their own first would only make shapes to drop at once.
        if (GameObject.World?.Lifecycle.Leaving != GameObject)
        {
            physics.ReattachColliders(Transform);
        }
        else
        {
            leaving.SetShapesAside();
        }

        physics.RemoveBody(leaving);
        spareBody = leaving;
    }

    protected override void OnDestroy() => spareBody = null;

    /// <summary>Before a step: apply changed settings, follow a moved transform, add this body's gravity, start a requested move.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = body!.Body;
        ApplySettings();
        if (body.FollowTransform())
        {
            MovePositionLock();
        }

        previousPosition = b.Position.ToNumerics();
        previousAngle = b.Rotation;
        if (b.BodyType == BodyType.Dynamic && b.Enabled && b.Awake && gravityScale != 0f)
        {
            var weight = (gravity * (gravityScale * b.Mass)).ToAether();
            b.ApplyForce(ref weight);
        }

        if (moveTarget is { } target && b.BodyType != BodyType.Static)
        {
            velocityBeforeMove = b.LinearVelocity.ToNumerics();
            b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
        }

        carried = b.BodyType == BodyType.Dynamic && Carrier() is { } carrier ? carrier.Body.LinearVelocity.ToNumerics() : Vector2.Zero;
        if (carried != Vector2.Zero)
        {
            b.LinearVelocity += carried.ToAether();
        }
    }

    /// <summary>After a step, before any body is written back: a continuous body stops at the first shape its motion reached.</summary>
    internal void SweepStep(ContinuousSweep sweep, float dt)
    {
        var b = body!.Body;
        if (collisionDetection == CollisionDetectionMode2D.Continuous && b.BodyType == BodyType.Dynamic && b.Enabled && b.Awake)
        {
            sweep.Apply(b, previousPosition.ToAether(), previousAngle, dt);
        }
    }

    internal void AfterStep()
    {
        var b = body!.Body;
        if (moveTarget is not null)
        {
            moveTarget = null;
            b.LinearVelocity = velocityBeforeMove.ToAether();
        }

        if (carried != Vector2.Zero)
        {
            b.LinearVelocity -= carried.ToAether();
            carried = Vector2.Zero;
        }

        if (b.BodyType != BodyType.Static)
        {
            body.WriteTransform();
        }
    }

    /// <summary>The nearest kinematic body above this one's object, if it is simulated.</summary>
    private PhysicsBody? Carrier()
    {
        var above = Transform.Parent?.GetComponentInParent<Rigidbody2D>();
        return above is { body: { } b } && b.Body.BodyType == BodyType.Kinematic && b.Body.Enabled ? b : null;
    }

    private void ApplySettings()
    {
        var b = body!.Body;
        if (appliedType != bodyType)
        {
            appliedType = bodyType;
            b.BodyType = bodyType switch
            {
                RigidbodyType2D.Kinematic => BodyType.Kinematic,
                RigidbodyType2D.Static => BodyType.Static,
                _ => BodyType.Dynamic,
            };
            body.RefreshContacts();
            RefreshPositionLock();
        }

        if (appliedSimulated != simulated)
        {
            appliedSimulated = simulated;
            body.WakeTouchingBodies();
            b.Enabled = simulated;
            if (simulated)
            {
                body.RefreshContacts();
            }
        }

        if (appliedConstraints != constraints)
        {
            appliedConstraints = constraints;
            b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
            RefreshPositionLock();
        }

        if (b.BodyType == BodyType.Dynamic && b.Mass != mass)
        {
            b.Mass = mass;
        }

        b.SleepingAllowed = sleepMode != RigidbodySleepMode2D.NeverSleep;
    }

    /// <summary>
    /// The library has no position constraint, so a frozen axis is a joint to a fixed anchor at the body's current place:
    /// a line joint along the free axis (rotation stays free), or a pin when both axes are frozen.
    /// </summary>
    private void RefreshPositionLock()
    {
        RemovePositionLock();
        var b = body!.Body;
        var frozen = constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen == RigidbodyConstraints2D.None || b.BodyType != BodyType.Dynamic)
        {
            return;
        }

        if (readyLock is not null && Fits(readyLock, frozen))
        {
            positionLock = readyLock;
            PlaceLock(readyLock, b);
        }
        else
        {
            positionLock = MakeLock(frozen, b);
        }

        readyLock = null;
        physics!.Aether.Add(positionLock);
    }

    private void PrepareLock()
    {
        var frozen = constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen != RigidbodyConstraints2D.None && (readyLock is null || !Fits(readyLock, frozen)))
        {
            readyLock = MakeLock(frozen, body!.Body);
        }
    }

    private Joint MakeLock(RigidbodyConstraints2D frozen, Body b)
    {
        var anchor = b.Position;
        return frozen == RigidbodyConstraints2D.FreezePosition
            ? new RevoluteJoint(physics!.Anchor, b, anchor, useWorldCoordinates: true)
            : new WheelJoint(physics!.Anchor, b, anchor, LockAxis(frozen), useWorldCoordinates: true);
    }

    /// <summary>The free axis of a line joint: along y when x is frozen, along x when y is.</summary>
    private static AVector2 LockAxis(RigidbodyConstraints2D frozen) =>
        frozen == RigidbodyConstraints2D.FreezePositionX ? new AVector2(0f, 1f) : new AVector2(1f, 0f);

    private bool Fits(Joint joint, RigidbodyConstraints2D frozen) => joint.BodyB == body!.Body && joint switch
    {
        WheelJoint line => frozen != RigidbodyConstraints2D.FreezePosition && line.Axis == LockAxis(frozen),
        _ => frozen == RigidbodyConstraints2D.FreezePosition,
    };

    /// <summary>Sets a ready joint where the body stands now, as one made here now would be.</summary>
    private void PlaceLock(Joint joint, Body b)
    {
        var anchor = b.Position;
        switch (joint)
        {
            case WheelJoint line:
                line.LocalAnchorA = physics!.Anchor.GetLocalPoint(anchor);
                line.LocalAnchorB = b.GetLocalPoint(anchor);
                break;
            case RevoluteJoint pin:
                pin.LocalAnchorA = physics!.Anchor.GetLocalPoint(anchor);
                pin.LocalAnchorB = b.GetLocalPoint(anchor);
                pin.ReferenceAngle = b.Rotation - physics.Anchor.Rotation;
                break;
        }
    }

    /// <summary>A body moved by code keeps its frozen axes at the new place.</summary>
    private void MovePositionLock()
    {
        switch (positionLock)
        {
            case WheelJoint line:
                line.LocalAnchorA = body!.Body.Position;
                break;
            case RevoluteJoint pin:
                pin.LocalAnchorA = body!.Body.Position;
                break;
        }
    }

    private void RemovePositionLock()
    {
        if (positionLock is null)
        {
            return;
        }

        physics!.Aether.Remove(positionLock);
        positionLock = null;
    }
}
