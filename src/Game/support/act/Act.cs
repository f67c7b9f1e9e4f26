using Engine.Scheduling;

namespace Game.Support.Act;

/// <summary>
/// A timed action: <see cref="BeginPlay"/> starts it after its delay, it reports its end once per run through the
/// finish callback, and it can be stopped and released. Plain object; lists and UI leaves derive from it.
/// </summary>
public class Act
{
    public delegate void OnFinishCallBack(Act act);

    protected OnFinishCallBack? m_finishCallBack;
    protected float m_delayTime;
    protected bool m_finish;
    protected bool m_release;

    /// <summary>The pending delayed start; after <see cref="Stop"/> cancels one, or after <see cref="Release"/>, later starts are no longer tracked.</summary>
    private TimerHandle? m_timer;
    private bool m_keepsTimer = true;

    public void SetFinishCallBack(OnFinishCallBack? callBack) => m_finishCallBack = callBack;

    public void SetDely(float seconds) => m_delayTime = seconds;

    /// <summary>Runs <see cref="Play"/> after the delay, always through the timer facility (a delay of 0 waits for a later frame).</summary>
    public void BeginPlay()
    {
        var handle = Timers.After(m_delayTime, Play);
        if (m_keepsTimer)
        {
            m_timer = handle;
        }
    }

    public virtual void Play()
    {
        m_finish = false;
        m_release = false;
    }

    /// <summary>Cancels a start that is still pending.</summary>
    public virtual void Stop()
    {
        if (m_timer is { IsActive: true })
        {
            m_timer.Cancel();
            m_timer = null;
            m_keepsTimer = false;
        }
    }

    /// <summary>Reports the end of this run, once.</summary>
    public virtual void Finish()
    {
        if (m_finish)
        {
            return;
        }

        m_finish = true;
        m_finishCallBack?.Invoke(this);
    }

    /// <summary>Ends the action's life. A pending start is not cancelled: stop the action first if it may still be waiting.</summary>
    public virtual void Release()
    {
        if (m_release)
        {
            return;
        }

        m_release = true;
        m_finishCallBack = null;
        m_timer = null;
        m_keepsTimer = false;
        m_delayTime = 0f;
    }
}
