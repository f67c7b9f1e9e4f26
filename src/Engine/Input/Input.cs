using System.Numerics;

namespace Engine.Input;

/// <summary>The current world's input, for behaviours: keys, named actions and the pointer.</summary>
public static class Input
{
    private static InputSystem System => World.Require().GetSystem<InputSystem>();

    public static Vector2 PointerPosition => System.PointerPosition;

    public static Vector2 LeftStick => System.LeftStick;

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    public static bool GetAction(InputAction action) => System.GetAction(action);

    public static bool GetActionDown(InputAction action) => System.GetActionDown(action);

    public static bool GetActionUp(InputAction action) => System.GetActionUp(action);

    /// <summary>Uses up the press holding <paramref name="action"/>: it reads as up until let go (<see cref="InputSystem.SpendPress"/>).</summary>
    public static void SpendPress(InputAction action) => System.SpendPress(action);

    /// <summary>Wheel movement this frame in notches, positive when turned away from the user (up).</summary>
    public static float ScrollDelta => System.ScrollDelta;

    public static bool GetMouseButton(MouseButton button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => System.GetMouseButtonUp(button);

    public static bool GetButton(GamepadButton button) => System.GetButton(button);

    public static bool GetButtonDown(GamepadButton button) => System.GetButtonDown(button);

    /// <summary>The characters typed this frame (for text fields); empty when none.</summary>
    public static string TypedText => System.TypedText;

    public static bool GetPointerHeld() => System.GetPointerHeld();

    public static bool GetPointerDown() => System.GetPointerDown();

    public static bool GetPointerUp() => System.GetPointerUp();

    public static bool IsPointerOverUI() => System.IsPointerOverUI();
}
