using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens the local scale of its own object.</summary>
public sealed class UITweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void ApplyStart() => Transform.LocalScale = from;

    protected override Tween CreateTween() => Transform.TweenLocalScale(to, duration).From(new Vector4(from, 0f));
}
