/*
 * Checks the three ways to run work later: Invoke by method name, Timers.After and coroutines.
 * Each test schedules work on a live behaviour, moves the clock on with t.Frames and reads what
 * the callbacks left in a list. A frame is 0.02 s of game time, so a 0.1 s delay falls due on the
 * fifth frame. Nothing that waits can run until frames are stepped, so assertions placed before
 * and after a t.Frames call pin the exact frame.
 */
using System.Collections;
using Engine;
using Engine.Scheduling;

namespace Engine.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestWorld t = new();

    /// <summary>
    /// Probe.Lines is static and outlives a test, so lines left by an earlier test would break the
    /// checks for a missing or single entry.
    /// </summary>
    public SchedulerTests() => Probe.Lines.Clear();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Invoke_calls_the_named_operation_after_the_delay_on_game_time()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));

        // Four frames reach 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        t.Frames(4);
        Assert.DoesNotContain("p.Ping", Probe.Lines);
        t.Frames(1);
        Assert.Single(Probe.Lines, "p.Ping");
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void Pausing_the_clock_holds_delayed_calls_timers_and_routines()
    {
        var probe = new GameObject("a").AddComponent<Routines>();
        probe.Invoke(nameof(Routines.Mark), 0.1f);
        Timers.After(0.1f, () => probe.Marks.Add("timer"));
        probe.StartCoroutine(probe.WaitThenMark(0.1f));

        // With a scale of 0 the 50 frames add no game time, though at normal speed they would
        // cover 1 s, ten times the delay.
        Time.TimeScale = 0f;
        t.Frames(50);
        Assert.Empty(probe.Marks);

        Time.TimeScale = 1f;
        t.Frames(5);
        // All three fall due on the same frame, so this also pins their order: named calls, then
        // timers, then routines.
        Assert.Equal(["mark", "timer", "routine"], probe.Marks);
    }

    [Fact]
    public void An_unknown_operation_name_is_logged_with_the_component_and_ignored()
    {
        var probe = new GameObject("thing").AddComponent<Probe>();
        probe.Invoke("NoSuchThing", 0f);
        t.Frames(2);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("thing", StringComparison.Ordinal) && l.Message.Contains("NoSuchThing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("cancel")]
    public void Scheduled_work_dies_with_its_behaviour(string how)
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Routines>();
        probe.Invoke(nameof(Routines.Mark), 0.1f);
        probe.StartCoroutine(probe.WaitThenMark(0.1f));
        // Passing probe as the owner ties the timer to that behaviour; without an owner, disabling
        // the probe would have nothing to do with it.
        Timers.After(0.1f, () => probe.Marks.Add("timer"), probe);

        switch (how)
        {
            case "deactivate":
                go.SetActive(false);
                break;
            case "disable":
                probe.Enabled = false;
                break;
            case "destroy":
                EngineObject.Destroy(go);
                break;
            // Handles "cancel", which stops named calls and routines but has no handle with which
            // to stop the timer.
            default:
                probe.CancelInvoke();
                probe.StopAllCoroutines();
                break;
        }

        t.Frames(1);
        // Switching the behaviour back on before the delay ends proves the work was dropped, not
        // merely held while it was off.
        if (how is "deactivate" or "disable")
        {
            go.SetActive(true);
            probe.Enabled = true;
        }

        t.Frames(10);
        // Eleven frames, 0.22 s, have passed, well beyond the delay. The owned timer survives
        // "cancel" because CancelInvoke and StopAllCoroutines do not reach timers.
        Assert.Equal(how == "cancel" ? ["timer"] : [], probe.Marks);
    }

    [Fact]
    public void Routines_wait_frames_seconds_end_of_frame_and_each_other()
    {
        var probe = new GameObject("a").AddComponent<Routines>();
        probe.StartCoroutine(probe.Sequence());
        // StartCoroutine runs the routine up to its first yield at once, before any frame is
        // stepped.
        Assert.Equal(["start"], probe.Marks);

        t.Frames(1);
        // One frame resumes the routine after its null yield and, at the end of that same frame,
        // resumes it again.
        Assert.Equal(["start", "frame", "end-of-frame"], probe.Marks);

        t.Frames(10);
        Assert.Equal(["start", "frame", "end-of-frame", "waited", "nested", "after-nested"], probe.Marks);
    }

    [Fact]
    public void Delayed_calls_reach_inherited_hidden_overridden_and_value_returning_operations_and_a_failing_one_is_logged()
    {
        var caller = new GameObject("caller").AddComponent<DerivedCaller>();
        // Fails is queued before Last, so Last being marked shows that an exception does not stop
        // the calls behind it.
        foreach (var name in new[] { "Inherited", "Hidden", "Overridden", "Counted", "Fails", "Last" })
        {
            caller.Invoke(name, 0f);
        }

        t.Frames(2);

        // Hidden is private and still found by name, Overridden reaches the derived version, and
        // the value returned by Counted is ignored.
        Assert.Equal(["inherited", "hidden", "derived", "counted", "last"], caller.Marks);
        Assert.Contains(t.LogLines.Lines, l => l.Message.StartsWith("Invoke of", StringComparison.Ordinal) && l.Message.Contains("Fails: System.InvalidOperationException: the trap jammed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_timer_never_calls_back_and_reports_inactive()
    {
        var called = false;
        var handle = Timers.After(0f, () => called = true);
        Assert.True(handle.IsActive);
        handle.Cancel();
        t.Frames(2);
        Assert.False(called);
        Assert.False(handle.IsActive);

        var second = Timers.After(0f, () => called = true);
        // Even a zero delay does not call back inside After; the callback waits for the next
        // frame.
        Assert.False(called);
        t.Frames(1);
        Assert.True(called);
        Assert.False(second.IsActive);
    }

    private class BaseCaller : Behaviour
    {
        public List<string> Marks { get; } = [];

        public void Inherited() => Marks.Add("inherited");

        public virtual void Overridden() => Marks.Add("base");
    }

    private sealed class DerivedCaller : BaseCaller
    {
        public override void Overridden() => Marks.Add("derived");

        public int Counted()
        {
            Marks.Add("counted");
            return Marks.Count;
        }

        public void Fails() => throw new InvalidOperationException("the trap jammed");

        public void Last() => Marks.Add("last");

        private void Hidden() => Marks.Add("hidden");
    }

    private sealed class Routines : Behaviour
    {
        /// <summary>
        /// Held by each instance, unlike the static Probe.Lines, so it starts empty in every test.
        /// </summary>
        public List<string> Marks { get; } = [];

        public void Mark() => Marks.Add("mark");

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Marks.Add("routine");
        }

        public IEnumerator Sequence()
        {
            Marks.Add("start");
            yield return null;
            Marks.Add("frame");
            yield return WaitForEndOfFrame.Instance;
            Marks.Add("end-of-frame");
            yield return new WaitForSeconds(0.05f);
            Marks.Add("waited");
            // Yielding another enumerator suspends this routine until that one has finished, so
            // "nested" comes before "after-nested".
            yield return Nested();
            Marks.Add("after-nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Marks.Add("nested");
        }
    }
}
