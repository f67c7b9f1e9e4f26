using System.Numerics;
using Engine.Rendering;

namespace Engine.CameraRig;

/// <summary>
/// A camera rig that softly tracks a target and drives the main camera: each frame, after the physics steps, the rig
/// moves toward the target, is confined by a <see cref="CameraConfiner"/> on the same object, and hands its position
/// and <see cref="lensOrthoSize"/> to the camera. Disabled, it leaves the camera alone. On being enabled it jumps
/// straight to its target instead of gliding there.
/// </summary>
public class FollowCamera : Behaviour
{
    public Transform? Follow;

    /// <summary>Added to the target's position.</summary>
    public Vector2 followOffset;

    /// <summary>Seconds to close about two thirds of the gap to the target; 0 follows rigidly.</summary>
    public float damping = 0.2f;

    public float lensOrthoSize = 5f;

    /// <summary>The camera driven; the world's main camera when none is set.</summary>
    public Camera? targetCamera;

    private bool snapToTarget = true;
    private CameraConfiner? confiner;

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
            var target = Follow!.Position;
            var aim = new Vector2(target.X, target.Y) + followOffset;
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
}
