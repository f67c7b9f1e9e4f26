/*
 * Runs a routine as a stack of enumerators, so that a routine can yield another and carry on when
 * it ends. Step advances the innermost one until it yields a wait, and records that wait in Wait
 * and the property that goes with it. The Scheduler reads these to decide when to call Step again,
 * and drops the routine once IsDone is set.
 */
using System.Collections;

namespace Engine.Scheduling;

/// <summary>A running routine of a behaviour.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost enumerator is on top; the stack is empty only once the routine has ended.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal Behaviour? Owner { get; }

    internal WaitKind Wait { get; private set; }

    /// <summary>
    /// Has meaning only while Wait is GameTime or RealTime, and is measured on the scaled or
    /// unscaled clock accordingly.
    /// </summary>
    internal double ResumeAt { get; private set; }

    internal Coroutine? WaitingOn { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    /// <summary>
    /// Only sets the flag: a routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    internal void Step(Clock clock)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // The enumerator below resumes within this same call, so the end of a nested
                // routine costs no frame.
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    Wait = WaitKind.GameTime;
                    ResumeAt = clock.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait = WaitKind.RealTime;
                    ResumeAt = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    Wait = WaitKind.FixedStep;
                    return;
                case WaitUntil w:
                    Wait = WaitKind.Condition;
                    Condition = w.Condition;
                    return;
                // A started coroutine is stepped by the scheduler on its own, so this one just
                // watches for its end.
                case Coroutine other:
                    Wait = WaitKind.Routine;
                    WaitingOn = other;
                    return;
                // A bare enumerator becomes part of this routine and starts at once, without
                // waiting a frame.
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                // Any other yielded value, such as a number, waits one frame just as null does.
                default:
                    Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        FixedStep,
        Condition,
        Routine,
    }
}
