using Engine;
using Engine.Diagnostics;
using Game.Support.Util;

namespace Game.Scripting.Events;

/// <summary>Moves an object and everything below it onto the layer named <see cref="targetLayer"/>.</summary>
public sealed class EventSetLayer : Behaviour
{
    public GameObject? targetObj;
    public string targetLayer = string.Empty;

    public void SetLayer()
    {
        if (targetObj is null)
        {
            Log.Warning($"{Name}: EventSetLayer has no target object");
            return;
        }

        Util.ChangeGameObjectLayer(targetObj, targetLayer, true);
    }
}
