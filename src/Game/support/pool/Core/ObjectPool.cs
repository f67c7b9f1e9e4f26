using Engine.Diagnostics;

namespace Game.Support.Pool.Core;

/// <summary>
/// Spare plain objects, one stack per type: the most recently returned object is handed out first. Returned objects are
/// not reset. The store belongs to the thread, which for the game is its one main thread.
/// </summary>
public static class ObjectPool
{
    [ThreadStatic]
    private static Dictionary<Type, List<object>>? m_poolDictionary;

    private static Dictionary<Type, List<object>> Store => m_poolDictionary ??= [];

    /// <summary>A spare object of type T, or a new one.</summary>
    public static T? Take<T>()
        where T : class, new()
    {
        if (Store.TryGetValue(typeof(T), out var spares) && spares.Count > 0)
        {
            var last = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            return (T)last;
        }

        return CreateInstance(typeof(T)) as T;
    }

    /// <summary>Parks an object for a later <see cref="Take{T}"/>; parking the same object twice stores it twice.</summary>
    public static void Return<T>(T? obj)
        where T : class
    {
        if (obj is null)
        {
            return;
        }

        if (!Store.TryGetValue(typeof(T), out var spares))
        {
            spares = [];
            Store[typeof(T)] = spares;
        }

        spares.Add(obj);
    }

    public static void ReleaseAll<T>()
    {
        if (Store.TryGetValue(typeof(T), out var spares))
        {
            spares.Clear();
        }
    }

    /// <summary>A new object made with the type's parameterless constructor, or none when it has none.</summary>
    public static object? CreateInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"ObjectPool: cannot make a {type.Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>An empty list of long, spare or new.</summary>
    public static List<long> TakeListLong()
    {
        var list = Take<List<long>>()!;
        list.Clear();
        return list;
    }

    /// <summary>An empty list of int, spare or new.</summary>
    public static List<int> TakeListInt()
    {
        var list = Take<List<int>>()!;
        list.Clear();
        return list;
    }
}
