using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Tweening;

namespace Game.Scripting.Events;

/// <summary>
/// The two legs of a motion event: forward to the end value, then back to the start value, again when looping.
/// Without <see cref="haveCallBack"/> each leg plays alone. Subclasses say what is moved and what comes between legs.
/// </summary>
public abstract class TwoLegTween : Behaviour
{
    public GameObject? targetObject;
    public float forwardTime;
    public float backwardTime;
    public Ease forwardEase = Ease.Linear;
    public Ease backwardEase = Ease.Linear;
    public bool loop;
    public bool playOnStart;
    public bool haveCallBack = true;

    private Tween tweener1;
    private Tween tweener2;

    /// <summary>The calls its tweens make when they end, made with the component: a tween started in play makes none.</summary>
    private readonly Action forwardCompleted;
    private readonly Action backwardCompleted;

    protected TwoLegTween()
    {
        forwardCompleted = ForwardCompleted;
        backwardCompleted = BackwardCompleted;
    }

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
            tweener1 = TweenLeg(target, forward: true).SetAutoKill(false).SetEase(forwardEase);
            if (haveCallBack)
            {
                tweener1.OnComplete(forwardCompleted);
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

    /// <summary>Stops both legs where they are; the next play starts fresh from wherever the object then stands.</summary>
    protected void StopLegs()
    {
        tweener1.Kill();
        tweener2.Kill();
        tweener1 = default;
        tweener2 = default;
    }

    /// <summary>The tween of one leg: towards the end value forward, towards the start value back.</summary>
    protected abstract Tween TweenLeg(Transform target, bool forward);

    /// <summary>After the forward leg: the backward leg at once unless a subclass waits first.</summary>
    protected virtual void ForwardCompleted() => BackwardLeg();

    /// <summary>After the backward leg: again from the start when looping.</summary>
    protected virtual void BackwardCompleted()
    {
        if (loop)
        {
            Play();
        }
    }

    /// <summary>The legs are kept for replays while this lives; once it goes, they would only hold it (and its segment) in memory.</summary>
    protected override void OnDestroy() => StopLegs();

    protected override void Update()
    {
        if (DeveloperKeys.WentDown(Key.P))
        {
            Play();
        }
    }

    protected void BackwardLeg()
    {
        if (tweener2.IsActive)
        {
            tweener2.Restart();
            return;
        }

        if (Target() is { } target)
        {
            tweener2 = TweenLeg(target, forward: false).SetAutoKill(false).SetEase(backwardEase);
            if (haveCallBack)
            {
                tweener2.OnComplete(backwardCompleted);
            }
        }
    }

    protected Transform? Target()
    {
        if (targetObject is null)
        {
            Log.Warning($"{Name}: {GetType().Name} has no target object");
        }

        return targetObject?.Transform;
    }
}
