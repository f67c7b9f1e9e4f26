using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween. Tweens are pooled: once a tween is killed (or has finished with auto-kill on)
/// its handle goes stale and every call on it does nothing, even after the pool hands the body out again.
/// The default handle is stale from the start.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the tween is killed or has finished with auto-kill on.</summary>
    public bool IsActive => state is not null && state.Version == version && !state.IsKilled;

    /// <summary>True while the tween is active, not finished and not paused (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && state!.IsPlaying;

    public Tween SetEase(Ease ease)
    {
        if (IsActive)
        {
            state!.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds of game time to wait before the first pass.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive)
        {
            state!.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Number of passes; -1 loops for ever (the completion callback then never runs).</summary>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        if (IsActive)
        {
            state!.Loops = count < 0 ? -1 : Math.Max(count, 1);
            state.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Called once when the last pass ends (not on <see cref="Complete"/> or <see cref="Kill"/>); replaces an earlier one.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (IsActive)
        {
            state!.Completed = callback;
        }

        return this;
    }

    /// <summary>With auto-kill off a finished tween stays usable, so <see cref="Restart"/> can replay it.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (IsActive)
        {
            state!.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>Plays again from the captured start value (the target jumps back to it), delay included.</summary>
    public void Restart()
    {
        if (!IsActive)
        {
            return;
        }

        state!.Elapsed = 0;
        state.IsComplete = false;
        state.Paused = false;
        state.HeldFrame = World.Require().Clock.FrameCount;
        if (state.HasStart && EngineObject.IsAlive(state.Target))
        {
            state.ApplyStart();
        }
    }

    /// <summary>Jumps to the end value without calling the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive || state!.IsComplete)
        {
            return;
        }

        if (!EngineObject.IsAlive(state.Target))
        {
            Kill();
            return;
        }

        state.CaptureStart();
        state.ApplyEnd(Tweens.DefaultEase);
        state.IsComplete = true;
        if (state.AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public void Kill()
    {
        if (IsActive)
        {
            state!.IsKilled = true;
        }
    }

    public void Pause()
    {
        if (IsActive)
        {
            state!.Paused = true;
        }
    }

    public void Play()
    {
        if (IsActive)
        {
            state!.Paused = false;
        }
    }

    /// <summary>Gives the tween a fixed start value instead of capturing the target's value when it first runs.</summary>
    internal Tween From(Vector4 start)
    {
        if (IsActive)
        {
            state!.Start = start;
            state.HasStart = true;
        }

        return this;
    }
}
