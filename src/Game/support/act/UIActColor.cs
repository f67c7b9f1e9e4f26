/*
 * Supplies the colour tween for UIAct, which runs it: each play calls AddTween, then sets easing
 * and loop style, hooks up Finish and starts the tween.
 */
using Engine;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Support.Act;

/// <summary>Tweens the colour of a UI element's graphic.</summary>
public class UIActColor : UIAct
{
    protected Color m_startColor;
    protected Color m_endColor;
    protected float m_duration;
    protected UITweenColor? m_tweenColor;

    public UIActColor(RectTransform? rectTransform, Color startColor, Color endColor, float duration)
        : base(rectTransform)
    {
        m_startColor = startColor;
        m_endColor = endColor;
        m_duration = duration;
    }

    /// <summary>
    /// Null until the first play, so Stop and Release then have no tween to disable or destroy.
    /// </summary>
    protected override UITweener? CurrentTween => m_tweenColor;

    protected override UITweener AddTween(GameObject element)
    {
        m_tweenColor = element.AddComponent<UITweenColor>();
        m_tweenColor.from = m_startColor;
        m_tweenColor.to = m_endColor;
        m_tweenColor.duration = m_duration;
        return m_tweenColor;
    }
}
