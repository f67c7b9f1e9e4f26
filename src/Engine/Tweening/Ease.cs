namespace Engine.Tweening;

/// <summary>Easing curves. <see cref="None"/> means "not chosen": the world's <see cref="TweenSystem.DefaultEase"/> applies.</summary>
public enum Ease
{
    None,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    Linear,
    Spring,
    InBounce,
    OutBounce,
    InOutBounce,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,

    /// <summary>Shakes around the start value and settles back on it: a punch ends where it began.</summary>
    Punch,
}
