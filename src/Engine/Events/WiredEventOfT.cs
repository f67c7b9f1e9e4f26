using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>A designer-wired event that carries one value; wired calls take it, or a constant of their own.</summary>
public class WiredEvent<T> : WiredEventBase
{
    private readonly List<Action<T>> listeners = [];

    public override Type? PayloadType => typeof(T);

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        RunCalls(value);
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
