namespace Game.Scripting.Triggers;

/// <summary>
/// One wired <see cref="OnTriggerRepeat"/> gives <see cref="repeatCount"/> firing attempts, the first at once and the rest
/// <see cref="interval"/> apart. The repeats are used up for good: neither a reset nor a later call brings them back.
/// </summary>
public sealed class TriggerRepeat : TriggerBase
{
    public float interval = 0.2f;
    public int repeatCount;
    public int curRepeatCount;

    public void OnTriggerRepeat()
    {
        if (curRepeatCount >= repeatCount)
        {
            return;
        }

        OnTrigger();
        curRepeatCount++;
        Invoke(nameof(OnTriggerRepeat), interval);
    }
}
