using Engine;

namespace Game.Scripting.Events;

/// <summary>Glues its object to another: every physics step it takes the target's world position.</summary>
public sealed class EventFollowObject : Behaviour
{
    public Transform? targetTsf;

    protected override void FixedUpdate()
    {
        if (targetTsf is not null)
        {
            Transform.Position = targetTsf.Position;
        }
    }
}
