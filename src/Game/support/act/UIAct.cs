using Engine;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Support.Act;

/// <summary>
/// A leaf action that animates one UI element through a UI tween component. Every play adds a fresh tween component
/// to the element; the action keeps only the newest, and its end is the tween's finish.
/// </summary>
public abstract class UIAct : Act
{
    public Ease easeType;
    public UILoopStyle loopStyle;

    protected RectTransform? m_rectTransform;

    protected UIAct(RectTransform? rectTransform) => m_rectTransform = rectTransform;

    /// <summary>The tween made by the last play, if any.</summary>
    protected abstract UITweener? CurrentTween { get; }

    /// <summary>Takes effect at the next play.</summary>
    public void SetEaseType(Ease ease) => easeType = ease;

    /// <summary>Takes effect at the next play.</summary>
    public void SetLoopStyle(UILoopStyle style) => loopStyle = style;

    public override void Play()
    {
        base.Play();
        if (!EngineObject.IsAlive(m_rectTransform))
        {
            Log.Error($"{GetType().Name}: the UI element to animate is gone");
            return;
        }

        var tween = AddTween(m_rectTransform!.GameObject);
        tween.ease = easeType;
        tween.loopStyle = loopStyle;
        tween.OnFinished.AddListener(Finish);
        tween.Play();
    }

    /// <summary>Holds the animated value where it is.</summary>
    public override void Stop()
    {
        if (CurrentTween is { } tween)
        {
            tween.Enabled = false;
        }

        base.Stop();
    }

    public override void Release()
    {
        base.Release();
        if (CurrentTween is { } tween)
        {
            EngineObject.Destroy(tween);
        }

        m_rectTransform = null;
    }

    /// <summary>Adds a tween component of this leaf's kind with its start, end and duration set, and remembers it.</summary>
    protected abstract UITweener AddTween(GameObject element);
}
