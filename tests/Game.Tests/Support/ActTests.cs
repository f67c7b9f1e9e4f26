/*
 * Checks how single actions and their serial and parallel lists start, finish, stop, release and
 * change children. ProbeAct children and the callbacks made by Record write to one shared journal,
 * so its order shows the order of events. Play acts at once on the action it is called on, whereas
 * BeginPlay goes through the timer and needs w.Frames to advance. Lists start their children in
 * that delayed way, so frames must run before a child appears in the journal. Refusals are read
 * from the world's log.
 */
using Engine.Diagnostics;
using Game.Support.Act;

namespace Game.Tests.Support;

public sealed class ActTests : IDisposable
{
    private readonly SupportWorld w = new();
    private readonly List<string> journal = [];

    public void Dispose() => w.Dispose();

    /// <summary>
    /// By default a probe finishes inside its own Play. Passing false keeps it running until the
    /// test calls Finish or Stop, which is how a list is caught in the middle of its run.
    /// </summary>
    private ProbeAct Probe(string name, bool finishOnPlay = true) => new(name, journal, finishOnPlay);

    private Act.OnFinishCallBack Record(string name) => act => journal.Add("finished " + name);

    [Fact]
    public void An_action_reports_its_finish_once_per_run()
    {
        var act = Probe("a", finishOnPlay: false);
        act.SetFinishCallBack(Record("a"));
        act.Play();
        act.Finish();
        // The callback was used up by the first Finish, so this one adds nothing to the journal;
        // the next Play arms it again.
        act.Finish();
        act.Play();
        act.Finish();
        Assert.Equal(["play a", "finished a", "play a", "finished a"], journal);
    }

    [Fact]
    public void BeginPlay_starts_through_the_timer_on_a_later_frame_even_without_delay()
    {
        var act = Probe("a");
        act.BeginPlay();
        // Without a delay the start still waits for the timer, so callers can't rely on the action
        // having played when BeginPlay returns.
        Assert.Empty(journal);
        w.Frames(1);
        Assert.Equal(["play a"], journal);
    }

    [Fact]
    public void BeginPlay_waits_out_the_delay_in_game_time()
    {
        var act = Probe("a");
        act.SetDely(0.15f);
        act.BeginPlay();
        w.Frames(7);
        Assert.Empty(journal);
        // The action has to start in one of these two frames, as nothing had played after the
        // first seven.
        w.Frames(2);
        Assert.Equal(["play a"], journal);
    }

    [Fact]
    public void Stop_cancels_a_pending_start_but_a_later_start_can_no_longer_be_cancelled()
    {
        var act = Probe("a");
        act.SetDely(0.1f);
        act.BeginPlay();
        act.Stop();
        w.Frames(10);
        // Stop writes to the journal whether or not it cancels anything, so only the absence of
        // "play a" shows that the pending start was dropped.
        Assert.Equal(["stop a"], journal);

        act.BeginPlay();
        act.Stop();
        w.Frames(10);
        Assert.Equal(["stop a", "stop a", "play a"], journal);
    }

    [Fact]
    public void A_serial_list_plays_its_children_one_after_another_and_then_reports()
    {
        var list = new ActSerial();
        list.AddChildAct([Probe("a"), Probe("b"), Probe("c")]);
        list.SetFinishCallBack(Record("list"));

        list.BeginPlay();
        // One frame starts the list and the next its first child. Each further child takes one
        // more frame, so three children are done after four frames in total.
        w.Frames(2);
        Assert.Equal(["play a"], journal);
        Assert.True(list.m_playing);
        w.Frames(2);

        Assert.Equal(["play a", "play b", "play c", "finished list"], journal);
        Assert.False(list.m_playing);
    }

    [Fact]
    public void An_empty_serial_list_reports_during_play_and_stays_marked_playing_until_stopped()
    {
        var list = new ActSerial();
        list.SetFinishCallBack(Record("list"));
        list.Play();
        // With no child to wait for, the finish comes inside Play, before any frame has run.
        Assert.Equal(["finished list"], journal);
        Assert.True(list.m_playing);

        list.Play();
        // m_playing is still set after that finish, so the second Play does nothing; Stop clears
        // the flag and lets the list run again.
        Assert.Single(journal);

        list.Stop();
        list.Play();
        Assert.Equal(["finished list", "finished list"], journal);
    }

    [Fact]
    public void Stopping_a_serial_list_stops_only_the_current_and_later_children()
    {
        var list = new ActSerial();
        list.AddChildAct([Probe("a"), Probe("b", finishOnPlay: false), Probe("c")]);
        list.Play();
        // The first frame plays and finishes a, the second plays b, which stays open, so the list
        // is stopped at index 1.
        w.Frames(2);

        list.Stop();

        // Stop runs from the current child to the end: c is stopped although it never played, and
        // a, already finished, is left alone. The index ends at 3, the number of children.
        Assert.Equal(["play a", "play b", "stop b", "stop c"], journal);
        Assert.Equal(3, list.m_curIndex);
        Assert.False(list.m_playing);
    }

    [Fact]
    public void A_parallel_list_starts_every_child_and_reports_when_all_have_reported()
    {
        var slow = Probe("slow");
        // The delay separates the two children: a plays in the first frame, slow within the next
        // three, and the list reports only after the later one.
        slow.SetDely(0.05f);
        var list = new ActParallel();
        list.AddChildAct([Probe("a"), slow]);
        list.SetFinishCallBack(Record("list"));

        list.Play();
        w.Frames(1);
        Assert.Equal(["play a"], journal);
        w.Frames(3);

        Assert.Equal(["play a", "play slow", "finished list"], journal);
        Assert.False(list.m_playing);
    }

    [Fact]
    public void An_empty_parallel_list_complains_plays_for_ever_and_stops_on_request()
    {
        var list = new ActParallel();
        list.SetFinishCallBack(Record("list"));
        list.Play();
        w.Frames(5);

        Assert.True(w.Log.Contains("该行为没有子行为节点"));
        // The list finishes on a child's report, and here no child can give one, so only Stop ends
        // the run.
        Assert.True(list.m_playing);
        Assert.Empty(journal);
        list.Stop();
        Assert.False(list.m_playing);
    }

    [Fact]
    public void A_finished_parallel_list_played_again_without_release_never_finishes_and_release_drops_the_children()
    {
        var list = new ActParallel();
        list.AddChildAct([Probe("a"), Probe("b")]);
        list.SetFinishCallBack(Record("list"));
        list.Play();
        w.Frames(1);
        // Emptying the journal leaves only entries of the second run for the comparison below.
        journal.Clear();

        list.Play();
        w.Frames(3);
        // The children do play again, but "finished list" is missing and the list stays marked as
        // playing, so a caller must not wait for a second report.
        Assert.Equal(["play a", "play b"], journal);
        Assert.True(list.m_playing);

        list.Release();
        Assert.Empty(list.m_childAct);
        Assert.False(list.m_playing);
    }

    [Fact]
    public void Stopping_a_parallel_list_stops_the_running_children_and_ignores_their_late_reports()
    {
        var late = Probe("late", finishOnPlay: false);
        var list = new ActParallel();
        list.AddChildAct([Probe("a"), late]);
        list.SetFinishCallBack(Record("list"));
        list.Play();
        w.Frames(1);

        list.Stop();
        // The list has been stopped, so this finish must not reach its callback; a had finished
        // earlier and therefore gets no "stop" entry.
        late.Finish();

        Assert.Equal(["play a", "play late", "stop late"], journal);
    }

    [Fact]
    public void Playing_a_playing_parallel_list_is_refused()
    {
        var list = new ActParallel();
        // The open child keeps the list playing, so the second Play meets a running list and must
        // not start the child twice.
        list.AddChildAct(Probe("a", finishOnPlay: false));
        list.Play();
        list.Play();
        w.Frames(2);
        Assert.True(w.Log.Contains("行为正在播放中"));
        Assert.Equal(["play a"], journal);
    }

    [Fact]
    public void A_child_is_added_once_and_a_child_moved_to_another_list_reports_to_it()
    {
        var child = Probe("a");
        var first = new ActSerial();
        var second = new ActSerial();
        first.AddChildAct(child);
        first.AddChildAct(child);
        Assert.Single(first.m_childAct);
        Assert.Single(w.Log.Lines, l => l.Message == "新增行为节点");

        // Adding the child to second points its finish report there. Playing the child directly
        // then moves second's index to 1 and completes it, while first stays at 0.
        second.AddChildAct(child);
        second.SetFinishCallBack(Record("second"));
        first.SetFinishCallBack(Record("first"));
        child.Play();

        Assert.Equal(["play a", "finished second"], journal);
        Assert.Equal(1, second.m_curIndex);
        Assert.Equal(0, first.m_curIndex);
    }

    /// <summary>
    /// Each row pairs the expected message with the change that causes it. The casts on null choose
    /// between the overloads for one child and for a list, and the later rows set m_playing by hand
    /// because a playing list refuses changes.
    /// </summary>
    public static TheoryData<string, Action<ActList, Act>> RefusedChanges() => new()
    {
        { "行为节点为空", (list, _) => list.AddChildAct((Act?)null) },
        { "行为节点列表为空", (list, _) => list.AddChildAct((List<Act?>?)null) },
        { "要移除的子节点为null", (list, _) => list.RemoveChildAct((Act?)null) },
        { "行为节点列表为空", (list, _) => list.RemoveChildAct((List<Act?>?)null) },
        { "行为正在播放中，不能新增子节点", (list, child) => { list.m_playing = true; list.AddChildAct(child); } },
        { "行为正在播放中，不能新增子节点列表", (list, child) => { list.m_playing = true; list.AddChildAct([child]); } },
        { "行为正在播放，不能移除子节点", (list, child) => { list.m_playing = true; list.RemoveChildAct(list.m_childAct[0]); } },
        { "行为正在播放中，不能移除子节点列表", (list, child) => { list.m_playing = true; list.RemoveChildAct([list.m_childAct[0]]); } },
    };

    [Theory]
    [MemberData(nameof(RefusedChanges))]
    public void Refused_changes_log_an_error_and_leave_the_children_alone(string error, Action<ActList, Act> change)
    {
        var list = new ActSerial();
        list.AddChildAct(Probe("kept"));
        // Adding the first child writes a log line of its own, which would spoil the exact
        // comparison at the end.
        w.Log.Clear();

        change(list, Probe("new"));

        Assert.Single(list.m_childAct);
        // The whole log is compared, so a second message or another level fails as well.
        Assert.Equal([(LogLevel.Error, error)], w.Log.Lines);
    }

    [Fact]
    public void A_removed_child_keeps_reporting_to_its_old_list()
    {
        var child = Probe("a");
        var list = new ActSerial();
        list.AddChildAct(child);
        list.RemoveChildAct(child);
        child.Play();
        Assert.Empty(list.m_childAct);
        // Removal takes the child out of the list but leaves its finish callback in place, so
        // playing it still advances the old list's index from 0 to 1.
        Assert.Equal(1, list.m_curIndex);
    }

    [Fact]
    public void Releasing_a_tree_releases_every_child_and_drops_the_callback()
    {
        var list = new ActSerial();
        list.AddChildAct([Probe("a"), Probe("b")]);
        list.SetFinishCallBack(Record("list"));
        list.Release();
        // Finishing after the release shows that the callback is gone: the journal gets no
        // "finished list".
        list.Finish();
        Assert.Equal(["release a", "release b"], journal);
    }
}
