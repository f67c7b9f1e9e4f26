using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.CameraRig;

/// <summary>
/// A camera rig that softly tracks a target and drives the main camera: each frame, after the physics steps, the rig
/// moves toward the target, is confined by a <see cref="CameraConfiner"/> on the same object, and hands its position
/// and <see cref="lensOrthoSize"/> to the camera. Disabled, it leaves the camera alone. On being enabled it jumps
/// straight to its target instead of gliding there.
/// With <see cref="lookAhead"/> the view leads the target in the way it travels, so more of what lies ahead is seen;
/// the lead swings to the other side only once the target has kept going that way for <see cref="lookAheadTurnTime"/>,
/// so a short tap back does not swing the view. A rig that jumps to its target starts leading toward +x.
/// </summary>
public class FollowCamera : Behaviour
{
    /// <summary>Slower than this (units a second) the target counts as standing; the lead stays where it is.</summary>
    private const float MovingSpeed = 0.5f;

    public Transform? Follow;

    /// <summary>Added to the target's position.</summary>
    public Vector2 followOffset;

    /// <summary>Seconds to close about two thirds of the gap to the target; 0 follows rigidly.</summary>
    public float damping = 0.2f;

    public float lensOrthoSize = 5f;

    /// <summary>World units the view's centre leads the target by, once the target runs steadily one way; 0: none.</summary>
    public float lookAhead;

    /// <summary>Seconds the target must travel the other way before the lead swings round.</summary>
    public float lookAheadTurnTime = 0.3f;

    /// <summary>Seconds to close about two thirds of a change of the lead.</summary>
    public float lookAheadDamping = 0.5f;

    /// <summary>The camera driven; the world's main camera when none is set.</summary>
    public Camera? targetCamera;

    private bool snapToTarget = true;
    private CameraConfiner? confiner;
    private Rigidbody2D? followBody;
    private Transform? followBodyOf;
    private Vector2 lastTarget;
    private float leadSide = 1f;
    private float turningSide;
    private float turningTime;
    private float lead;
    private float speed;

    /// <summary>The next step puts the view on the target at once, without the soft follow or the lead of before.</summary>
    public void Snap() => snapToTarget = true;

    protected override void OnEnable()
    {
        snapToTarget = true;
        GameObject.World?.GetSystem<CameraRigSystem>().Add(this);
    }

    protected override void OnDisable() => GameObject.World?.GetSystem<CameraRigSystem>().Remove(this);

    internal void Step(float dt)
    {
        var camera = EngineObject.IsAlive(targetCamera) ? targetCamera : Camera.Main;
        if (camera is null)
        {
            return;
        }

        var position = Transform.Position;
        var center = new Vector2(position.X, position.Y);
        if (EngineObject.IsAlive(Follow))
        {
            var target = TargetPoint(Follow!);
            if (snapToTarget)
            {
                lastTarget = target;
                leadSide = 1f;
                lead = lookAhead;
                speed = 0f;
                turningTime = 0f;
            }

            var aim = target + followOffset + new Vector2(Lead(target, dt), 0f);
            center = snapToTarget || damping <= 0f ? aim : Vector2.Lerp(center, aim, 1f - MathF.Exp(-dt / damping));
            snapToTarget = false;
        }

        camera.orthographicSize = lensOrthoSize;
        confiner ??= GetComponent<CameraConfiner>();
        if (confiner is { IsActiveAndEnabled: true })
        {
            center = confiner.Confine(center, camera.ViewSize);
        }

        var placed = new Vector3(center, position.Z);
        Transform.Position = placed;
        camera.Transform.Position = placed;
    }

    /// <summary>
    /// How far ahead of the target the view aims along x. Besides the lead itself it adds the distance the soft follow
    /// trails a steadily moving target by, so the lead is what the player sees.
    /// </summary>
    private float Lead(Vector2 target, float dt)
    {
        if (lookAhead <= 0f || dt <= 0f)
        {
            lastTarget = target;
            return 0f;
        }

        var velocity = (target.X - lastTarget.X) / dt;
        lastTarget = target;
        var blend = 1f - MathF.Exp(-dt / Math.Max(lookAheadDamping, 1e-3f));
        speed += (velocity - speed) * blend;
        if (MathF.Abs(velocity) > MovingSpeed)
        {
            var side = MathF.Sign(velocity);
            turningTime = side == turningSide ? turningTime + dt : dt;
            turningSide = side;
            if (side != leadSide && turningTime >= lookAheadTurnTime)
            {
                leadSide = side;
            }
        }
        else
        {
            turningTime = 0f;
        }

        lead += ((leadSide * lookAhead) - lead) * blend;
        if (damping <= 0f)
        {
            return lead;
        }

        // Each frame closes the part "follow" of the gap, so a target moving d a frame stays d (1 − follow) / follow ahead.
        var follow = 1f - MathF.Exp(-dt / damping);
        return lead + (speed * dt * (1f - follow) / follow);
    }

    /// <summary>The target's drawn place: a body that interpolates is followed where it is drawn, so the view does not shake.</summary>
    private Vector2 TargetPoint(Transform follow)
    {
        if (followBodyOf != follow)
        {
            followBodyOf = follow;
            followBody = follow.GameObject.GetComponent<Rigidbody2D>();
        }

        var p = followBody is { IsDestroyed: false } body ? body.InterpolatedPosition : follow.Position;
        return new Vector2(p.X, p.Y);
    }
}
