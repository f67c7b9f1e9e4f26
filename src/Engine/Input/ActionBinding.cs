using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The keys, gamepad buttons and left-stick direction that hold one action. The first key is the action's primary key:
/// scripted input holds that key, so code reading keys and code reading actions both see a scripted press.
/// </summary>
public sealed record ActionBinding(Key[] Keys, GamepadButton[] Buttons, Vector2 StickDirection = default)
{
    public Key PrimaryKey => Keys.Length > 0 ? Keys[0] : Key.None;
}
