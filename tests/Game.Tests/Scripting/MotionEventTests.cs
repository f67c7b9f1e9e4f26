/*
 * Checks the components that move, turn or scale an object over time, by playing them on one
 * shared mover and reading its transform at chosen moments. Helpers build a slide or a swing with
 * known leg times, so the moments follow from adding up legs and delays. RunUntil takes a point on
 * the world's clock and not a duration, which is why tests that run a frame first measure from a
 * saved start time. A listener on the finish event counts into a shared field, which tells a
 * motion that ended from one that was cut short.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Input;
using Engine.Tweening;
using Game.App;
using Game.Scripting.Events;

namespace Game.Tests.Scripting;

public sealed class MotionEventTests : IDisposable
{
    private static readonly Vector3 End = new(4f, 0f, 0f);

    private readonly ScriptWorld w = new();
    private readonly GameObject mover = new("mover");
    /// <summary>
    /// Raised by the finish listeners; xUnit makes a new instance for each test case, so it starts
    /// at 0 every time.
    /// </summary>
    private int finishes;

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_slide_goes_out_rests_comes_back_and_finishes_once()
    {
        // Out from 0 to 1 s, rest until 1.5 s, back until 2.5 s. The checks at 1.02 s and 1.5 s
        // fall just inside the two ends of the rest, and the one at 2.6 s just after the return.
        var slide = Slide(backwardDelay: 0.5f);

        slide.Play();
        w.RunUntil(1.02f);
        Assert.Equal(End, mover.Transform.LocalPosition);
        w.RunUntil(1.5f);
        Assert.Equal(End, mover.Transform.LocalPosition);
        w.RunUntil(2.6f);

        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.Equal(1, finishes);
        // Keeps running long after the return, so that a second finish would show up.
        w.Frames(100);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Playing_during_the_way_back_snaps_home_without_finishing_and_starts_out_again()
    {
        var slide = Slide();
        slide.Play();
        // With no rest the way back runs from 1 s to 2 s, so at 1.5 s the mover is about halfway
        // home.
        w.RunUntil(1.5f);
        Assert.InRange(mover.Transform.LocalPosition.X, 1f, 3f);

        slide.Play();
        // No frame runs between the call and this check, so the snap home happens inside Play
        // itself.
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        w.RunUntil(2f);

        // At 2 s the first return would have ended; the count of 0 shows that the new play
        // cancelled it, and the mover is halfway out again.
        Assert.Equal(0, finishes);
        Assert.InRange(mover.Transform.LocalPosition.X, 1f, 3f);
    }

    [Fact]
    public void Playing_during_the_way_out_starts_it_over()
    {
        var slide = Slide();
        slide.Play();
        w.RunUntil(0.5f);

        slide.Play();
        w.Frames(1);

        // Going on from the old place would leave the mover far beyond 0.2, since it was halfway
        // to x = 4.
        Assert.InRange(mover.Transform.LocalPosition.X, 0f, 0.2f);
    }

    [Fact]
    public void A_looping_slide_rests_at_both_ends_for_ever()
    {
        var slide = Slide(backwardDelay: 0.5f, forwardDelay: 1f);
        slide.loop = true;
        slide.Play();

        var restsAtEnd = 0;
        var restsAtStart = 0;
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // One cycle is 1 s out, 0.5 s rest, 1 s back and 1 s rest, 3.5 s in all. The forward
            // delay comes between cycles and not before the first. So 1.2 s lies in the rest at
            // the end (1 to 1.5) and 2.7 s in the rest at the start (2.5 to 3.5).
            var t0 = cycle * 3.5f;
            w.RunUntil(t0 + 1.2f);
            restsAtEnd += mover.Transform.LocalPosition == End ? 1 : 0;
            w.RunUntil(t0 + 2.7f);
            restsAtStart += mover.Transform.LocalPosition == Vector3.Zero ? 1 : 0;
        }

        Assert.Equal(3, restsAtEnd);
        Assert.Equal(3, restsAtStart);
        // Three full returns raise no finish event while the slide loops.
        Assert.Equal(0, finishes);
    }

    [Fact]
    public void After_Stop_a_new_play_starts_from_where_the_object_stopped()
    {
        var slide = Slide();
        slide.Play();
        w.RunUntil(0.5f);
        slide.Stop();
        var stopped = mover.Transform.LocalPosition;
        w.Frames(20);
        Assert.Equal(stopped, mover.Transform.LocalPosition);

        slide.Play();
        w.Frames(1);

        // One frame after the new play the mover is already past the place where it stopped, so it
        // did not go back to the start.
        Assert.True(mover.Transform.LocalPosition.X > stopped.X);
    }

    [Fact]
    public void Stop_during_the_rest_at_the_end_does_not_cancel_the_way_back()
    {
        var slide = Slide(backwardDelay: 0.5f);
        slide.Play();
        // 1.2 s falls in the rest from 1 s to 1.5 s, when no leg is moving. The return is already
        // waiting and still runs from 1.5 s to 2.5 s, with its finish event.
        w.RunUntil(1.2f);

        slide.Stop();
        w.RunUntil(3f);

        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Without_callbacks_each_leg_plays_alone()
    {
        var slide = Slide();
        // Without callbacks the end of the way out does not start the way back, so the test calls
        // PlayBackward itself, and no finish event is raised after either leg.
        slide.haveCallBack = false;

        slide.Play();
        w.RunUntil(3f);
        Assert.Equal(End, mover.Transform.LocalPosition);

        slide.PlayBackward();
        w.RunUntil(5f);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.Equal(0, finishes);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_P_key_replays_a_slide_only_in_a_debug_build(bool debug, bool moves)
    {
        Main.Instance.isDebug = debug;
        // The result is not needed: the component stays on the mover and reacts to the key by
        // itself. The frame that follows runs before the key is pressed.
        Slide();
        w.Frames(1);

        w.Keys.Press(Key.P);
        w.Frames(10);

        Assert.Equal(moves, mover.Transform.LocalPosition != Vector3.Zero);
    }

    [Fact]
    public void A_slide_that_plays_on_start_waits_its_start_delay()
    {
        // Start delay until 1 s, way out until 2 s, rest until 3 s: 0.9 s is still in the wait and
        // 2.1 s in the rest at the end.
        var slide = Slide(backwardDelay: 1f);
        slide.playOnStart = true;
        slide.playOnStartDelay = 1f;

        w.RunUntil(0.9f);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        w.RunUntil(2.1f);

        Assert.Equal(End, mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_scale_tween_grows_and_shrinks_back_at_once()
    {
        var grow = mover.AddComponent<EventTweenScale>();
        grow.targetObject = mover;
        grow.starScale = new Vector3(0.1f, 1f, 1f);
        grow.endScale = Vector3.One * 2f;
        grow.forwardTime = 0.5f;
        grow.backwardTime = 0.5f;

        grow.Play();
        // The shrinking begins at 0.5 s with no rest, so 0.04 s later the scale has only just left
        // 2; both legs are over by 1 s.
        w.RunUntil(0.54f);
        Assert.InRange(mover.Transform.LocalScale.X, 1.8f, 2f);
        w.RunUntil(1.1f);

        Assert.Equal(new Vector3(0.1f, 1f, 1f), mover.Transform.LocalScale);
    }

    [Fact]
    public void A_rotation_without_loop_turns_to_the_from_angle_and_stays()
    {
        var swing = Swing(isLoop: false);

        swing.Play();
        var trace = Trace(2f);

        Assert.Equal(90f, trace[^1], 1);
        // From the first frame that reaches the target on, the angle must not drop again, which
        // rules out a swing back.
        Assert.DoesNotContain(trace.SkipWhile(a => a < 89.9f), a => a < 89.9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_backward_turn_comes_back_to_the_from_angle_and_a_loop_keeps_swinging(bool isLoop)
    {
        var swing = Swing(isLoop);
        // A backward turn runs towards the 0 angle, so the mover is first put at the other end to
        // give it a way to go.
        mover.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        swing.PlayBackward();
        var trace = Trace(2.2f);

        Assert.Contains(trace, a => a < 0.1f);
        // Skips the way down to 0 and then the way up to 90, which leaves the frames from the
        // first return on. Only a loop drops below 80 again there; 2.2 s holds four legs of 0.5 s,
        // enough to see it.
        var returned = trace.SkipWhile(a => a > 0.1f).SkipWhile(a => a < 89.9f).ToList();
        Assert.NotEmpty(returned);
        Assert.Equal(isLoop, returned.Exists(a => a < 80f));
    }

    [Fact]
    public void A_move_by_an_offset_takes_its_distance_over_its_speed_and_then_finishes()
    {
        var move = mover.AddComponent<EventMoveAdd>();
        move.moveAdd = new Vector3(3f, 4f, 0f);
        move.speed = 2f;
        move.m_FinishEvent!.AddListener(() => finishes++);
        w.Frames(1);
        var start = w.Now;

        move.Play();
        // The offset (3, 4) is 5 long, which at speed 2 takes 2.5 s; the checks at 2.4 s and 2.6 s
        // lie on either side of that.
        w.RunUntil(start + 2.4f);
        Assert.NotEqual(new Vector3(3f, 4f, 0f), mover.Transform.Position);
        w.RunUntil(start + 2.6f);

        Assert.Equal(new Vector3(3f, 4f, 0f), mover.Transform.Position);
        Assert.Equal(1, finishes);

        move.ResetMoveAdd();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void A_disabled_move_moves_nothing_but_keeps_the_new_offset()
    {
        var move = mover.AddComponent<EventMoveAdd>();
        w.Frames(1);
        move.Enabled = false;

        move.Play();
        move.MoveAddX(2f);
        move.MoveAddY(3f);
        w.Frames(200);

        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        // Setting Y replaces the whole offset, so the X of 2 set just before is gone.
        Assert.Equal(new Vector3(0f, 3f, 0f), move.moveAdd);
    }

    [Fact]
    public void A_brick_bumps_up_and_back_and_ignores_hits_during_the_bump()
    {
        var bump = mover.AddComponent<EventBrickMove>();
        var tops = 0;
        bump.moveToOnComplete!.AddListener(() => tops++);
        // Limits the listener to one call: the second full bump further down leaves tops at 1.
        bump.eventCount = 1;
        var highest = 0f;

        bump.Move();
        for (var i = 0; i < 15; i++)
        {
            if (i < 5)
            {
                // These calls land while the first bump is still running; had they added up or
                // restarted it, the highest point or the count would differ.
                bump.Move();
            }

            w.Frames(1);
            highest = MathF.Max(highest, mover.Transform.Position.Y);
        }

        Assert.Equal(0.2f, highest, 3);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        Assert.Equal(1, tops);

        bump.Move();
        w.Frames(15);
        Assert.Equal(1, tops);
    }

    [Theory]
    [InlineData(EMoveDirection.Left, true, 0f)]
    [InlineData(EMoveDirection.Down, false, -0.2f)]
    public void A_sideways_brick_never_moves_and_a_one_way_brick_moves_once(EMoveDirection direction, bool moveBack, float finalY)
    {
        var bump = mover.AddComponent<EventBrickMove>();
        bump.moveDirection = direction;
        bump.moveBack = moveBack;

        for (var i = 0; i < 3; i++)
        {
            bump.Move();
            w.Frames(15);
        }

        // Three calls leave the one-way brick at -0.2 and not at -0.6, so only the first one moved
        // it.
        Assert.Equal(finalY, mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_follower_takes_the_target_position_every_physics_step()
    {
        var target = new GameObject("target");
        mover.AddComponent<EventFollowObject>().targetTsf = target.Transform;
        target.Transform.Position = new Vector3(2f, 3f, 4f);

        w.Frames(1);

        Assert.Equal(new Vector3(2f, 3f, 4f), mover.Transform.Position);
    }

    private EventTweenRotation Swing(bool isLoop)
    {
        var swing = mover.AddComponent<EventTweenRotation>();
        // Play turns towards fromV3 and PlayBackward towards toV3 first, so from the mover's own
        // angle of 0 it is Play that has 90 degrees to go.
        swing.fromV3 = new Vector3(0f, 0f, 90f);
        swing.toV3 = Vector3.Zero;
        swing.durTime = 0.5f;
        swing.isLoop = isLoop;
        w.Frames(1);
        return swing;
    }

    /// <summary>The mover's angle about z, every frame for <paramref name="seconds"/>.</summary>
    private List<float> Trace(float seconds)
    {
        var trace = new List<float>();
        var end = w.Now + seconds;
        while (w.Now < end)
        {
            w.Frames(1);
            var z = mover.Transform.LocalEulerAngles.Z;
            // Brings angles above 180 below zero, so 350 is recorded as -10 and a slight swing
            // past 0 does not look like a large angle.
            trace.Add(z > 180f ? z - 360f : z);
        }

        return trace;
    }

    [Fact]
    public void A_destroyed_segment_whose_slide_moved_something_outside_it_is_let_go_with_its_finished_legs()
    {
        var segment = SegmentThatSlidesTheMoverThenIsDestroyed();
        w.Frames(2);

        // The second collection takes objects that had to wait for their finalizers in the first
        // one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(segment.IsAlive, "the slide's finished legs keep the destroyed segment in memory");
        Assert.Equal(0, w.World.GetSystem<TweenSystem>().ActiveCount);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
    }

    /// <summary>
    /// Must not be inlined: the locals for the segment and its slide would then live in the
    /// caller's frame and could keep the segment alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SegmentThatSlidesTheMoverThenIsDestroyed()
    {
        var segment = new GameObject("segment");
        var slide = segment.AddComponent<EventTweenPosition>();
        slide.targetObject = mover;
        slide.endPos = End;
        slide.forwardTime = 0.1f;
        slide.backwardTime = 0.1f;
        slide.Play();
        // Both legs take 0.2 s together, so they have finished before the segment is destroyed.
        w.RunUntil(0.4f);
        EngineObject.Destroy(segment);
        return new WeakReference(segment);
    }

    private EventTweenPosition Slide(float backwardDelay = 0f, float forwardDelay = 0f)
    {
        var slide = mover.AddComponent<EventTweenPosition>();
        slide.targetObject = mover;
        slide.endPos = End;
        slide.forwardTime = 1f;
        slide.backwardTime = 1f;
        slide.backwardDelay = backwardDelay;
        slide.forwardDelay = forwardDelay;
        slide.m_FinishEvent!.AddListener(() => finishes++);
        return slide;
    }
}
