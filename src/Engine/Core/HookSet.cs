/*
 * Works out by reflection which per-frame methods a behaviour type overrides and caches the flags
 * by type; Lifecycle stores them on a behaviour just before its Awake and tests them bit by bit
 * when registering it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; behaviours join only the update lists they need.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var hooks = HookSet.None;
        if (Overrides(t, "Update"))
        {
            hooks |= HookSet.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            hooks |= HookSet.LateUpdate;
        }

        if (Overrides(t, "FixedUpdate"))
        {
            hooks |= HookSet.FixedUpdate;
        }

        return hooks;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition leads back to the first declaration, so a same-named method that hides
        // Behaviour's does not count; the last test rejects types that merely inherit it.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
