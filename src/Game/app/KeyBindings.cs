using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Settings;

namespace Game.App;

/// <summary>
/// The player's keys and gamepad buttons for every action, stored one action a key ("Bind_Jump") in the text form of
/// <see cref="ActionBinding.ToText"/>; an action never rebound keeps the game's default and stores nothing. The
/// stick always steers as by default.
/// </summary>
public static class KeyBindings
{
    public const string KeyFormat = "Bind_{0}";

    /// <summary>The actions of a run and those of the menus: a key may serve one action of each, never two of one.</summary>
    private static readonly InputAction[][] Contexts =
    [
        [InputAction.Left, InputAction.Right, InputAction.Jump, InputAction.Pause, InputAction.Restart],
        [InputAction.Left, InputAction.Right, InputAction.Up, InputAction.Down, InputAction.Confirm, InputAction.Back],
    ];

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    private static InputBindings Live => World.Require().GetSystem<InputSystem>().Bindings;

    /// <summary>Puts the stored bindings into effect; a damaged one is logged, removed and the default used.</summary>
    public static void Load()
    {
        var defaults = InputBindings.CreateDefault();
        foreach (var action in Actions)
        {
            Live[action] = Stored(action, defaults[action]);
        }
    }

    public static ActionBinding Of(InputAction action) => Live[action];

    /// <summary>The action is held by this key alone from now on; its gamepad buttons stay.</summary>
    public static void BindKey(InputAction action, Key key) => Store(action, Live[action] with { Keys = [key] });

    /// <summary>The action is held by this gamepad button alone from now on; its keys stay.</summary>
    public static void BindButton(InputAction action, GamepadButton button) => Store(action, Live[action] with { Buttons = [button] });

    /// <summary>Every action back to the game's keys and buttons.</summary>
    public static void ResetAll()
    {
        var defaults = InputBindings.CreateDefault();
        foreach (var action in Actions)
        {
            StoredSettings.DeleteKey(KeyOf(action));
            Live[action] = defaults[action];
        }
    }

    /// <summary>True when a key of the action also holds another action that can be wanted at the same moment.</summary>
    public static bool KeyConflicts(InputAction action) => Rivals(action).Any(other => Live[other].Keys.Intersect(Live[action].Keys).Any());

    public static bool ButtonConflicts(InputAction action) => Rivals(action).Any(other => Live[other].Buttons.Intersect(Live[action].Buttons).Any());

    public static string KeyOf(InputAction action) => string.Format(null, KeyFormat, action);

    private static IEnumerable<InputAction> Rivals(InputAction action) =>
        Contexts.Where(context => context.Contains(action)).SelectMany(context => context).Where(other => other != action).Distinct();

    private static void Store(InputAction action, ActionBinding binding)
    {
        Live[action] = binding;
        StoredSettings.SetString(KeyOf(action), binding.ToText());
    }

    private static ActionBinding Stored(InputAction action, ActionBinding fallback)
    {
        var key = KeyOf(action);
        if (!StoredSettings.HasKey(key))
        {
            return fallback;
        }

        if (ActionBinding.TryParse(StoredSettings.GetString(key, string.Empty), fallback.StickDirection, out var binding))
        {
            return binding;
        }

        Log.Warning($"Settings: the stored \"{key}\" is damaged; {action} is back on its default keys");
        StoredSettings.DeleteKey(key);
        return fallback;
    }
}
