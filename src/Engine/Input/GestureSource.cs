namespace Engine.Input;

/// <summary>
/// Follows every pointer from press to release and, when it lifts, reports the gesture as a tap (short, and hardly
/// moved) or a swipe (long enough and straight enough). Times are session seconds, so taps work while the game is paused.
/// </summary>
public class GestureSource : Behaviour
{
    public float maxTapDuration = 0.5f;

    /// <summary>Screen pixels a tap may wander and still count as a tap.</summary>
    public float maxTapDrift = 20f;

    public float minSwipeDistance = 50f;

    public float maxSwipeDuration = 1f;

    public float minSwipeSameness = 0.6f;

    private readonly Dictionary<int, ActiveGesture> gestures = [];

    public event Action<TapInput>? Tapped;

    public event Action<SwipeInput>? Swiped;

    protected override void Update()
    {
        var now = (double)Time.UnscaledTime;
        foreach (var pointer in World.Require().GetSystem<InputSystem>().Pointers)
        {
            if (pointer.WentDown)
            {
                gestures[pointer.Id] = new ActiveGesture(pointer.Id, pointer.Position, now);
                continue;
            }

            if (!gestures.TryGetValue(pointer.Id, out var gesture))
            {
                continue;
            }

            gesture.SubmitPoint(pointer.Position, now);
            if (pointer.WentUp)
            {
                gestures.Remove(pointer.Id);
                Finish(gesture);
            }
        }
    }

    protected override void OnDisable() => gestures.Clear();

    private void Finish(ActiveGesture gesture)
    {
        var duration = gesture.EndTime - gesture.StartTime;
        if (duration <= maxTapDuration && gesture.TravelDistance <= maxTapDrift)
        {
            Tapped?.Invoke(new TapInput(gesture));
        }
        else if (duration <= maxSwipeDuration && gesture.TravelDistance >= minSwipeDistance && gesture.SwipeDirectionSameness >= minSwipeSameness)
        {
            Swiped?.Invoke(new SwipeInput(gesture));
        }
    }
}
