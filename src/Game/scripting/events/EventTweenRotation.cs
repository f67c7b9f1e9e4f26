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

    /// <summary>The calls its tweens make when they end, made with the component: a tween started in play makes none.</summary>
    private readonly Action playForward;
    private readonly Action playBackward;

    public EventTweenRotation()
    {
        playForward = PlayForward;
        playBackward = PlayBackward;
    }

    public void Play() => PlayForward();

    public void PlayForward()
    {
        var tween = Transform.TweenLocalRotation(fromQ, durTime);
        if (isLoop)
        {
            tween.OnComplete(playBackward);
        }
    }

    public void PlayBackward() => Transform.TweenLocalRotation(toQ, durTime).OnComplete(playForward);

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
