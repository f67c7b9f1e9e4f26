using System.Numerics;

namespace Engine.Input;

/// <summary>Which keys, buttons and stick directions hold each action.</summary>
public sealed class InputBindings
{
    /// <summary>How far the stick must lean towards a bound direction to hold the action.</summary>
    public const float StickThreshold = 0.5f;

    private readonly ActionBinding[] bindings = new ActionBinding[Enum.GetValues<InputAction>().Length];

    public InputBindings()
    {
        Array.Fill(bindings, new ActionBinding([], []));
    }

    /// <summary>
    /// The game's bindings: A/D and the arrows run; W, the up arrow and space jump; the pad's stick and d-pad steer.
    /// A primary key holds no other action, except the up arrow, whose Up always comes with Jump: so a recording replays
    /// every action exactly as it was held.
    /// </summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b[InputAction.Left] = new([Key.A, Key.LeftArrow], [GamepadButton.DPadLeft], -Vector2.UnitX);
        b[InputAction.Right] = new([Key.D, Key.RightArrow], [GamepadButton.DPadRight], Vector2.UnitX);
        b[InputAction.Jump] = new([Key.W, Key.UpArrow, Key.Space], [GamepadButton.South, GamepadButton.DPadUp]);
        b[InputAction.Pause] = new([Key.P, Key.Escape], [GamepadButton.Start]);
        b[InputAction.Confirm] = new([Key.Enter, Key.KeypadEnter], [GamepadButton.South]);
        b[InputAction.Back] = new([Key.Backspace, Key.Escape], [GamepadButton.East]);
        b[InputAction.Up] = new([Key.UpArrow], [GamepadButton.DPadUp]);
        b[InputAction.Down] = new([Key.DownArrow], [GamepadButton.DPadDown], -Vector2.UnitY);
        b[InputAction.Restart] = new([Key.R], [GamepadButton.Select]);
        return b;
    }

    public ActionBinding this[InputAction action]
    {
        get => bindings[(int)action];
        set => bindings[(int)action] = value;
    }

    internal bool IsHeld(InputAction action, InputFrame frame)
    {
        var binding = bindings[(int)action];
        foreach (var key in binding.Keys)
        {
            if (frame.IsKeyHeld(key))
            {
                return true;
            }
        }

        foreach (var button in binding.Buttons)
        {
            if (frame.IsButtonHeld(button))
            {
                return true;
            }
        }

        return binding.StickDirection != Vector2.Zero && Vector2.Dot(frame.LeftStick, binding.StickDirection) > StickThreshold;
    }
}
