namespace Engine.Input;

/// <summary>The mouse's buttons; the left one also presses pointer 0.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
