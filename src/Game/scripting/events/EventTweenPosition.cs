using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Tweening;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Slides an object between two local positions: forward to <see cref="endPos"/>, a pause, back to <see cref="starPos"/>,
/// then again when looping or the finish event otherwise. Without <see cref="haveCallBack"/> each leg plays alone.
/// </summary>
public sealed class EventTweenPosition : Behaviour
{
    public GameObject? targetObject;
    public Vector3 starPos;
    public Vector3 endPos;
    public float forwardTime;
    public float backwardTime;
    public Ease forwardEase = Ease.Linear;
    public Ease backwardEase = Ease.Linear;
    public bool loop;
    public bool playOnStart;
    public float playOnStartDelay;
    public bool haveCallBack = true;
    public float forwardDelay;
    public float backwardDelay;
    public VoidEvent? m_FinishEvent = new();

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
            tweener1 = target.TweenLocalPosition(endPos, forwardTime).SetAutoKill(false).SetEase(forwardEase);
            if (haveCallBack)
            {
                tweener1.OnComplete(ForwardCompleted);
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
    public void Stop()
    {
        tweener1.Kill();
        tweener2.Kill();
        tweener1 = default;
        tweener2 = default;
    }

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

    protected override void Update()
    {
        if (DeveloperKeys.WentDown(Key.P))
        {
            Play();
        }
    }

    private void ForwardCompleted()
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

    private void BackwardLeg()
    {
        if (tweener2.IsActive)
        {
            tweener2.Restart();
            return;
        }

        if (Target() is { } target)
        {
            tweener2 = target.TweenLocalPosition(starPos, backwardTime).SetAutoKill(false).SetEase(backwardEase);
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
            if (forwardDelay > 0f)
            {
                Invoke(nameof(Play), forwardDelay);
            }
            else
            {
                Play();
            }

            return;
        }

        m_FinishEvent?.Invoke();
    }

    private Transform? Target()
    {
        if (targetObject is null)
        {
            Log.Warning($"{Name}: EventTweenPosition has no target object");
        }

        return targetObject?.Transform;
    }
}
