/*
 * Supplies the position tween for UIAct, which calls AddTween on each play and then configures and
 * starts the result.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Support.Act;

/// <summary>Tweens the position of a UI element (its anchored position).</summary>
public class UIActPosition : UIAct
{
    protected Vector3 m_startPosition;
    protected Vector3 m_endPosition;
    protected float m_duration;
    protected UITweenPosition? m_tweenPosition;

    public UIActPosition(RectTransform? rectTransform, Vector3 startPosition, Vector3 endPosition, float duration)
        : base(rectTransform)
    {
        m_startPosition = startPosition;
        m_endPosition = endPosition;
        m_duration = duration;
    }

    protected override UITweener? CurrentTween => m_tweenPosition;

    protected override UITweener AddTween(GameObject element)
    {
        // Storing the component before returning it lets Stop disable this run's tween and Release
        // destroy it.
        m_tweenPosition = element.AddComponent<UITweenPosition>();
        // Set from the stored start, so a replay does not depend on where the last run left the
        // element.
        m_tweenPosition.from = m_startPosition;
        m_tweenPosition.to = m_endPosition;
        m_tweenPosition.duration = m_duration;
        return m_tweenPosition;
    }
}
