using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Tweening;

namespace Game.Scripting.Events;

/// <summary>
/// Grows an object to <see cref="endScale"/> and shrinks it back to <see cref="starScale"/>, looping when asked. The legs
/// follow each other at once; there is no finish event.
/// </summary>
public sealed class EventTweenScale : Behaviour
{
    public GameObject? targetObject;
    public Vector3 starScale;
    public Vector3 endScale;
    public float forwardTime;
    public float backwardTime;
    public Ease forwardEase = Ease.Linear;
    public Ease backwardEase = Ease.Linear;
    public bool loop;
    public bool playOnStart;
    public bool haveCallBack = true;

    private Tween tweener1;
    private Tween tweener2;

    public void Play()
    {
        if (tweener1.IsActive)
        {
            if (tweener2.IsPlaying)
            {
                tweener2.Complete();
            }

            tweener1.Restart();
            return;
        }

        if (Target() is { } target)
        {
            tweener1 = target.TweenLocalScale(endScale, forwardTime).SetAutoKill(false).SetEase(forwardEase);
            if (haveCallBack)
            {
                tweener1.OnComplete(BackwardLeg);
            }
        }
    }

    public void PlayForward() => Play();

    public void PlayBackward()
    {
        if (tweener2.IsActive)
        {
            if (tweener1.IsPlaying)
            {
                tweener1.Complete();
            }

            tweener2.Restart();
            return;
        }

        BackwardLeg();
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (DeveloperKeys.WentDown(Key.P))
        {
            Play();
        }
    }

    private void BackwardLeg()
    {
        if (tweener2.IsActive)
        {
            tweener2.Restart();
            return;
        }

        if (Target() is { } target)
        {
            tweener2 = target.TweenLocalScale(starScale, backwardTime).SetAutoKill(false).SetEase(backwardEase);
            if (haveCallBack)
            {
                tweener2.OnComplete(BackwardCompleted);
            }
        }
    }

    private void BackwardCompleted()
    {
        if (loop)
        {
            Play();
        }
    }

    private Transform? Target()
    {
        if (targetObject is null)
        {
            Log.Warning($"{Name}: EventTweenScale has no target object");
        }

        return targetObject?.Transform;
    }
}
