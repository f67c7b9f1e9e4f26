using System.Numerics;

namespace Engine.Input;

/// <summary>A finished tap: where it was pressed and released (screen pixels), how long it lasted, how far it drifted, and when it ended.</summary>
public readonly record struct TapInput(Vector2 PressPosition, Vector2 ReleasePosition, double TapDuration, float TapDrift, double TimeStamp)
{
    public TapInput(ActiveGesture gesture)
        : this(gesture.StartPosition, gesture.EndPosition, gesture.EndTime - gesture.StartTime, gesture.TravelDistance, gesture.EndTime)
    {
    }
}
