/*
 * Decides which fields of a type are saved state and copies them between objects. CopyFields takes
 * the field list from Of, which Collect builds and the cache keeps per type, and passes each value
 * through CloneValue, which recurses into items and nested classes. The caller's remap alone
 * decides what an engine object reference becomes. No record of visited objects is kept, so a
 * plain serializable instance held by two fields becomes two copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Events;

namespace Engine;

/// <summary>
/// The saved state of a component type: its public instance fields and the non-public ones marked
/// <see cref="SerializeFieldAttribute"/>, up to (not including) the engine's base classes.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>
    /// A non-public field needs the attribute; static, readonly and delegate fields are left out
    /// even when public, so handlers held in a delegate field do not carry over to a copy.
    /// </summary>
    public static bool IsSerialized(FieldInfo field) =>
        !field.IsStatic && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)));

    /// <summary>Copies one serialized value: lists, arrays, events and plain serializable classes deeply; engine objects through <paramref name="remap"/>.</summary>
    public static object? CloneValue(object? value, Func<EngineObject?, EngineObject?> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject obj:
                return remap(obj);
            case WiredEventBase:
                return CloneEvent(value, remap);
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            // SetValue unpacks the box into the target field, so returning it shares no state;
            // references inside a struct still point at the same objects and do not go through
            // remap.
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CloneValue(array.GetValue(i), remap), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                copy.Add(CloneValue(item, remap));
            }

            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract)
        {
            // No constructor runs, so the class needs no parameterless one, but fields that are
            // not serialized start at zero or null instead of their initialisers.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, copy, remap);
            return copy;
        }

        // Shared assets (sprites, clips, fonts) are referenced, not copied.
        return value;
    }

    /// <summary>Copies every serialized field of <paramref name="source"/> onto <paramref name="target"/> (same type).</summary>
    public static void CopyFields(object source, object target, Func<EngineObject?, EngineObject?> remap)
    {
        foreach (var field in Of(source.GetType()))
        {
            field.SetValue(target, CloneValue(field.GetValue(source), remap));
        }
    }

    private static object CloneEvent(object value, Func<EngineObject?, EngineObject?> remap)
    {
        var copy = (WiredEventBase)Activator.CreateInstance(value.GetType())!;
        foreach (var call in ((WiredEventBase)value).Calls)
        {
            var cloned = call.CloneWith(remap);
            cloned.ResolveAhead(copy.PayloadType);
            copy.Calls.Add(cloned);
        }

        // Collect stops at the WiredEvent types, so this list holds only fields added by a derived
        // event class; the calls were copied above.
        foreach (var field in Of(value.GetType()))
        {
            field.SetValue(copy, CloneValue(field.GetValue(value), remap));
        }

        return copy;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        // DeclaredOnly at each level finds the private fields of base classes, which GetFields on
        // the derived type leaves out, and keeps inherited fields from being listed twice.
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSerialized(field))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    /// <summary>
    /// Generic events are compared by open definition because the walk meets closed types:
    /// WiredEvent&lt;int&gt; matches typeof(WiredEvent&lt;&gt;) only through
    /// GetGenericTypeDefinition.
    /// </summary>
    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform)
        || t == typeof(WiredEventBase) || t == typeof(WiredEvent)
        || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(WiredEvent<>) || t.GetGenericTypeDefinition() == typeof(WiredEvent<,>)));
}
