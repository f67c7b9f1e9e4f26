namespace Engine.Scheduling;

/// <summary>The timer facility: a callback once after a delay of game time, through a cancellable handle.</summary>
public static class Timers
{
    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time (on a later frame even for 0).</summary>
    public static TimerHandle After(float delay, Action callback, Behaviour? owner = null) =>
        World.Require().Scheduler.Schedule(delay, callback, owner);
}
