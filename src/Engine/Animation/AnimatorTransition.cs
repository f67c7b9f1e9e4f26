namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every condition holds and, with
/// an exit time, once the state has played that far (in passes through its clip).
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination, IReadOnlyList<AnimatorCondition> conditions)
{
    public AnimatorState Destination { get; } = destination;

    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    public bool HasExitTime { get; init; }

    public float ExitTime { get; init; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
