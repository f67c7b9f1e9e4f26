using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Tweening;

namespace Game.Scripting.Events;

/// <summary>
/// Turns its own object: the forward leg to <see cref="fromV3"/>, the backward leg to <see cref="toV3"/> and on to
/// <see cref="fromV3"/> again. With <see cref="isLoop"/> it swings between the two for ever.
/// </summary>
public sealed class EventTweenRotation : Behaviour
{
    public Vector3 fromV3;
    public Vector3 toV3;
    public float durTime;
    public bool isLoop;
    public bool playOnStart;

    private Quaternion fromQ;
    private Quaternion toQ;

    /// <summary>The calls its tweens make when they end, made once: a tween started in play makes no call of its own.</summary>
    private Action? playForward;
    private Action? playBackward;

    public void Play() => PlayForward();

    public void PlayForward()
    {
        var tween = Transform.TweenLocalRotation(fromQ, durTime);
        if (isLoop)
        {
            tween.OnComplete(playBackward ??= PlayBackward);
        }
    }

    public void PlayBackward() => Transform.TweenLocalRotation(toQ, durTime).OnComplete(playForward ??= PlayForward);

    protected override void Start()
    {
        fromQ = Mathf.Euler(fromV3);
        toQ = Mathf.Euler(toV3);
        if (playOnStart)
        {
            PlayForward();
        }
    }
}
