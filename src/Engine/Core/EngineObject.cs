using System.Numerics;

namespace Engine;

/// <summary>Base of everything that lives in a world and can be destroyed: scene objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    public int InstanceId { get; }

    /// <summary>How many objects and components have been made so far, in every world.</summary>
    internal static int MadeCount => Volatile.Read(ref nextInstanceId);

    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used any more.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a non-null object that has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame (after <paramref name="delay"/> seconds of game time if given).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        World.Require().DestroyLater(obj, delay);
    }

    /// <summary>Destroys the object at once; prefer <see cref="Destroy"/> during play.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        World.Require().DestroyNow(obj);
    }

    /// <summary>Keeps the object's root alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? ((Component)obj).GameObject;
        go.Transform.Root.GameObject.MarkPersistent();
    }

    public static T Instantiate<T>(T original)
        where T : EngineObject => Cloner.Clone(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false)
        where T : EngineObject => Cloner.Clone(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Clone(original, parent, false, (position, rotation));

    /// <summary>The first active component of type T in the loaded scene, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in World.Require().Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in World.Require().Roots)
        {
            root.CollectComponentsInChildren(result, includeInactive);
        }

        return result;
    }

    public override string ToString() => Name;
}
