using Engine.Diagnostics;

namespace Engine;

/// <summary>Calls the behaviours' lifecycle hooks in their documented order and keeps the per-frame lists.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> pendingStarts = [];

    public HookList Updates { get; } = new(HookSet.Update);

    /// <summary>How many behaviours have woken (run their Awake) in this world.</summary>
    public int WokenCount { get; private set; }

    public HookList LateUpdates { get; } = new(HookSet.LateUpdate);

    public HookList FixedUpdates { get; } = new(HookSet.FixedUpdate);

    public void ActivateObject(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count && go.ActiveInHierarchy; i++)
        {
            Activate(components[i]);
        }
    }

    public void Activate(Component component)
    {
        if (component is not Behaviour b || b.IsDestroyed)
        {
            return;
        }

        if (!b.IsAwake)
        {
            b.IsAwake = true;
            WokenCount++;
            b.Hooks = HookSets.Of(b.GetType());
            Call(b, static x => x.RunAwake(), "Awake");
        }

        if (b.Enabled && !b.IsRunning && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    /// <summary>
    /// The object whose behaviours are being switched off because it leaves play (goes inactive or is destroyed): its
    /// children follow it out, so nothing on them needs setting up again for the rest of play.
    /// </summary>
    public GameObject? Leaving { get; private set; }

    public void DeactivateObject(GameObject go)
    {
        var outer = Leaving;
        Leaving = go;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Disable(b);
            }
        }

        Leaving = outer;
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>Runs Start for every behaviour that became active since the last pass, including ones those starts create.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.StartQueued = false;
            if (!b.IsRunning || b.IsStarted)
            {
                continue;
            }

            b.IsStarted = true;
            Call(b, static x => x.RunStart(), "Start");
            if (b.IsRunning)
            {
                Register(b);
            }
        }

        pendingStarts.Clear();
    }

    public void Destroy(Behaviour b)
    {
        Disable(b);
        if (b.IsAwake)
        {
            Call(b, static x => x.RunOnDestroy(), "OnDestroy");
        }

        world.Scheduler.Forget(b);
    }

    private void Enable(Behaviour b)
    {
        b.IsRunning = true;
        Call(b, static x => x.RunOnEnable(), "OnEnable");
        if (!b.IsRunning)
        {
            return;
        }

        if (b.IsStarted)
        {
            Register(b);
        }
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.IsRunning)
        {
            return;
        }

        b.IsRunning = false;
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FixedUpdates.Remove(b);
        world.Scheduler.Forget(b);
        Call(b, static x => x.RunOnDisable(), "OnDisable");
    }

    private void Register(Behaviour b)
    {
        if ((b.Hooks & HookSet.Update) != 0)
        {
            Updates.Add(b);
        }

        if ((b.Hooks & HookSet.LateUpdate) != 0)
        {
            LateUpdates.Add(b);
        }

        if ((b.Hooks & HookSet.FixedUpdate) != 0)
        {
            FixedUpdates.Add(b);
        }
    }

    private static void Call(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} of {b}");
        }
    }
}
