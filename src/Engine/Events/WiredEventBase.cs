using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>What every designer-wired event has: the persistent calls, saved with the object and copied by cloning.</summary>
public abstract class WiredEventBase
{
    public List<PersistentCall> Calls { get; } = [];

    /// <summary>The type of the value the event is raised with, or none for an event without payload.</summary>
    public abstract Type? PayloadType { get; }

    /// <summary>Looks up every call's operation now, so a bad wiring is reported at load time; returns the errors.</summary>
    public List<string> ResolveAll()
    {
        var errors = new List<string>();
        foreach (var call in Calls)
        {
            if (!call.TryResolve(PayloadType, out var error))
            {
                errors.Add(error);
            }
        }

        return errors;
    }

    protected void RunCalls()
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            try
            {
                Calls[i].Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"wired call {Calls[i].Target}.{Calls[i].MethodName}");
            }
        }
    }

    protected void RunCalls<T>(T value)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            try
            {
                Calls[i].Invoke(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"wired call {Calls[i].Target}.{Calls[i].MethodName}");
            }
        }
    }

    protected static void RunListener(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, "event listener");
        }
    }
}
