using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace Game.Scripting.Events;

/// <summary>Makes a copy of a template at the origin of a parent node: a coin out of a question box.</summary>
public sealed class EventCreateObject : Behaviour
{
    public GameObject? prefabObject;
    public Transform? parentTsf;

    public void CreateObject()
    {
        if (prefabObject is null)
        {
            Log.Warning($"{Name}: EventCreateObject has no template to copy");
            return;
        }

        var copy = Instantiate(prefabObject, parentTsf);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
    }
}
