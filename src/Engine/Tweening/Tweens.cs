using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Starting tweens. Each tween plays at once, captures its start value when it first runs (after its delay)
/// and stops quietly when its target is destroyed.
/// </summary>
public static class Tweens
{
    /// <summary>The current world's easing for tweens that choose none.</summary>
    public static Ease DefaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value;
    }

    private static TweenSystem System => World.Require().GetSystem<TweenSystem>();

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        System.Create(transform, TweenProperty.LocalPosition, new Vector4(end, 0f), duration);

    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        System.Create(transform, TweenProperty.Position, new Vector4(end, 0f), duration);

    /// <summary>Tweens the world height only; x and z stay free for other movers.</summary>
    public static Tween TweenPositionY(this Transform transform, float endY, float duration) =>
        System.Create(transform, TweenProperty.PositionY, new Vector4(endY, 0f, 0f, 0f), duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        System.Create(transform, TweenProperty.LocalScale, new Vector4(end, 0f), duration);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        System.Create(transform, TweenProperty.LocalRotation, TweenState.ToVector(end), duration);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        System.Create(rect, TweenProperty.AnchoredPosition, new Vector4(end, 0f, 0f), duration);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        System.Create(graphic, TweenProperty.Color, TweenState.ToVector(end), duration);
}
