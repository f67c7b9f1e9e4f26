using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Scripting.Events;

/// <summary>
/// Grows an object to <see cref="endScale"/> and shrinks it back to <see cref="starScale"/>, looping when asked. The legs
/// follow each other at once; there is no finish event.
/// </summary>
public sealed class EventTweenScale : TwoLegTween
{
    public Vector3 starScale;
    public Vector3 endScale;

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override Tween TweenLeg(Transform target, bool forward) =>
        target.TweenLocalScale(forward ? endScale : starScale, forward ? forwardTime : backwardTime);
}
