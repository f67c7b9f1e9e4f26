/*
 * Checks the rules for when a trigger fires: its conditions, its firing limit, its delay and the
 * clearing of its event. NewTrigger hooks a listener onto the trigger's event that adds the game
 * time to firings, so the list tells both how often and when the calls ran. The trigger's own
 * triggerCount is checked beside it, because the two can differ: a delayed or cleared trigger
 * counts without having called anything. ActiveCondition makes a condition that holds while its
 * target object is active.
 */
using Engine;
using Game.Scripting.Triggers;

namespace Game.Tests.Scripting;

public sealed class TriggerBaseTests : IDisposable
{
    private readonly ScriptWorld w = new();
    private readonly List<float> firings = [];

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(EContitionType.AND, true, true, true)]
    [InlineData(EContitionType.AND, true, false, false)]
    [InlineData(EContitionType.OR, false, true, true)]
    [InlineData(EContitionType.OR, false, false, false)]
    [InlineData(EContitionType.NOT, true, false, false)]
    [InlineData(EContitionType.NOT, false, false, true)]
    [InlineData((EContitionType)7, false, false, true)]
    public void Conditions_combine_by_the_condition_type(EContitionType type, bool firstActive, bool secondActive, bool fires)
    {
        var trigger = NewTrigger();
        trigger.conditionType = type;
        // NOT fires when neither condition holds, and one that holds is enough to stop it. The
        // value 7, cast to the enum, also fires with both conditions unmet, where OR does not.
        trigger.conditionList = [ActiveCondition(firstActive), ActiveCondition(secondActive)];

        trigger.OnTrigger();

        Assert.Equal(fires ? 1 : 0, firings.Count);
        Assert.Equal(fires ? 1 : 0, trigger.triggerCount);
    }

    [Fact]
    public void An_active_condition_tests_its_target_alone_and_ignores_the_parents()
    {
        var parent = new GameObject("parent");
        var condition = ActiveCondition(true);
        condition.targetObj!.Transform.SetParent(parent.Transform);
        parent.SetActive(false);

        // The parent is off but the target's own switch is still on, and that switch is what
        // counts.
        Assert.True(condition.IsSatisfy);
    }

    [Fact]
    public void The_firing_limit_holds_until_the_trigger_is_reset()
    {
        var trigger = NewTrigger();
        trigger.triggerMaxCount = 2;

        trigger.OnTrigger();
        trigger.OnTrigger();
        trigger.OnTrigger();
        Assert.Equal(2, firings.Count);
        // The third call was refused, and the flag shows the limit of 2 is used up. The reset
        // clears it, so the fourth call makes the third firing.
        Assert.True(trigger.trigger);

        trigger.ResetTrigger();
        Assert.False(trigger.trigger);
        trigger.OnTrigger();
        Assert.Equal(3, firings.Count);
    }

    [Fact]
    public void A_refused_condition_check_does_not_use_up_a_one_shot_trigger()
    {
        var trigger = NewTrigger();
        trigger.triggerMaxCount = 1;
        var condition = ActiveCondition(false);
        trigger.conditionList = [condition];

        // Refused, because the target is inactive. The second call fires, and the third meets the
        // limit of one, which leaves a single firing.
        trigger.OnTrigger();
        condition.targetObj!.SetActive(true);
        trigger.OnTrigger();
        trigger.OnTrigger();

        Assert.Single(firings);
        Assert.Equal(1, trigger.triggerCount);
    }

    [Fact]
    public void Each_delayed_firing_runs_its_calls_a_delay_after_its_own_call()
    {
        var trigger = NewTrigger();
        trigger.delay = 0.5f;
        w.Frames(1);
        var start = w.Now;

        trigger.OnTrigger();
        w.RunUntil(start + 0.2f);
        trigger.OnTrigger();
        // The count goes up at the call itself, while the listeners wait for the delay.
        Assert.Equal(2, trigger.triggerCount);
        Assert.Empty(firings);
        w.RunUntil(start + 1f);

        Assert.Equal(2, firings.Count);
        // Calls at 0 s and 0.2 s with a delay of 0.5 s fire at 0.5 s and 0.7 s, so the second call
        // neither restarts nor replaces the first.
        Assert.Equal(start + 0.5f, firings[0], 2);
        Assert.Equal(start + 0.7f, firings[1], 2);
    }

    [Fact]
    public void A_delayed_firing_stands_still_while_the_game_is_paused()
    {
        var trigger = NewTrigger();
        trigger.delay = 0.5f;
        w.Frames(1);

        trigger.OnTrigger();
        Time.TimeScale = 0f;
        // A hundred frames of 0.02 s are four times the delay, yet game time stands still. The 30
        // frames after the pause make 0.6 s, enough for the whole delay.
        w.Frames(100);
        Assert.Empty(firings);

        Time.TimeScale = 1f;
        w.Frames(30);
        Assert.Single(firings);
    }

    [Fact]
    public void A_delayed_trigger_on_an_inactive_object_counts_but_calls_nothing()
    {
        var trigger = NewTrigger();
        trigger.delay = 0.5f;
        trigger.GameObject.SetActive(false);

        trigger.OnTrigger();
        w.Frames(50);

        Assert.Empty(firings);
        Assert.Equal(1, trigger.triggerCount);
        Assert.True(trigger.trigger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_firing_dies_with_its_object(bool destroy)
    {
        var trigger = NewTrigger();
        trigger.delay = 0.5f;
        w.Frames(1);

        trigger.OnTrigger();
        // Ten frames are 0.2 s, so the firing is still pending when its object goes.
        w.Frames(10);
        if (destroy)
        {
            EngineObject.Destroy(trigger.GameObject);
        }
        else
        {
            trigger.GameObject.SetActive(false);
            w.Frames(1);
            // Switched on again well before the 50 frames run out, so an empty list means the
            // firing was dropped and not merely held back.
            trigger.GameObject.SetActive(true);
        }

        w.Frames(50);
        Assert.Empty(firings);
    }

    [Fact]
    public void After_ClearAllEvent_the_trigger_counts_but_calls_nothing()
    {
        var trigger = NewTrigger();
        var wired = new GameObject("wired");
        // The event now holds two kinds of call, the listener from NewTrigger and this persistent
        // one on wired, and the checks below look for a trace of each.
        trigger.m_voidEvent!.Calls.Add(new Engine.Events.PersistentCall { Target = wired, MethodName = nameof(GameObject.SetActive), Argument = Engine.Events.CallArgumentKind.Bool });

        trigger.ClearAllEvent();
        trigger.OnTrigger();

        // Clearing leaves no event at all, so OnTrigger has to count without one.
        Assert.Null(trigger.m_voidEvent);
        Assert.Empty(firings);
        Assert.True(wired.ActiveSelf);
        Assert.Equal(1, trigger.triggerCount);
    }

    private TriggerQuestionBox NewTrigger()
    {
        var trigger = new GameObject("trigger").AddComponent<TriggerQuestionBox>();
        trigger.m_voidEvent!.AddListener(() => firings.Add(w.Now));
        return trigger;
    }

    private static ConditionActive ActiveCondition(bool active)
    {
        // The target is an object apart from the condition's own, so switching it off leaves the
        // condition's object active.
        var target = new GameObject("target");
        target.SetActive(active);
        var condition = new GameObject("condition").AddComponent<ConditionActive>();
        condition.targetObj = target;
        return condition;
    }
}
