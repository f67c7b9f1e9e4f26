/*
 * Supplies the scale tween for UIAct, turning one number into an equal scale on all axes.
 */
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Tweening;
using Engine.UI;

namespace Game.Support.Act;

/// <summary>Tweens the uniform scale of a UI element.</summary>
public class UIActScale : UIAct
{
    protected float m_startScale;
    protected float m_endScale;
    protected float m_duration;
    protected UITweenScale? m_tweenScale;

    public UIActScale(RectTransform? rectTransform, float startScale, float endScale, float duration)
        : base(rectTransform)
    {
        m_startScale = startScale;
        m_endScale = endScale;
        m_duration = duration;
    }

    protected override UITweener? CurrentTween => m_tweenScale;

    protected override UITweener AddTween(GameObject element)
    {
        m_tweenScale = element.AddComponent<UITweenScale>();
        // A single value fills X, Y and Z: 0.5 becomes (0.5, 0.5, 0.5).
        m_tweenScale.from = new Vector3(m_startScale);
        m_tweenScale.to = new Vector3(m_endScale);
        m_tweenScale.duration = m_duration;
        // The event must be replaced here, before returning: UIAct.Play adds Finish to it
        // afterwards, and a later swap would lose that listener and the end report.
        m_tweenScale.OnFinished = new WiredEvent();
        return m_tweenScale;
    }
}
