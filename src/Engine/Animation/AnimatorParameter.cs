namespace Engine.Animation;

/// <summary>A named input of a state machine; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue = 0);
