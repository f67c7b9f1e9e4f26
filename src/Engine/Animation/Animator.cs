using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object: every frame, after the behaviours' Update, it advances the
/// current state on scaled time, takes at most one transition whose conditions hold, and writes the current frame's
/// sprite into the object's <see cref="SpriteRenderer"/>. Each time it is enabled it starts over in the default state
/// with the parameters at their defaults.
/// </summary>
public class Animator : Behaviour
{
    // Lets summed float frame times reach an exit time they hit exactly (ten steps of 0.02 s through a 0.2 s clip).
    private const float ExitTimeTolerance = 1e-4f;

    public AnimatorController? controller;

    public float speed = 1f;

    private readonly HashSet<string> reportedNames = [];
    private AnimatorController? bound;
    private double[] values = [];
    private AnimatorState? current;
    private float stateTime;
    private SpriteRenderer? spriteRenderer;

    public AnimatorState? CurrentState => Bind() ? current : null;

    /// <summary>The current state's name, or an empty text when nothing plays.</summary>
    public string CurrentStateName => CurrentState?.Name ?? string.Empty;

    /// <summary>Passes through the current state's clip so far (1.5 = halfway through the second pass); a state without a clip counts as one second long.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = current?.Clip?.Length ?? 1f;
            return length > 0f ? stateTime / length : 0f;
        }
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Jumps to the named state and plays it from its start.</summary>
    public void Play(string stateName)
    {
        if (!Bind())
        {
            Log.Warning($"Animator on {Name}: no controller to play \"{stateName}\" in");
            return;
        }

        var state = bound!.FindState(stateName);
        if (state is null)
        {
            Log.Error($"Animator on {Name}: controller {bound.Name} has no state \"{stateName}\"");
            return;
        }

        Enter(state);
    }

    internal void Step(float dt)
    {
        if (!Bind())
        {
            return;
        }

        stateTime += dt * speed * current!.Speed;
        var transition = FindTransition();
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            Enter(transition.Destination);
            return;
        }

        ShowFrame();
    }

    /// <summary>
    /// Starts over in the default state of <see cref="controller"/>, the parameters at their defaults, as when enabled:
    /// a controller given by code takes effect at once, not at the next frame's step.
    /// </summary>
    public void Rebind()
    {
        bound = null;
        Bind();
    }

    protected override void OnEnable()
    {
        Rebind();
        GameObject.World?.GetSystem<AnimatorSystem>().Add(this);
    }

    protected override void OnDisable() => GameObject.World?.GetSystem<AnimatorSystem>().Remove(this);

    private bool Bind()
    {
        if (controller is null)
        {
            bound = null;
            current = null;
            return false;
        }

        if (bound != controller)
        {
            bound = controller;

            // Bound again, or swapped for a controller with as many parameters, the animator keeps its slots.
            if (values.Length != controller.Parameters.Count)
            {
                values = new double[controller.Parameters.Count];
            }

            for (var i = 0; i < values.Length; i++)
            {
                values[i] = controller.Parameters[i].DefaultValue;
            }

            reportedNames.Clear();
            spriteRenderer = GetComponent<SpriteRenderer>();
            current = null;
            if (controller.DefaultState is { } start)
            {
                Enter(start);
            }
        }

        return current is not null;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        ShowFrame();
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in bound!.AnyStateTransitions)
        {
            if ((t.Destination != current || t.CanTransitionToSelf) && CanTake(t))
            {
                return t;
            }
        }

        foreach (var t in current!.Transitions)
        {
            if (CanTake(t))
            {
                return t;
            }
        }

        return null;
    }

    private bool CanTake(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime + ExitTimeTolerance < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].IsMet(values[conditions[i].Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (bound!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
            {
                values[conditions[i].Parameter] = 0;
            }
        }
    }

    private void ShowFrame()
    {
        if (current?.Clip?.FrameAt(stateTime) is { } frame && EngineObject.IsAlive(spriteRenderer))
        {
            spriteRenderer!.sprite = frame;
        }
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        var index = IndexOf(name, type);
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    private double Get(string name, AnimatorParameterType type)
    {
        var index = IndexOf(name, type);
        return index >= 0 ? values[index] : 0;
    }

    /// <summary>The parameter's slot, or -1 with one warning per name when it is missing or of another type.</summary>
    private int IndexOf(string name, AnimatorParameterType type)
    {
        if (!Bind() && bound is null)
        {
            return -1;
        }

        var index = bound!.IndexOfParameter(name);
        if (index >= 0 && bound.Parameters[index].Type == type)
        {
            return index;
        }

        if (reportedNames.Add(name))
        {
            Log.Warning(index < 0
                ? $"Animator on {Name}: controller {bound.Name} has no parameter \"{name}\""
                : $"Animator on {Name}: parameter \"{name}\" of {bound.Name} is a {bound.Parameters[index].Type}, not a {type}");
        }

        return -1;
    }
}
