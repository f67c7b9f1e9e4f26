/*
 * Drives tweens frame by frame and checks where their targets stand, when callbacks fire and what
 * the Tween handle reports. The default frame of TestWorld lasts 0.02 seconds, so a 0.1 second
 * tween takes five frames, and most expected numbers follow from that. Most tests move the shared
 * box along x from 0 to 10 with linear easing. Others cover pooling, memory release, the different
 * value types and a physics platform.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tests.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the world is set up before the box's
    /// GameObject is made.
    /// </summary>
    private readonly TestWorld t = new();
    private readonly Transform box = new GameObject("box").Transform;

    /// <summary>
    /// DefaultEase is static and one test below changes it, so it is set again for each test. The
    /// expected positions rely on Linear.
    /// </summary>
    public TweenTests() => Tweens.DefaultEase = Ease.Linear;

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_tween_made_before_a_frame_reaches_its_end_after_its_duration_in_frames_and_calls_back_once()
    {
        var calls = 0;
        box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f).OnComplete(() => calls++);

        // One frame is 0.02 of 0.1 seconds, a fifth of the way to 10.
        t.Frames(1);
        Assert.Equal(2f, box.LocalPosition.X, 4);
        t.Frames(3);
        Assert.Equal(8f, box.LocalPosition.X, 4);
        Assert.Equal(0, calls);
        t.Frames(1);
        Assert.Equal(10f, box.LocalPosition.X);
        Assert.Equal(1, calls);
        // Extra frames after the end prove that the callback does not repeat.
        t.Frames(5);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The tween is made inside Update, so the frame that creates it must not also advance it. It
    /// then needs the full five frames, ending on the sixth overall.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_on_the_next_frame()
    {
        var mover = box.GameObject.AddComponent<StartsTweenOnFirstUpdate>();
        t.Frames(1);
        Assert.Equal(0f, box.LocalPosition.X);
        t.Frames(5);
        Assert.Equal(10f, box.LocalPosition.X);
        Assert.False(mover.Tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_captured_when_the_tween_first_runs_after_its_delay()
    {
        box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f).SetDelay(0.04f);
        // Moved after the tween is made but before its delay ends, so the path must run from 5
        // rather than 0.
        box.LocalPosition = new Vector3(5f, 0f, 0f);
        t.Frames(2);
        Assert.Equal(5f, box.LocalPosition.X, 4);
        // The delay took two frames; this one covers a fifth of the 5 units that remain, giving 6.
        t.Frames(1);
        Assert.Equal(6f, box.LocalPosition.X, 4);
        t.Frames(4);
        Assert.Equal(10f, box.LocalPosition.X);
    }

    [Fact]
    public void Tweens_stand_still_while_the_time_scale_is_0()
    {
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f);
        t.Frames(2);
        Time.TimeScale = 0f;
        // Twenty frames would be four times the whole duration if scaled time were ignored. The
        // tween holds at 4 yet still counts as playing, and needs only its remaining three frames
        // afterwards.
        t.Frames(20);
        Assert.Equal(4f, box.LocalPosition.X, 4);
        Assert.True(tween.IsPlaying);
        Time.TimeScale = 1f;
        t.Frames(3);
        Assert.Equal(10f, box.LocalPosition.X);
    }

    /// <summary>
    /// A pass of 0.04 seconds takes two frames. Each pass shows its end value before the next
    /// begins, so Restart reaches 10 on frame two and drops to 5 on frame three. PingPong spends
    /// its second pass returning and rests at 0. The fifth frame checks that nothing moves after
    /// the last pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 5f, 10f, 10f })]
    [InlineData(LoopType.PingPong, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void Two_passes_restart_or_come_back_then_stop(LoopType loopType, float[] xAtEachFrame)
    {
        var calls = 0;
        box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.04f).SetLoops(2, loopType).OnComplete(() => calls++);
        foreach (var x in xAtEachFrame)
        {
            t.Frames(1);
            Assert.Equal(x, box.LocalPosition.X, 3);
        }

        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_endless_ping_pong_never_completes()
    {
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.04f).SetLoops(-1, LoopType.PingPong).OnComplete(() => Assert.Fail("completed"));
        // Seven frames are three and a half passes, which leaves the tween halfway back on its
        // fourth.
        t.Frames(7);
        Assert.Equal(5f, box.LocalPosition.X, 3);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Complete_jumps_to_the_end_without_the_callback_and_kill_stops_where_it_is()
    {
        var other = new GameObject("other").Transform;
        var calls = 0;
        var completed = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => calls++);
        var killed = other.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => calls++);
        t.Frames(5);

        completed.Complete();
        killed.Kill();
        // 1.2 seconds, longer than either tween, so one still running would reach its end and
        // raise the callback.
        t.Frames(60);

        Assert.Equal(10f, box.LocalPosition.X);
        // Five frames are 0.1 of the 1 second duration, so the killed tween stays at 1.
        Assert.Equal(1f, other.LocalPosition.X, 3);
        Assert.Equal(0, calls);
        Assert.False(completed.IsActive);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void A_tween_without_auto_kill_can_be_restarted_from_its_captured_start_after_finishing()
    {
        box.LocalPosition = new Vector3(2f, 0f, 0f);
        var calls = 0;
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.04f).SetAutoKill(false).OnComplete(() => calls++);
        t.Frames(2);
        // With auto-kill off, a finished tween stays active but no longer plays, which is what
        // lets Restart work on it.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        // Restart must use the start captured on the first run, 2, and ignore this position. It
        // writes that start at once, before any frame, and halfway from 2 to 10 is then 6.
        box.LocalPosition = new Vector3(-50f, 0f, 0f);
        tween.Restart();
        Assert.Equal(2f, box.LocalPosition.X);
        Assert.True(tween.IsPlaying);
        t.Frames(1);
        Assert.Equal(6f, box.LocalPosition.X, 3);
        t.Frames(1);
        Assert.Equal(10f, box.LocalPosition.X);
        // One call for the first run and one for the restarted run.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Restart_mid_way_starts_the_pass_over()
    {
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f);
        t.Frames(3);
        // At this point the box is at 6. Restart puts it back to 0 at once, and four of five
        // frames then bring it to 8.
        tween.Restart();
        Assert.Equal(0f, box.LocalPosition.X);
        t.Frames(4);
        Assert.Equal(8f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f);
        t.Frames(1);
        tween.Pause();
        t.Frames(10);
        Assert.Equal(2f, box.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        t.Frames(4);
        Assert.Equal(10f, box.LocalPosition.X);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_quietly()
    {
        var calls = 0;
        var tween = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f).OnComplete(() => calls++);
        t.Frames(1);
        EngineObject.Destroy(box.GameObject);
        t.Frames(10);
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
        // Writing to a destroyed transform must be avoided, not merely caught and logged.
        Assert.Empty(t.LogLines.Lines);
    }

    /// <summary>
    /// Covers the two states in which a tween is no longer advanced but still exists. Such a tween
    /// must still notice that its target is gone and drop its references to it, callback included.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_or_paused_tween_is_released_with_its_target_once_the_target_is_destroyed(bool paused)
    {
        var target = TweenedObjectThatIsThenDestroyed(paused);
        // Gives destruction and the tween system frames in which to let go before memory is
        // checked.
        t.Frames(2);

        // The first collection may leave objects waiting for their finalizers; after those have
        // run, the second can reclaim what they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, t.World.GetSystem<TweenSystem>().ActiveCount);
        Assert.False(target.IsAlive, "the tween keeps its destroyed target in memory");
    }

    /// <summary>
    /// Kept out of line so that its locals are gone from the stack when the caller collects; an
    /// inlined body could keep the segment alive and fail the test. Only a weak reference is
    /// returned, for the same reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference TweenedObjectThatIsThenDestroyed(bool paused)
    {
        var segment = new GameObject("segment");
        // The callback captures the segment, so the tween holds it both as its target and through
        // the delegate.
        var tween = segment.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.04f).SetAutoKill(false).OnComplete(() => segment.Name = "moved");
        if (paused)
        {
            t.Frames(1);
            tween.Pause();
        }
        else
        {
            // Four frames are twice the duration, so the tween has finished and only the
            // switched-off auto-kill keeps it active.
            t.Frames(4);
            Assert.True(tween.IsActive && !tween.IsPlaying);
        }

        EngineObject.Destroy(segment);
        return new WeakReference(segment);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_pooled_body()
    {
        // This tween ends in one frame and is released, which frees its body for the second one to
        // reuse.
        var first = box.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.02f);
        t.Frames(2);
        var second = box.TweenLocalPosition(new Vector3(0f, 0f, 0f), 0.1f);
        // If the old handle still reached the body, Kill would stop the second tween and Complete
        // would jump it to 0. Instead it moves one fifth of the way from 10 to 0, to 8.
        first.Kill();
        first.Complete();
        t.Frames(1);
        Assert.True(second.IsPlaying);
        Assert.Equal(8f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void Every_kind_of_value_reaches_its_end()
    {
        var go = new GameObject("ui");
        var rect = go.AddComponent<RectTransform>();
        var graphic = go.AddComponent<Swatch>();
        var parent = new GameObject("parent").Transform;
        // The offset parent separates world from local space: local (1, 2, 3) is world (101, 2,
        // 3). TweenPositionY therefore changes only world y, and a world target of 0 later becomes
        // local x = -100.
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        box.SetParent(parent, worldPositionStays: false);
        box.LocalPosition = new Vector3(1f, 2f, 3f);
        var turn = Mathf.Euler(0f, 0f, 90f);

        box.TweenLocalScale(new Vector3(2f), 0.04f);
        box.TweenLocalRotation(turn, 0.04f);
        box.TweenPositionY(7f, 0.04f);
        rect.TweenAnchoredPosition(new Vector2(30f, 40f), 0.04f);
        graphic.TweenColor(Color.Red, 0.04f);
        t.Frames(2);

        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.True(Quaternion.Dot(turn, box.LocalRotation) > 0.9999f);
        AssertNear(new Vector3(101f, 7f, 3f), box.Position);
        Assert.Equal(new Vector2(30f, 40f), rect.AnchoredPosition);
        Assert.Equal(Color.Red, graphic.Color);

        box.TweenPosition(new Vector3(0f, 0f, 0f), 0.02f);
        t.Frames(1);
        AssertNear(new Vector3(-100f, 0f, 0f), box.LocalPosition);
    }

    [Fact]
    public void Tweens_without_an_easing_use_the_default_one()
    {
        Tweens.DefaultEase = Ease.InQuad;
        box.TweenLocalPosition(new Vector3(16f, 0f, 0f), 0.08f);
        t.Frames(2);
        // Two of four frames give t = 0.5, and InQuad makes that 0.25 of 16. Linear would give 8.
        Assert.Equal(4f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_on_its_first_frame()
    {
        var calls = 0;
        box.TweenLocalPosition(new Vector3(3f, 0f, 0f), 0f).OnComplete(() => calls++);
        t.Frames(1);
        Assert.Equal(3f, box.LocalPosition.X);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void A_kinematic_platform_tweened_at_thirty_frames_a_second_moves_by_velocity_and_keeps_a_box_resting_on_it(float rise)
    {
        // Half heights of 0.25 and 0.4 add up to 0.65, so the rider starts just touching the
        // platform. The 20 frames that follow let it settle before the gap is measured.
        var platform = PhysicsScene.Body("platform", Vector2.Zero, new Vector2(3f, 0.5f), RigidbodyType2D.Kinematic);
        var rider = PhysicsScene.Body("rider", new Vector2(0f, 0.65f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
        t.Frames(20);
        var calls = 0;
        // InOutQuad over 3 units in 1 second speeds up and slows down at 12 units per second
        // squared, so the rider needs strong gravity to stay in contact where the platform drops
        // away.
        var tween = platform.Transform.TweenLocalPosition(new Vector3(0f, rise, 0f), 1f).SetEase(Ease.InOutQuad).SetAutoKill(false).OnComplete(() => calls++);
        var restingGap = rider.Transform.Position.Y - platform.Transform.Position.Y;

        var fastest = 0f;
        // Forty frames of 1/30 second outlast the 1 second tween, so the stop at the end is
        // checked too.
        for (var frame = 0; frame < 40; frame++)
        {
            t.Frames(1, 1f / 30f);
            var gap = rider.Transform.Position.Y - platform.Transform.Position.Y;
            Assert.True(MathF.Abs(gap - restingGap) < 0.01f, $"frame {frame}: the box is {gap - restingGap} off its resting place");
            fastest = MathF.Max(fastest, MathF.Abs(rider.velocity.Y));
        }

        Assert.Equal(rise, platform.Transform.Position.Y, 4);
        Assert.Equal(1, calls);
        // The easing is steepest halfway, at 2 × 3 / 1 = 6 units per second. The rider reaches
        // that speed only if the platform carries it by velocity instead of jumping from place to
        // place.
        Assert.InRange(fastest, 5.5f, 6.5f);

        tween.Restart();
        Assert.Equal(0f, platform.Transform.Position.Y);
    }

    /// <summary>
    /// Positions passed through a parent pick up rounding error, so they are compared by distance
    /// rather than exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class StartsTweenOnFirstUpdate : Behaviour
    {
        public Tween Tween { get; private set; }

        protected override void Update()
        {
            // Limits the component to one tween, made in the first frame the test runs.
            if (Time.FrameCount == 1)
            {
                Tween = Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.1f);
            }
        }
    }
}
