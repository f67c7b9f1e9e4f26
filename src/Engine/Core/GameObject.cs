namespace Engine;

/// <summary>
/// A scene object: a name, an active flag, a layer, one transform and any number of components.
/// Objects made with <c>new</c> join the current world's scene; templates live outside it and never run.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private string name;
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject")
        : this(name, World.Current, isTemplate: false)
    {
    }

    private GameObject(string name, World? world, bool isTemplate)
    {
        this.name = name;
        World = world;
        IsTemplate = isTemplate || world is null;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = !IsTemplate;
        if (!IsTemplate)
        {
            world!.AddRoot(this);
        }
    }

    /// <summary>Makes an object that belongs to no scene: the root of a template tree.</summary>
    public static GameObject CreateTemplate(string name) => new(name, World.Current, isTemplate: true);

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public Transform Transform { get; private set; }

    /// <summary>The world this object was made in, or none for a template made before any world existed.</summary>
    public World? World { get; private set; }

    /// <summary>True for template objects: they keep their state but get no lifecycle calls.</summary>
    public bool IsTemplate { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool IsPersistent { get; private set; }

    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, LayerNames.Count - 1);
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return replacement;
        }

        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && !IsTemplate)
        {
            World!.Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        return result;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="results"/>, emptied first, with the components of type T here and below: a kept list makes nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        results.Clear();
        CollectComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by '/' from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var world = World.Require();
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var root in world.Roots)
        {
            if (!root.ActiveInHierarchy)
            {
                continue;
            }

            if (slash >= 0)
            {
                if (root.Name == nameOrPath[..slash])
                {
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }

                continue;
            }

            var match = FindByName(root, nameOrPath);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectComponentsInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectComponentsInChildren(result, includeInactive);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkPersistent() => IsPersistent = true;

    /// <summary>Sets the own active flag of a template object without any lifecycle call.</summary>
    internal void SetActiveRaw(bool value) => activeSelf = value;

    /// <summary>Called by the transform when the object moves under another parent (or none).</summary>
    internal void OnParentChanged(Transform? parent)
    {
        var newTemplate = parent is null ? IsTemplate : parent.GameObject.IsTemplate;
        if (parent is not null)
        {
            World ??= parent.GameObject.World;
        }

        if (newTemplate != IsTemplate)
        {
            SetTemplateRecursive(newTemplate);
        }

        World?.OnRootChanged(this, parent is null && !IsTemplate);
        RefreshActiveInHierarchy();
    }

    /// <summary>Turns a template tree into a live scene tree (used by cloning and scene loading).</summary>
    internal void SetTemplateRecursive(bool template)
    {
        IsTemplate = template;
        World ??= World.Current;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetTemplateRecursive(template);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && !IsTemplate && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            World!.Lifecycle.ActivateObject(this);
        }
        else if (World is not null && !IsTemplate)
        {
            World.Lifecycle.DeactivateObject(this);
        }

        // A child's hooks may re-parent objects while this runs; walk by index over the children as they are now.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Brings a template tree into the scene: it joins the roots (or its parent) and wakes up.</summary>
    internal void BringToLife(World world)
    {
        if (Adopt(world))
        {
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>Makes a template tree part of the scene without waking it; false when its parent is still a template.</summary>
    internal bool Adopt(World world)
    {
        World = world;
        var parent = Transform.Parent;
        if (parent is not null && parent.GameObject.IsTemplate)
        {
            return false;
        }

        SetTemplateRecursive(false);
        if (parent is null)
        {
            world.OnRootChanged(this, true);
        }

        return true;
    }

    /// <summary>Wakes an adopted tree: creation and enable calls for everything active in it.</summary>
    internal void Wake() => RefreshActiveInHierarchy();

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        components[components.IndexOf(old)] = replacement;
        Transform = replacement;
        foreach (var component in components)
        {
            component.ForgetTransform();
        }

        old.IsDestroyed = true;
    }
}
