/*
 * Checks how timed touch points add up in an ActiveGesture and what TapInput and SwipeInput read
 * from it. The constructor takes the first point and SubmitPoint the later ones, so the tests feed
 * a whole path before building the tap or swipe from the result.
 */
using System.Numerics;
using Engine.Input;

namespace Game.Tests.Editor;

public sealed class GestureRecordTests
{
    [Fact]
    public void A_gesture_that_never_moves_is_a_straight_tap_with_no_drift()
    {
        var gesture = new ActiveGesture(3, new Vector2(40f, 60f), 1.0);
        // The point repeats the press position, so it adds no sample and leaves PreviousPosition
        // at zero; only the time moves on, giving a duration of 1.25 - 1.0 = 0.25.
        gesture.SubmitPoint(new Vector2(40f, 60f), 1.25);

        Assert.Equal((1, 0f, 1f), (gesture.Samples, gesture.TravelDistance, gesture.SwipeDirectionSameness));
        Assert.Equal(Vector2.Zero, gesture.PreviousPosition);
        var tap = new TapInput(gesture);
        Assert.Equal(new TapInput(new Vector2(40f, 60f), new Vector2(40f, 60f), 0.25, 0f, 1.25), tap);
    }

    [Fact]
    public void A_straight_drag_stays_fully_straight_and_its_swipe_carries_its_length_direction_and_speed()
    {
        // Each step is 30 across and 40 up, a length of 50, so three steps travel 150. The
        // direction is (90,120) / 150 = (0.6,0.8) and the speed 150 / 0.5 s = 300.
        var gesture = new ActiveGesture(1, new Vector2(0f, 0f), 2.0);
        gesture.SubmitPoint(new Vector2(30f, 40f), 2.1);
        gesture.SubmitPoint(new Vector2(60f, 80f), 2.2);
        gesture.SubmitPoint(new Vector2(90f, 120f), 2.5);

        Assert.Equal(4, gesture.Samples);
        Assert.Equal(1f, gesture.SwipeDirectionSameness, 5);
        var swipe = new SwipeInput(gesture);
        Assert.Equal(1, swipe.InputId);
        Assert.Equal(new Vector2(60f, 80f), swipe.PreviousPosition);
        Assert.Equal(new Vector2(90f, 120f), swipe.EndPosition);
        Assert.Equal(150f, swipe.TravelDistance, 3);
        Assert.Equal(0.6f, swipe.SwipeDirection.X, 5);
        Assert.Equal(0.8f, swipe.SwipeDirection.Y, 5);
        Assert.Equal(0.5, swipe.SwipeDuration, 9);
        Assert.Equal(300f, swipe.SwipeVelocity, 2);
        Assert.Equal(1f, swipe.SwipeSameness, 5);
    }

    [Fact]
    public void A_path_that_turns_back_loses_its_straightness_and_a_swipe_needs_a_gesture()
    {
        var gesture = new ActiveGesture(0, Vector2.Zero, 0.0);
        gesture.SubmitPoint(new Vector2(10f, 0f), 0.1);
        gesture.SubmitPoint(new Vector2(5f, 0f), 0.2);

        // The unit steps (1,0) and (-1,0) cancel out to a sameness of 0, while the travelled
        // distance still adds both legs, 10 + 5.
        Assert.Equal(0f, gesture.SwipeDirectionSameness, 5);
        Assert.Equal(15f, gesture.TravelDistance, 5);
        Assert.Throws<ArgumentNullException>(() => new SwipeInput(null!));
    }
}
