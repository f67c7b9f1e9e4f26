namespace Engine.Scheduling;

/// <summary>A pending call of the timer facility: it can tell whether the call is still to come and cancel it.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(Action callback, double dueTime, Behaviour? owner)
    {
        Callback = callback;
        DueTime = dueTime;
        Owner = owner;
        IsActive = true;
    }

    /// <summary>True until the call has run or was cancelled.</summary>
    public bool IsActive { get; private set; }

    internal Action Callback { get; }

    internal double DueTime { get; }

    internal Behaviour? Owner { get; }

    public void Cancel() => IsActive = false;

    internal void Complete() => IsActive = false;
}
