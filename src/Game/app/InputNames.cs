using Engine.Input;

namespace Game.App;

/// <summary>The short names keys and gamepad buttons go by on screen.</summary>
public static class InputNames
{
    /// <summary>The arrows the names draw, for the font.</summary>
    public const string Arrows = "←→↑↓";

    public static string Of(Key key) => key switch
    {
        Key.LeftArrow => "←",
        Key.RightArrow => "→",
        Key.UpArrow => "↑",
        Key.DownArrow => "↓",
        Key.Escape => "Esc",
        Key.KeypadEnter => "Num Enter",
        Key.Backspace => "Backspace",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.Delete => "Del",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>Buttons by their place on an Xbox pad's face (A at the bottom).</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DPadUp => "D-pad ↑",
        GamepadButton.DPadDown => "D-pad ↓",
        GamepadButton.DPadLeft => "D-pad ←",
        GamepadButton.DPadRight => "D-pad →",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };

    /// <summary>Every key of the action, or its buttons, joined: "A / ←".</summary>
    public static string Keys(ActionBinding binding) => string.Join(" / ", binding.Keys.Select(Of));

    public static string Buttons(ActionBinding binding) => string.Join(" / ", binding.Buttons.Select(Of));
}
