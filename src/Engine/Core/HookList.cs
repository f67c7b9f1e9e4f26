using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// The behaviours that take one per-frame hook, in the order they started. Removal leaves a gap that is closed
/// after the pass, so behaviours may enable, disable or destroy each other while the list runs.
/// </summary>
internal sealed class HookList(HookSet hook)
{
    /// <summary>Room for the behaviours of a few busy segments at once, made with the world: a trap's pieces starting in play grow no list.</summary>
    private const int UsualCount = 512;

    private Behaviour?[] items = new Behaviour?[UsualCount];
    private int count;
    private int gaps;
    private int running;

    public int Count => count - gaps;

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = behaviour;
        SetSlot(behaviour, count);
        count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetSlot(behaviour, -1);
        gaps++;
        if (running == 0)
        {
            Compact();
        }
    }

    public void Run()
    {
        running++;
        switch (hook)
        {
            case HookSet.Update:
                Run<UpdateHook>();
                break;
            case HookSet.LateUpdate:
                Run<LateUpdateHook>();
                break;
            default:
                Run<FixedUpdateHook>();
                break;
        }

        running--;
        if (running == 0 && gaps > 0)
        {
            Compact();
        }
    }

    /// <summary>
    /// The pass itself, made once per hook so the call inlines; a hook that throws is logged and the pass goes on
    /// with the next behaviour.
    /// </summary>
    private void Run<THook>()
        where THook : struct, IHook
    {
        var end = count;
        var i = 0;
        while (i < end)
        {
            try
            {
                for (; i < end; i++)
                {
                    var b = items[i];
                    if (b is not null && b.IsRunning)
                    {
                        default(THook).Call(b);
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{hook} of {items[i]}");
                i++;
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null)
            {
                continue;
            }

            items[write] = b;
            SetSlot(b, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        gaps = 0;
    }

    private int Slot(Behaviour b) => hook switch
    {
        HookSet.Update => b.UpdateSlot,
        HookSet.LateUpdate => b.LateUpdateSlot,
        _ => b.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (hook)
        {
            case HookSet.Update:
                b.UpdateSlot = slot;
                break;
            case HookSet.LateUpdate:
                b.LateUpdateSlot = slot;
                break;
            default:
                b.FixedUpdateSlot = slot;
                break;
        }
    }

    private interface IHook
    {
        void Call(Behaviour b);
    }

    private readonly struct UpdateHook : IHook
    {
        public void Call(Behaviour b) => b.RunUpdate();
    }

    private readonly struct LateUpdateHook : IHook
    {
        public void Call(Behaviour b) => b.RunLateUpdate();
    }

    private readonly struct FixedUpdateHook : IHook
    {
        public void Call(Behaviour b) => b.RunFixedUpdate();
    }
}
