using System.Numerics;
using Engine;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Makes the player hang from this object (a rope's end): his pivot stays <see cref="offset"/> from it wherever it
/// moves, until his next jump lets go with a full jump from there.
/// </summary>
public sealed class EventUnitHold : Behaviour
{
    /// <summary>Where the player's pivot (his feet) hangs from this object: his paws are on it.</summary>
    public Vector2 offset = new(0f, -0.95f);

    public void Hold()
    {
        if (GameCtrl.Instance.curUnit is { IsHanging: false } unit)
        {
            unit.Hold(Transform, offset);
        }
    }

    public void LetGo() => GameCtrl.Instance.curUnit?.LetGo();
}
