namespace Engine.CameraRig;

/// <summary>Moves the enabled follow cameras once a frame, after the physics steps, so the view shows where things ended up.</summary>
public sealed class CameraRigSystem : WorldSystem
{
    private readonly List<FollowCamera> rigs = [];

    protected internal override void EndFrame()
    {
        var dt = World.Clock.FrameDeltaTime;
        for (var i = 0; i < rigs.Count; i++)
        {
            rigs[i].Step(dt);
        }
    }

    internal void Add(FollowCamera rig) => rigs.Add(rig);

    internal void Remove(FollowCamera rig) => rigs.Remove(rig);
}
