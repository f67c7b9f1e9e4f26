namespace Engine.Animation;

/// <summary>
/// A state machine of sprite animations, shared by every animator that plays it: its parameters, its states, the
/// transitions from any state (tried before the current state's own), and the state it starts in.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = [];

    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters)
    {
        Name = name;
        Parameters = parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex[parameters[i].Name] = i;
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public List<AnimatorState> States { get; } = [];

    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered on start; the first state when none is chosen.</summary>
    public AnimatorState? DefaultState
    {
        get => field ?? (States.Count > 0 ? States[0] : null);
        set;
    }

    /// <summary>The parameter's place in <see cref="Parameters"/>, or -1.</summary>
    public int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);
}
