namespace Engine.Tweening;

/// <summary>Which value of its target a tween drives.</summary>
internal enum TweenProperty
{
    LocalPosition,
    Position,
    PositionY,
    LocalScale,
    LocalRotation,
    AnchoredPosition,
    Color,
}
