namespace Game.Scripting.Triggers;

/// <summary>
/// A clock: every <see cref="interval"/> seconds it tries to fire, for as long as it exists (after the firing limit the
/// ticks fire nothing). It starts itself when <see cref="triggerOnStart"/>; each wired <see cref="Trigger"/> starts one more cycle.
/// </summary>
public sealed class TriggerInterval : TriggerBase
{
    public float interval = 1f;
    public bool triggerOnStart;
    public float startDelay;

    public override void InitTrigger()
    {
        if (!triggerOnStart)
        {
            return;
        }

        if (startDelay > 0f)
        {
            Invoke(nameof(Trigger), startDelay);
        }
        else
        {
            Trigger();
        }
    }

    public void Trigger()
    {
        OnTrigger();
        if (interval > 0f)
        {
            Invoke(nameof(Trigger), interval);
        }
    }
}
