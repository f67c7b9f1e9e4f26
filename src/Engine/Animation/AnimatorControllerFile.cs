namespace Engine.Animation;

/// <summary>The text form of a state machine, "Anim/&lt;Name&gt;.controller.yaml".</summary>
internal sealed class AnimatorControllerFile
{
    public List<Parameter> Parameters { get; set; } = [];

    public string? DefaultState { get; set; }

    public List<State> States { get; set; } = [];

    public List<Transition> AnyState { get; set; } = [];

    internal sealed class Parameter
    {
        public string Name { get; set; } = string.Empty;

        /// <summary>bool, float, int or trigger.</summary>
        public string Type { get; set; } = string.Empty;

        public string? Default { get; set; }
    }

    internal sealed class State
    {
        public string Name { get; set; } = string.Empty;

        /// <summary>Name of a clip file in the same folder.</summary>
        public string? Clip { get; set; }

        public float Speed { get; set; } = 1f;

        public List<Transition> Transitions { get; set; } = [];
    }

    internal sealed class Transition
    {
        public string To { get; set; } = string.Empty;

        /// <summary>Conditions that must all hold: "Name" (bool true or trigger set), "!Name", "Name &gt; 0.1", "Name == 2".</summary>
        public List<string> When { get; set; } = [];

        public bool HasExitTime { get; set; }

        public float ExitTime { get; set; } = 1f;

        public bool CanTransitionToSelf { get; set; }
    }
}
