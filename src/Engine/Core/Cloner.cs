/*
 * Copies in two passes that share one map from each source object to its copy. CopyTree first
 * builds the whole tree as a template and fills the map; CopyWithFields then copies the serialized
 * fields, redirecting references through it. Clone goes on to name, parent and place the result
 * and brings it to life last, while CopyTemplate stops after the fields.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Copies an object tree: names, flags, layers, placements and every serialized field. References into the copied
/// tree are pointed at the copy, references outside it stay; run-time listeners and unsaved fields start fresh.
/// </summary>
internal static class Cloner
{
    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        var world = World.Require();
        // A component can be passed too: its whole object is copied, and the map lookup at the end
        // returns the matching component of the copy.
        var sourceObject = original as GameObject ?? ((Component)(object)original).GameObject;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyWithFields(sourceObject, map);
        copy.Name = sourceObject.Name + "(Clone)";

        if (parent is not null)
        {
            if (worldPositionStays && !sourceObject.IsTemplate)
            {
                copy.Transform.Position = sourceObject.Transform.Position;
                copy.Transform.Rotation = sourceObject.Transform.Rotation;
            }

            copy.Transform.AttachRaw(parent);
        }

        // Applied after parenting, so an explicit placement overrides a pose taken from the source
        // above.
        if (placement is { } p)
        {
            copy.Transform.Position = p.Position;
            copy.Transform.Rotation = p.Rotation;
        }

        copy.BringToLife(world);
        return (T)map[original];
    }

    /// <summary>Copies a tree into a new template tree that does not run: templates built from other templates use it.</summary>
    public static GameObject CopyTemplate(GameObject source) =>
        CopyWithFields(source, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance));

    private static GameObject CopyWithFields(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = CopyTree(source, map);
        // Null and objects outside the copied tree are missing from the map and come back
        // unchanged.
        Func<EngineObject?, EngineObject?> remap = obj => obj is not null && map.TryGetValue(obj, out var mapped) ? mapped : obj;
        // Runs only once the map is complete, because a field may refer to a component or child
        // that is copied later than its holder.
        foreach (var (from, to) in map)
        {
            // A plain Transform is skipped because CopyTree already copied its placement; a
            // derived transform type may have serialized fields of its own.
            if (from is Component component && (from is not Transform || from.GetType() != typeof(Transform)))
            {
                SerializedFields.CopyFields(component, to, remap);
            }
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Layer = source.Layer;
        map[source] = copy;
        // Adding the derived type changes which transform the copy has, so this must precede the
        // placement copy and the map entry, which both read copy.Transform.
        if (source.Transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(source.Transform.GetType());
        }

        copy.Transform.CopyPlacementFrom(source.Transform);
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The transform is already mapped, and destroyed components get no counterpart.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = copy.AddComponent(component.GetType());
            if (component is Behaviour b)
            {
                ((Behaviour)clone).Enabled = b.Enabled;
            }

            map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map);
            childCopy.Transform.AttachRaw(copy.Transform);
        }

        copy.SetActiveRaw(source.ActiveSelf);
        return copy;
    }
}
