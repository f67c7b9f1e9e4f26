using System.Reflection;

namespace Engine.Content;

/// <summary>
/// The component types template files may name: found by simple class name in the engine and in every assembly
/// registered here (the game registers itself at start-up, tests register theirs). A name that two assemblies or
/// namespaces share must be written fully qualified.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Registered = [];
    private static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);

    static ComponentTypes() => Register(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Registered.Add(assembly))
            {
                return;
            }

            foreach (var type in assembly.GetTypes().Where(IsPlaceable))
            {
                ByFullName[type.FullName!] = type;
                if (!BySimpleName.TryGetValue(type.Name, out var list))
                {
                    BySimpleName[type.Name] = list = [];
                }

                list.Add(type);
            }
        }
    }

    /// <summary>The component type of that name; false with the reason when there is none or the name is ambiguous.</summary>
    public static bool TryFind(string name, out Type type, out string error)
    {
        lock (Gate)
        {
            error = string.Empty;
            if (ByFullName.TryGetValue(name, out type!))
            {
                return true;
            }

            if (BySimpleName.TryGetValue(name, out var candidates))
            {
                if (candidates.Count == 1)
                {
                    type = candidates[0];
                    return true;
                }

                error = $"component type \"{name}\" is ambiguous; write one of {string.Join(", ", candidates.Select(c => c.FullName))}";
                return false;
            }

            error = $"unknown component type \"{name}\"";
            return false;
        }
    }

    private static bool IsPlaceable(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !typeof(Transform).IsAssignableFrom(type)
        && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) is not null;
}
