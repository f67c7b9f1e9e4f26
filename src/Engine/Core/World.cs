using Engine.Diagnostics;
using Engine.Scheduling;

namespace Engine;

/// <summary>
/// One running game: its scene objects, clock, scheduler, random numbers, log and engine systems.
/// A world is current on the thread that made it; components reach it through the static facades.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>Room for the objects a busy frame removes (every piece of a burst trap at once), made with the world.</summary>
    private const int UsualDestroys = 64;

    [ThreadStatic]
    private static World? current;

    private readonly List<GameObject> roots = [];
    private readonly List<WorldSystem> systems = [];

    // The loop walks this copy, so a system made during a stage (on first use) joins from the next stage on.
    private WorldSystem[] systemsInOrder = [];
    private readonly Dictionary<Type, WorldSystem> systemsByType = [];
    private readonly Dictionary<string, Func<IReadOnlyList<GameObject>>> scenes = [];
    private readonly List<EngineObject> destroyQueue = new(UsualDestroys);
    private string? requestedScene;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Logger = options.Logger ?? Logger.Default;
        Random = new RandomSource(options.Seed);
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Lifecycle = new Lifecycle(this);
        current = this;
    }

    public static World? Current => current;

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public RandomSource Random { get; }

    public Logger Logger { get; }

    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>The live root objects, in order; objects that survive scene loads come first in the order they were made.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Set by the host when the game asks to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public static World Require() => current ?? throw new InvalidOperationException("no world is running on this thread");

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The engine system of type T, made and started on first use.</summary>
    public T GetSystem<T>()
        where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        return Add(new T());
    }

    private T Add<T>(T system)
        where T : WorldSystem
    {
        system.World = this;
        systemsByType[typeof(T)] = system;
        var index = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(index < 0 ? systems.Count : index, system);
        systemsInOrder = [.. systems];
        return system;
    }

    public T? FindSystem<T>()
        where T : WorldSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame of <paramref name="frameDelta"/> seconds: input, starts, per-frame calls, scheduled calls,
    /// systems, after-update calls, as many physics steps as the clock owes, end-of-frame routines, destruction, scene load.
    /// </summary>
    public void Tick(float frameDelta)
    {
        current = this;
        Clock.BeginFrame(frameDelta);

        foreach (var system in systemsInOrder)
        {
            system.BeginFrame();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Run();
        Scheduler.RunFrame();
        foreach (var system in systemsInOrder)
        {
            system.Update();
        }

        Lifecycle.LateUpdates.Run();

        while (Clock.TryBeginFixedStep())
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.FixedUpdates.Run();
            foreach (var system in systemsInOrder)
            {
                system.FixedStep();
            }

            Clock.EndFixedStep();
            Scheduler.RunAfterFixedStep();
        }

        Scheduler.RunEndOfFrame();
        FlushDestroyQueue();
        LoadRequestedScene();

        foreach (var system in systemsInOrder)
        {
            system.EndFrame();
        }
    }

    public void Dispose()
    {
        foreach (var system in systemsInOrder)
        {
            system.Shutdown();
        }

        if (current == this)
        {
            current = null;
        }
    }

    internal void RegisterScene(string name, Func<IReadOnlyList<GameObject>> factory) => scenes[name] = factory;

    internal void RequestScene(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            Log.Error($"LoadScene: no scene named \"{name}\"");
            return;
        }

        requestedScene = name;
    }

    /// <summary>Loads a registered scene at once (start-up uses this; during play ask through <see cref="SceneManager.LoadScene"/>).</summary>
    public void LoadSceneNow(string name)
    {
        if (!scenes.TryGetValue(name, out var factory))
        {
            Log.Error($"LoadScene: no scene named \"{name}\"");
            return;
        }

        foreach (var root in roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                DestroyNow(root);
            }
        }

        ActiveSceneName = name;

        // Every object of the scene exists before any of them wakes, so a manager that looks up another finds it.
        var sceneRoots = factory();
        foreach (var root in sceneRoots)
        {
            root.Adopt(this);
        }

        foreach (var root in sceneRoots)
        {
            root.Wake();
        }
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void OnRootChanged(GameObject go, bool isRoot)
    {
        var index = roots.IndexOf(go);
        if (isRoot && index < 0)
        {
            roots.Add(go);
        }
        else if (!isRoot && index >= 0)
        {
            roots.RemoveAt(index);
        }
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    internal void DestroyLater(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            DestroyAfter(obj, delay);
            return;
        }

        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    // A method of its own: a call without a delay, the usual one, makes no closure for the delayed call's object.
    private void DestroyAfter(EngineObject obj, float delay) => Scheduler.Schedule(delay, () => EngineObject.Destroy(obj), null);

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                go.Transform.DetachFromParentRaw();
                roots.Remove(go);
                go.Transform.ReleaseDestroyedTree();
                break;
            case Transform t:
                Log.Error($"Destroy: the transform of {t.GameObject.Name} cannot be removed; destroy the object instead");
                break;
            case Behaviour b:
                Lifecycle.Destroy(b);
                b.IsDestroyed = true;
                b.GameObject.RemoveComponent(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        if (go.ActiveInHierarchy)
        {
            Lifecycle.DeactivateObject(go);
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour b && !b.IsDestroyed)
            {
                Lifecycle.Destroy(b);
            }

            component.IsDestroyed = true;
        }

        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }
    }

    private void FlushDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void LoadRequestedScene()
    {
        if (requestedScene is null)
        {
            return;
        }

        var name = requestedScene;
        requestedScene = null;
        LoadSceneNow(name);
    }
}
