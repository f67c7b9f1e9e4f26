/*
 * Checks how pointer movement becomes taps and swipes. A GestureSource in the world watches the
 * scripted pointer and raises Tapped or Swiped, which the lists collect, while the last test feeds
 * an ActiveGesture by hand to check its running figures. Frames last 0.02 s, and the expected
 * durations and speeds are worked out from that.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class GestureTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly ManualInputSource hand = new();
    private readonly List<TapInput> taps = [];
    private readonly List<SwipeInput> swipes = [];

    public GestureTests()
    {
        test.World.GetSystem<InputSystem>().AddSource(hand);
        var source = new GameObject("Gestures").AddComponent<GestureSource>();
        source.Tapped += taps.Add;
        source.Swiped += swipes.Add;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_short_press_that_hardly_moves_is_one_tap_released_where_the_finger_lifted()
    {
        hand.SetPointer(new Vector2(100, 100), pressed: true);
        // The press is seen at 0.02 s and the release at 0.08 s, so the tap lasts 0.06 s. The
        // drift is the distance from (100, 100) to (103, 104), which is 5.
        test.Frames(3);
        hand.SetPointer(new Vector2(103, 104), pressed: false);
        test.Frames(2);

        var tap = Assert.Single(taps);
        Assert.Equal(new Vector2(100, 100), tap.PressPosition);
        Assert.Equal(new Vector2(103, 104), tap.ReleasePosition);
        Assert.Equal(5f, tap.TapDrift, 4);
        Assert.Equal(0.06, tap.TapDuration, 4);
        Assert.Equal(0.08, tap.TimeStamp, 4);
        Assert.Empty(swipes);
    }

    [Fact]
    public void A_long_press_is_no_tap_and_a_quick_straight_drag_is_a_swipe()
    {
        hand.SetPointer(new Vector2(0, 0), pressed: true);
        // Forty frames make 0.8 s, too long for a tap; without movement it is no swipe either.
        test.Frames(40);
        hand.SetPointer(new Vector2(0, 0), pressed: false);
        test.Frames(1);
        Assert.Empty(taps);

        hand.SetPointer(new Vector2(0, 0), pressed: true);
        test.Frames(1);
        for (var x = 20; x <= 100; x += 20)
        {
            hand.SetPointer(new Vector2(x, 0), pressed: true);
            test.Frames(1);
        }

        hand.SetPointer(new Vector2(100, 0), pressed: false);
        test.Frames(1);

        var swipe = Assert.Single(swipes);
        Assert.Equal(Vector2.UnitX, swipe.SwipeDirection);
        Assert.Equal(100f, swipe.TravelDistance, 3);
        Assert.Equal(1f, swipe.SwipeSameness, 4);
        // Five drag frames and the release frame follow the press frame: 6 × 0.02 = 0.12 s for 100
        // units.
        Assert.Equal(100f / 0.12f, swipe.SwipeVelocity, 1);
        Assert.Empty(taps);
    }

    [Fact]
    public void A_path_that_turns_back_loses_sameness_and_keeps_its_previous_position()
    {
        var gesture = new ActiveGesture(3, Vector2.Zero, 1.0);
        gesture.SubmitPoint(new Vector2(10, 0), 1.1);
        // A repeated position moves the end time on but adds no sample; the start point counts as
        // the first.
        gesture.SubmitPoint(new Vector2(10, 0), 1.2);
        Assert.Equal(2, gesture.Samples);
        Assert.Equal(1.2, gesture.EndTime);

        gesture.SubmitPoint(new Vector2(10, 10), 1.3);

        Assert.Equal(3, gesture.Samples);
        Assert.Equal(new Vector2(10, 0), gesture.PreviousPosition);
        Assert.Equal(20f, gesture.TravelDistance, 4);
        var fromStart = Vector2.Normalize(new Vector2(10, 10));
        // The step directions (1, 0) and (0, 1) average to (0.5, 0.5); against the start-to-end
        // direction that gives about 0.707, where a straight path gives 1.
        Assert.Equal(Vector2.Dot(fromStart, new Vector2(1, 1) / 2f), gesture.SwipeDirectionSameness, 5);
        // A gesture that has only its start has no duration, and its speed is 0 instead of a
        // division by zero.
        Assert.Equal(0f, new SwipeInput(new ActiveGesture(0, Vector2.One, 2.0)).SwipeVelocity);
    }
}
