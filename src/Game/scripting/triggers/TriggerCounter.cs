namespace Game.Scripting.Triggers;

/// <summary>Counts wired <see cref="AddCount1"/> calls and fires on each one from <see cref="needCount"/> on.</summary>
public sealed class TriggerCounter : TriggerBase
{
    public int needCount;
    public int curCount;

    public override void InitTrigger() => curCount = 0;

    public void AddCount1()
    {
        curCount++;
        if (curCount >= needCount)
        {
            OnTrigger();
        }
    }
}
