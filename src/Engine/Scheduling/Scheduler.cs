/*
 * Keeps three lists, of named calls, timers and coroutines, and advances them when RunFrame,
 * RunAfterFixedStep or RunEndOfFrame is called. Each pass walks its list by index up to the count
 * it had at the start, so callbacks can add entries while it runs. Cancelling or stopping only
 * marks an entry, and the pass removes marked entries at its end. An exception from a callback or
 * routine step is logged, and the pass goes on to the next entry.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Scheduling;

/// <summary>Delayed calls by name, timers and routines, all on the world's scaled game clock.</summary>
public sealed class Scheduler
{
    // Frame times are floats: a call due within this many seconds of now is due now.
    private const double TimeEpsilon = 1e-5;

    /// <summary>Room for the delayed calls of a busy segment (every piece of a burst trap waits out its own), made with the world.</summary>
    private const int UsualInvokes = 128;

    /// <summary>
    /// Shared by all schedulers and keyed by the owner's runtime type and the method name. A failed
    /// lookup is stored as null, so a wrong name is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Calls = new();
    private static readonly MethodInfo OpenCallMethod = typeof(Scheduler).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Clock clock;
    private readonly List<DelayedCall> invokes = new(UsualInvokes);
    private readonly List<TimerHandle> timers = [];
    private readonly List<Coroutine> coroutines = [];

    internal Scheduler(Clock clock) => this.clock = clock;

    /// <summary>
    /// Cancelled entries still count until the next pass over their list removes them.
    /// </summary>
    public int PendingCount => invokes.Count + timers.Count + coroutines.Count;

    internal void ScheduleInvoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        // The lookup comes before the check for an active owner, so a wrong name is logged even
        // when the owner is inactive.
        var call = Calls.GetOrAdd((owner.GetType(), methodName), static key => FindCall(key.Item1, key.Item2));
        if (call is null)
        {
            Log.Error($"Invoke: {owner} has no parameterless operation named \"{methodName}\"");
            return;
        }

        if (!owner.IsActiveAndEnabled)
        {
            return;
        }

        // A negative delay counts as zero. A repeat of zero or less means the call runs once.
        invokes.Add(new DelayedCall(owner, methodName, call, clock.TimeAsDouble + Math.Max(0f, delay), repeat));
    }

    internal void CancelInvokes(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < invokes.Count; i++)
        {
            var call = invokes[i];
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                // The entry is a struct, so the changed copy has to be written back. It is not
                // removed here because RunInvokes may be walking the list by index at this moment.
                invokes[i] = call with { Cancelled = true };
            }
        }
    }

    /// <summary>
    /// A call that runs once is marked before it is made, so from inside its own method it no
    /// longer counts as pending, while a repeating one does.
    /// </summary>
    internal bool IsInvoking(Behaviour owner, string? methodName) =>
        invokes.Exists(c => !c.Cancelled && c.Owner == owner && (methodName is null || c.MethodName == methodName));

    /// <summary>
    /// Unlike a named call, a timer is accepted whatever state its owner is in.
    /// </summary>
    internal TimerHandle Schedule(float delay, Action callback, Behaviour? owner)
    {
        var handle = new TimerHandle(callback, clock.TimeAsDouble + Math.Max(0f, delay), owner);
        timers.Add(handle);
        return handle;
    }

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"StartCoroutine: {owner} is not active, the routine does not run");
            coroutine.Stop();
            return coroutine;
        }

        // The routine runs up to its first wait before this method returns. One that ends or
        // throws by then is never listed.
        Step(coroutine);
        if (!coroutine.IsDone)
        {
            coroutines.Add(coroutine);
        }

        return coroutine;
    }

    internal void StopCoroutines(Behaviour owner)
    {
        foreach (var c in coroutines)
        {
            if (c.Owner == owner)
            {
                c.Stop();
            }
        }
    }

    /// <summary>Drops everything a behaviour scheduled: it was disabled, deactivated or destroyed.</summary>
    internal void Forget(Behaviour owner)
    {
        CancelInvokes(owner, null);
        StopCoroutines(owner);
        // Cancelled timers stay in the list until RunTimers drops the inactive ones.
        foreach (var t in timers)
        {
            if (t.Owner == owner)
            {
                t.Cancel();
            }
        }
    }

    /// <summary>
    /// Routines come last, so a condition or a finished routine they wait for already reflects this
    /// frame's calls and timers.
    /// </summary>
    internal void RunFrame()
    {
        RunInvokes();
        RunTimers();
        RunCoroutines(Coroutine.WaitKind.NextFrame);
    }

    internal void RunAfterFixedStep() => RunCoroutines(Coroutine.WaitKind.FixedStep);

    internal void RunEndOfFrame() => RunCoroutines(Coroutine.WaitKind.EndOfFrame);

    private void RunInvokes()
    {
        // Read once, so that the whole pass is judged against the same moment.
        var now = clock.TimeAsDouble;
        // Calls added by a callback lie past this end and wait for the next pass, even with no
        // delay. A method that schedules itself again therefore cannot loop forever here.
        var end = invokes.Count;
        for (var i = 0; i < end; i++)
        {
            var call = invokes[i];
            if (call.Cancelled || call.DueTime > now + TimeEpsilon)
            {
                continue;
            }

            // The entry is updated before the call is made, so a method that cancels its own
            // repeat is not overwritten afterwards. The next time counts from the due time, not
            // from now: due at 1.0 with a repeat of 0.5 and run at 1.03, it is next due at 1.5.
            // After a long frame it catches up by one call per pass.
            if (call.Repeat > 0f)
            {
                invokes[i] = call with { DueTime = call.DueTime + call.Repeat };
            }
            else
            {
                invokes[i] = call with { Cancelled = true };
            }

            // The entry was already used up or moved on above, so a call that falls due while its
            // owner is inactive is skipped, not postponed.
            if (!call.Owner.IsActiveAndEnabled || call.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                call.Call(call.Owner);
            }
            catch (Exception e)
            {
                // Methods called through reflection wrap their exception; the inner one is logged
                // because it names the real failure.
                Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, $"Invoke of {call.Owner}.{call.MethodName}");
            }
        }

        invokes.RemoveAll(static c => c.Cancelled);
    }

    private void RunTimers()
    {
        var now = clock.TimeAsDouble;
        var end = timers.Count;
        for (var i = 0; i < end; i++)
        {
            var t = timers[i];
            if (!t.IsActive || t.DueTime > now + TimeEpsilon)
            {
                continue;
            }

            // Completed before the callback, so a callback that throws does not leave its timer
            // waiting to run again.
            t.Complete();
            try
            {
                t.Callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Timer callback");
            }
        }

        timers.RemoveAll(static t => !t.IsActive);
    }

    private void RunCoroutines(Coroutine.WaitKind stage)
    {
        // Routines started during this pass have already run to their first wait, and are looked
        // at again from the next pass.
        var end = coroutines.Count;
        for (var i = 0; i < end; i++)
        {
            var c = coroutines[i];
            if (c.IsDone || !ShouldResume(c, stage))
            {
                continue;
            }

            Step(c);
        }

        coroutines.RemoveAll(static c => c.IsDone);
    }

    private bool ShouldResume(Coroutine c, Coroutine.WaitKind stage)
    {
        // The fixed-step and end-of-frame passes resume only routines that asked for that very
        // stage; all other waits are checked in the frame pass below.
        if (stage != Coroutine.WaitKind.NextFrame)
        {
            return c.Wait == stage;
        }

        // A routine waiting on another resumes in the same pass if the other ended earlier in the
        // list, otherwise in the next frame's pass.
        return c.Wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.GameTime => clock.TimeAsDouble + TimeEpsilon >= c.ResumeAt,
            Coroutine.WaitKind.RealTime => clock.UnscaledTime + TimeEpsilon >= c.ResumeAt,
            Coroutine.WaitKind.Condition => c.Condition!(),
            Coroutine.WaitKind.Routine => c.WaitingOn!.IsDone,
            _ => false,
        };
    }

    private static void Step(Coroutine c)
    {
        try
        {
            c.Step(World.Require().Clock);
        }
        catch (Exception e)
        {
            // A routine that threw cannot be continued, so it is marked done, which also releases
            // any routine waiting on it.
            c.Stop();
            Log.Exception(e, $"Routine of {c.Owner}");
        }
    }

    /// <summary>
    /// The operation as a typed delegate where it can be one: called through reflection, a method makes things of its
    /// own on its early calls.
    /// </summary>
    private static Action<Behaviour>? FindCall(Type type, string name)
    {
        var method = FindMethod(type, name);
        if (method is null)
        {
            return null;
        }

        // Methods that return a value go through reflection and their result is dropped. So do
        // those declared above Behaviour, since OpenCall accepts only Behaviour types.
        return method.ReturnType == typeof(void) && typeof(Behaviour).IsAssignableFrom(method.DeclaringType)
            ? (Action<Behaviour>)OpenCallMethod.MakeGenericMethod(method.DeclaringType).Invoke(null, [method])!
            : owner => method.Invoke(owner, null);
    }

    /// <summary>
    /// T is the class that declares the method, which may be a base of the owner's type; the cast
    /// holds because the method was found on the owner's own chain of types.
    /// </summary>
    private static Action<Behaviour> OpenCall<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks up one class at a time because reflection does not report a base class's private
        // methods on a derived type. The most derived match wins, and overloads with parameters
        // are passed over.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private readonly record struct DelayedCall(Behaviour Owner, string MethodName, Action<Behaviour> Call, double DueTime, float Repeat, bool Cancelled = false);
}
