using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens the position of its own object: the anchored position of a UI element (x and y), else the local position.</summary>
public sealed class UITweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void ApplyStart()
    {
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(from.X, from.Y);
        }
        else
        {
            Transform.LocalPosition = from;
        }
    }

    protected override Tween CreateTween() => Transform is RectTransform rect
        ? rect.TweenAnchoredPosition(new Vector2(to.X, to.Y), duration).From(new Vector4(from.X, from.Y, 0f, 0f))
        : Transform.TweenLocalPosition(to, duration).From(new Vector4(from, 0f));
}
