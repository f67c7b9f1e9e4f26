/*
 * Ties a component to the object that owns it and forwards name and lookup calls there. Attach
 * must run first, since until then GameObject throws and everything forwarded through it fails.
 * The transform is cached on first use, and both Attach and ForgetTransform clear that cache.
 */
namespace Engine;

/// <summary>A piece of behaviour or data attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private Transform? transform;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => transform ??= GameObject.Transform;

    /// <summary>
    /// A component has no name of its own: setting this renames the owner, and so every component
    /// attached to it.
    /// </summary>
    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Clears the cached transform so that the next read comes from the new owner.
    /// </summary>
    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = null;
    }

    /// <summary>The object's transform was replaced (a UI object gets a rect transform): look it up again.</summary>
    internal void ForgetTransform() => transform = null;

    internal bool HasOwner => gameObject is not null;

    /// <summary>
    /// Reads the field, not the property, so an unattached component prints its type name instead
    /// of throwing.
    /// </summary>
    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
