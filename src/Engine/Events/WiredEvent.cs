namespace Engine.Events;

/// <summary>
/// A designer-wired event without payload: persistent calls followed by run-time listeners (added by code, never copied).
/// Raising runs every call in list order.
/// </summary>
public class WiredEvent : WiredEventBase
{
    private readonly List<Action> listeners = [];

    public override Type? PayloadType => null;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        RunCalls();
        for (var i = 0; i < listeners.Count; i++)
        {
            RunListener(listeners[i]);
        }
    }
}
