/*
 * Turns the YAML text of clips and state machines into the objects an animator plays. Both public
 * methods take the same path: the text is deserialized into a plain file object, checked for null
 * entries, then built into the result, with bad parts logged and dropped or replaced by a default.
 * Sprites and clips come through delegates the caller passes in, so no file is opened here. A
 * controller is built in a fixed order, parameters, states, transitions, then the default state,
 * because the later steps look up the earlier ones by name. No state is kept between calls beyond
 * the shared deserializer.
 */
using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Rendering;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Engine.Animation;

/// <summary>
/// Reads clips and state machines from their YAML text. Broken text yields none; a missing sprite, clip, state or
/// parameter is left out; each with a log line that names the file and the culprit.
/// </summary>
public static class AnimationLoader
{
    /// <summary>
    /// Keys are camel case, so FrameRate is read from "frameRate". Unmatched keys are not ignored:
    /// the deserializer throws on a misspelt one instead of skipping it.
    /// </summary>
    private static readonly IDeserializer Yaml = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build();

    public static AnimationClip? ParseClip(string name, string text, Func<string, Sprite?> loadSprite)
    {
        var file = Deserialize<AnimationClipFile>(name, text, IsWhole);
        if (file is null)
        {
            return null;
        }

        // A missing sprite closes the gap rather than leaving a blank, so the clip gets shorter:
        // four paths at 10 frames per second with one missing play for 0.3 s, not 0.4 s.
        var frames = new List<Sprite>(file.Frames.Count);
        foreach (var path in file.Frames)
        {
            if (loadSprite(path) is { } sprite)
            {
                frames.Add(sprite);
            }
            else
            {
                Log.Error($"Animation clip {name}: no sprite \"{path}\"; the frame is left out");
            }
        }

        var frameRate = file.FrameRate;
        // This has to come before the constructor call below, which throws on a zero or negative
        // rate.
        if (frameRate <= 0f)
        {
            Log.Error($"Animation clip {name}: frame rate {frameRate.ToString(CultureInfo.InvariantCulture)} is not positive; playing at 12");
            frameRate = 12f;
        }

        return new AnimationClip(name, frames, frameRate, file.Loop);
    }

    public static AnimatorController? ParseController(string name, string text, Func<string, AnimationClip?> loadClip)
    {
        var file = Deserialize<AnimatorControllerFile>(name, text, IsWhole);
        if (file is null)
        {
            return null;
        }

        var controller = new AnimatorController(name, ReadParameters(name, file.Parameters));
        foreach (var state in file.States)
        {
            // A state whose clip is missing is still added, so transitions to it stay valid; the
            // animator counts it as one second long.
            var clip = state.Clip is null ? null : loadClip(state.Clip);
            if (state.Clip is not null && clip is null)
            {
                Log.Error($"Animator controller {name}: state {state.Name} has no clip \"{state.Clip}\"");
            }

            controller.States.Add(new AnimatorState(state.Name, clip) { Speed = state.Speed });
        }

        // Transitions need a second pass because one may lead to a state listed further down. The
        // first pass adds one state per entry in file order, even without a clip, so index i means
        // the same state in both lists; skipping an entry there would hang transitions on the
        // wrong state.
        for (var i = 0; i < file.States.Count; i++)
        {
            foreach (var transition in file.States[i].Transitions)
            {
                AddTransition(controller, controller.States[i].Transitions, transition, $"state {file.States[i].Name}");
            }
        }

        foreach (var transition in file.AnyState)
        {
            AddTransition(controller, controller.AnyStateTransitions, transition, "any state");
        }

        if (file.DefaultState is not null)
        {
            var start = controller.FindState(file.DefaultState);
            if (start is null)
            {
                Log.Error($"Animator controller {name}: no default state \"{file.DefaultState}\"; starting in the first state");
            }

            controller.DefaultState = start;
        }

        if (controller.States.Count == 0)
        {
            Log.Error($"Animator controller {name}: no states");
        }

        return controller;
    }

    private static T? Deserialize<T>(string name, string text, Func<T, bool> isWhole)
        where T : class, new()
    {
        if (!YamlText.TryRead(text, Yaml.Deserialize<T?>, out var read, out var line, out var problem))
        {
            Log.Error($"Animation file {name}: {problem} (line {line})");
            return null;
        }

        // Text with no content deserializes to null and counts as a file of defaults: an empty
        // clip file gives a looping clip at 12 frames per second with no frames.
        var file = read ?? new T();
        if (!isWhole(file))
        {
            Log.Error($"Animation file {name}: a list, an entry or a name is left empty (nothing or ~)");
            return null;
        }

        return file;
    }

    /// <summary>YAML may leave any entry empty where the file's lists and names need something.</summary>
    private static bool IsWhole(AnimationClipFile file) => file.Frames is not null && file.Frames.All(f => f is not null);

    /// <summary>
    /// The lists' initial values do not help when the file writes "states: ~", which overwrites
    /// them with null. Each list is tested before its entries, as All would throw on null. A
    /// state's clip, a parameter's default and the default state may stay null.
    /// </summary>
    private static bool IsWhole(AnimatorControllerFile file) =>
        file.Parameters is not null && file.States is not null && file.AnyState is not null
        && file.Parameters.All(p => p is { Name: not null, Type: not null })
        && file.States.All(s => s is { Name: not null, Transitions: not null } && s.Transitions.All(IsWhole))
        && file.AnyState.All(IsWhole);

    private static bool IsWhole(AnimatorControllerFile.Transition? transition) =>
        transition is { To: not null, When: not null } && transition.When.All(w => w is not null);

    private static List<AnimatorParameter> ReadParameters(string name, List<AnimatorControllerFile.Parameter> entries)
    {
        var parameters = new List<AnimatorParameter>(entries.Count);
        foreach (var entry in entries)
        {
            // TryParse also accepts numbers, so "99" would parse; IsDefined refuses a value no
            // member has.
            if (!Enum.TryParse<AnimatorParameterType>(entry.Type, ignoreCase: true, out var type) || !Enum.IsDefined(type))
            {
                Log.Error($"Animator controller {name}: parameter {entry.Name} has unknown type \"{entry.Type}\"; left out");
                continue;
            }

            if (parameters.Exists(p => p.Name == entry.Name))
            {
                Log.Error($"Animator controller {name}: parameter {entry.Name} is declared twice; the first is kept");
                continue;
            }

            parameters.Add(new AnimatorParameter(entry.Name, type, ReadDefault(name, entry, type)));
        }

        return parameters;
    }

    /// <summary>
    /// Every default becomes a double: "true" gives 1 for a Bool, "2.0" gives 2 for an Int, while
    /// "2.5" for an Int falls through to the log line and 0. A Trigger matches neither branch, so
    /// any default written for one ends there too.
    /// </summary>
    private static double ReadDefault(string name, AnimatorControllerFile.Parameter entry, AnimatorParameterType type)
    {
        if (entry.Default is null)
        {
            return 0;
        }

        if (type == AnimatorParameterType.Bool && bool.TryParse(entry.Default, out var flag))
        {
            return flag ? 1 : 0;
        }

        if (type is AnimatorParameterType.Float or AnimatorParameterType.Int
            && double.TryParse(entry.Default, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && (type == AnimatorParameterType.Float || number == Math.Floor(number)))
        {
            return number;
        }

        Log.Error($"Animator controller {name}: default \"{entry.Default}\" does not suit {type} parameter {entry.Name}; using 0");
        return 0;
    }

    private static void AddTransition(AnimatorController controller, List<AnimatorTransition> into, AnimatorControllerFile.Transition entry, string from)
    {
        var destination = controller.FindState(entry.To);
        if (destination is null)
        {
            Log.Error($"Animator controller {controller.Name}: transition from {from} leads to no state \"{entry.To}\"; left out");
            return;
        }

        // One unreadable condition drops the whole transition, since without it the rest would
        // hold more often than the file asks. An empty list is valid and leaves only the exit
        // time, if used, to hold the transition back.
        var conditions = new List<AnimatorCondition>(entry.When.Count);
        foreach (var text in entry.When)
        {
            if (!ConditionParser.TryParse(text, controller, out var condition, out var problem))
            {
                Log.Error($"Animator controller {controller.Name}: transition from {from} to {entry.To}: {problem}; the transition is left out");
                return;
            }

            conditions.Add(condition);
        }

        into.Add(new AnimatorTransition(destination, conditions)
        {
            HasExitTime = entry.HasExitTime,
            ExitTime = entry.ExitTime,
            CanTransitionToSelf = entry.CanTransitionToSelf,
        });
    }
}
