using Engine;
using Engine.Diagnostics;
using Game.App;

namespace Game.Scripting.Triggers;

/// <summary>
/// The firing rule every trigger shares: its conditions must pass, it fires at most <see cref="triggerMaxCount"/> times
/// until <see cref="ResetTrigger"/>, and its calls run at once or after <see cref="delay"/> seconds of game time.
/// A delayed firing dies with the trigger's object.
/// </summary>
public abstract class TriggerBase : Behaviour
{
    public VoidEvent? m_voidEvent = new();
    public float delay;
    public bool trigger;
    public int triggerMaxCount = int.MaxValue;
    public int triggerCount;
    public EContitionType conditionType = EContitionType.AND;
    public List<BaseCondition>? conditionList = [];

    /// <summary>The firing attempt: called by the trigger kinds and, through wiring, by any event.</summary>
    public void OnTrigger()
    {
        if (!CheckConditions() || triggerCount >= triggerMaxCount)
        {
            return;
        }

        if (delay > 0f)
        {
            // A delayed call waits out the delay without making anything, unlike a routine.
            Invoke(nameof(FireDelayed), delay);
        }
        else
        {
            m_voidEvent?.Invoke();
        }

        trigger = true;
        triggerCount++;
    }

    /// <summary>Re-arms the trigger; firings already waiting out their delay still run.</summary>
    public virtual void ResetTrigger()
    {
        triggerCount = 0;
        trigger = false;
    }

    /// <summary>Drops the event for good: the trigger may still count, but it never calls anything again.</summary>
    public void ClearAllEvent()
    {
        if (m_voidEvent is null)
        {
            return;
        }

        m_voidEvent.RemoveAllListeners();
        m_voidEvent = null;
    }

    public virtual void InitTrigger()
    {
    }

    public virtual void UpdateTrigger()
    {
    }

    protected override void Start() => InitTrigger();

    protected override void Update() => UpdateTrigger();

    /// <summary>True when the layer's bit (layer mod 32) is set in the mask.</summary>
    protected static bool InLayerMask(TriggerLayerMask mask, int layer) => ((int)mask & (1 << (layer & 31))) != 0;

    /// <summary>Every condition is evaluated, none skipped, and the results combine by <see cref="conditionType"/>.</summary>
    private bool CheckConditions()
    {
        if (conditionList is null || conditionList.Count == 0)
        {
            return true;
        }

        var satisfied = 0;
        foreach (var condition in conditionList)
        {
            if (condition is null)
            {
                Log.Error($"{Name}: a condition of the trigger is missing; it counts as not satisfied");
                continue;
            }

            satisfied += condition.VerifyCondition() ? 1 : 0;
        }

        return conditionType switch
        {
            EContitionType.AND => satisfied == conditionList.Count,
            EContitionType.OR => satisfied > 0,
            EContitionType.NOT => satisfied == 0,
            _ => true,
        };
    }

    private void FireDelayed() => m_voidEvent?.Invoke();
}
