using Engine;
using Engine.Diagnostics;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Hangs an object (the player when none is given) under <see cref="parentTsf"/>, or under its parent with
/// <see cref="setParentParent"/>, so a moving platform carries it; and takes it off again. World positions are kept.
/// </summary>
public sealed class EventSetParent : Behaviour
{
    public Transform? parentTsf;
    public bool setParentParent;

    public void SetParent() => SetParent(null);

    public void SetParent(Transform? node)
    {
        var target = TargetOf(node);
        if (target is null)
        {
            return;
        }

        var parent = setParentParent ? parentTsf?.Parent : parentTsf;
        target.SetParent(parent, worldPositionStays: true);
    }

    public void SetParentNull() => SetParentNull(null);

    public void SetParentNull(Transform? node) => TargetOf(node)?.SetParent(null, worldPositionStays: true);

    private static Transform? TargetOf(Transform? node)
    {
        var target = node ?? GameCtrl.Instance.curUnit?.Transform;
        if (target is null)
        {
            Log.Warning("EventSetParent: no object given and no player in the game");
        }

        return target;
    }
}
