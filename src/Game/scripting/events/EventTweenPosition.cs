using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Slides an object between two local positions: forward to <see cref="endPos"/>, a pause, back to <see cref="starPos"/>,
/// then again when looping or the finish event otherwise. Without <see cref="TwoLegTween.haveCallBack"/> each leg plays alone.
/// </summary>
public sealed class EventTweenPosition : TwoLegTween
{
    public Vector3 starPos;
    public Vector3 endPos;
    public float playOnStartDelay;
    public float forwardDelay;
    public float backwardDelay;
    public VoidEvent? m_FinishEvent = new();

    /// <summary>Stops both legs where they are; the next play starts fresh from wherever the object then stands.</summary>
    public void Stop() => StopLegs();

    public void SetStartPos()
    {
        if (Target() is { } target)
        {
            target.LocalPosition = starPos;
        }
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            Invoke(nameof(Play), playOnStartDelay);
        }
    }

    protected override Tween TweenLeg(Transform target, bool forward) =>
        target.TweenLocalPosition(forward ? endPos : starPos, forward ? forwardTime : backwardTime);

    protected override void ForwardCompleted()
    {
        if (backwardDelay > 0f)
        {
            Invoke(nameof(BackwardLeg), backwardDelay);
        }
        else
        {
            BackwardLeg();
        }
    }

    protected override void BackwardCompleted()
    {
        if (!loop)
        {
            m_FinishEvent?.Invoke();
            return;
        }

        if (forwardDelay > 0f)
        {
            Invoke(nameof(Play), forwardDelay);
        }
        else
        {
            Play();
        }
    }
}
