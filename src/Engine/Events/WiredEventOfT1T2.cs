using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>A designer-wired event that carries two values; wired calls run with a constant of their own or none.</summary>
public class WiredEvent<T1, T2> : WiredEventBase
{
    private readonly List<Action<T1, T2>> listeners = [];

    public override Type? PayloadType => null;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T1, T2> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T1 first, T2 second)
    {
        RunCalls();
        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](first, second);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
