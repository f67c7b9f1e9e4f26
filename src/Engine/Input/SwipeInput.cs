/*
 * Turns a finished gesture into immutable swipe values, taking direction from the straight line
 * between start and end but speed from the gesture's travel distance.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>A finished swipe: its path's ends, direction, speed, length, duration and straightness.</summary>
public readonly record struct SwipeInput(
    int InputId,
    Vector2 StartPosition,
    Vector2 PreviousPosition,
    Vector2 EndPosition,
    Vector2 SwipeDirection,
    float SwipeVelocity,
    float TravelDistance,
    double SwipeDuration,
    float SwipeSameness)
{
    /// <summary>
    /// Arguments run left to right, so the null check in the first one guards every later read of
    /// the gesture.
    /// </summary>
    public SwipeInput(ActiveGesture gesture)
        : this(
            (gesture ?? throw new ArgumentNullException(nameof(gesture))).InputId,
            gesture.StartPosition,
            gesture.PreviousPosition,
            gesture.EndPosition,
            Direction.UnitOrZero(gesture.EndPosition - gesture.StartPosition),
            VelocityOf(gesture),
            gesture.TravelDistance,
            gesture.EndTime - gesture.StartTime,
            gesture.SwipeDirectionSameness)
    {
    }

    private static float VelocityOf(ActiveGesture gesture)
    {
        var duration = gesture.EndTime - gesture.StartTime;
        // A gesture of no duration gets speed 0 instead of a division by zero; 300 pixels in 0.25
        // s give 1200.
        return duration > 0 ? (float)(gesture.TravelDistance / duration) : 0f;
    }
}
