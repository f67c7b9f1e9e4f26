namespace Engine.Animation;

/// <summary>A named state of a state machine: the clip it plays, how fast, and the transitions out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; init; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = [];
}
