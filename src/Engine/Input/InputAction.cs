namespace Engine.Input;

/// <summary>What the player means, whatever key or button said it. Scripted input names these.</summary>
public enum InputAction
{
    Left,
    Right,
    Jump,
    Pause,
    Confirm,
    Back,
    Up,
    Down,
    Restart,
}
