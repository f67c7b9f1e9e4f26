namespace Engine.Tweening;

/// <summary>The loop style of the UI tween components.</summary>
public enum UILoopStyle
{
    Once,
    Loop,
    PingPong,
}
