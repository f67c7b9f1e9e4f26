namespace Engine.Input;

/// <summary>What the player last gave input with.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}
