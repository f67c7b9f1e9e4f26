namespace Engine.Animation;

/// <summary>One test of a transition on the parameter at <see cref="Parameter"/> in the controller's list.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, double Threshold = 0)
{
    public bool IsMet(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
