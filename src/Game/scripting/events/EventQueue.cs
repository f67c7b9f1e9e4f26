using Engine;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Raises a list of events one after another: the first <see cref="delay"/> seconds after the start, the rest
/// <see cref="eventInterval"/> apart, then <see cref="OnFinishEvent"/>. A new start drops the run under way; disabling
/// the component stops it where it is (its delayed calls die with it).
/// </summary>
public sealed class EventQueue : Behaviour
{
    public List<VoidEvent> eventQueue = [];
    public float eventInterval;
    public float delay;
    public VoidEvent? OnFinishEvent = new();
    public int curEventIndex;

    public void TriggerEventQueue()
    {
        CancelInvoke();
        curEventIndex = 0;
        Invoke(nameof(Next), delay);
    }

    private void Next()
    {
        if (curEventIndex < eventQueue.Count)
        {
            eventQueue[curEventIndex]?.Invoke();
            curEventIndex++;
            Invoke(nameof(Next), eventInterval);
            return;
        }

        OnFinishEvent?.Invoke();
    }
}
