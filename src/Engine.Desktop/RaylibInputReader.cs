using System.Numerics;
using Engine.Input;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace Engine.Desktop;

/// <summary>
/// Reads the window's keyboard, the first gamepad and the mouse (pointer 0; a touch screen reports through it) after
/// every picture into <see cref="Device"/>, which the game reads once a frame. Besides what is held it reads the
/// presses in between: raylib's queue of pressed keys keeps a key tapped and let go within one picture, and on X11 the
/// X server's raw button events keep such a click (<see cref="XInputButtonPresses"/>). A gamepad has no such record:
/// raylib takes the pad's state once a picture from GLFW, which folds everything the pad sent since into that state,
/// so a button let go within the same picture is not seen.
/// </summary>
internal sealed class RaylibInputReader : IDisposable
{
    private const float StickDeadZone = 0.2f;

    private static readonly (Engine.Input.GamepadButton Button, PadButton Raylib)[] Buttons =
    [
        (Engine.Input.GamepadButton.South, PadButton.RightFaceDown),
        (Engine.Input.GamepadButton.East, PadButton.RightFaceRight),
        (Engine.Input.GamepadButton.West, PadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.North, PadButton.RightFaceUp),
        (Engine.Input.GamepadButton.DPadUp, PadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DPadDown, PadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DPadLeft, PadButton.LeftFaceLeft),
        (Engine.Input.GamepadButton.DPadRight, PadButton.LeftFaceRight),
        (Engine.Input.GamepadButton.LeftShoulder, PadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightShoulder, PadButton.RightTrigger1),
        (Engine.Input.GamepadButton.Select, PadButton.MiddleLeft),
        (Engine.Input.GamepadButton.Start, PadButton.MiddleRight),
    ];

    private static readonly (Engine.Input.MouseButton Button, Raylib_cs.MouseButton Raylib)[] MouseButtons =
    [
        (Engine.Input.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Engine.Input.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Engine.Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private readonly HashSet<KeyboardKey> queuedPresses = [];
    private readonly XInputButtonPresses? buttonPresses = XInputButtonPresses.Open();

    public DeviceInput Device { get; } = new();

    /// <summary>Reads what raylib took in at the end of the last picture.</summary>
    public void Sample()
    {
        queuedPresses.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            queuedPresses.Add((KeyboardKey)key);
        }

        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            Device.SampleKey(key, Raylib.IsKeyDown(raylibKey), Raylib.IsKeyPressed(raylibKey) || queuedPresses.Contains(raylibKey));
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, raylibButton) in Buttons)
            {
                Device.SampleButton(button, Raylib.IsGamepadButtonDown(0, raylibButton), Raylib.IsGamepadButtonPressed(0, raylibButton));
            }

            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            Device.LeftStick = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
        }
        else
        {
            foreach (var (button, _) in Buttons)
            {
                Device.SampleButton(button, false, false);
            }

            Device.LeftStick = Vector2.Zero;
        }

        // The X server reports presses on any window: they count only where the window would have had them.
        buttonPresses?.Read();
        var ownPresses = buttonPresses is not null && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        foreach (var (button, raylibButton) in MouseButtons)
        {
            var wentDown = Raylib.IsMouseButtonPressed(raylibButton) || (ownPresses && buttonPresses!.WasPressed(button));
            Device.SampleMouseButton(button, Raylib.IsMouseButtonDown(raylibButton), wentDown);
        }

        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF)
            {
                Device.SampleText(char.ConvertFromUtf32(c));
            }
        }

        Device.SampleScroll(Raylib.GetMouseWheelMove());
        var mouse = Raylib.GetMousePosition();
        Device.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        Device.EndSample();
    }

    public void Dispose() => buttonPresses?.Dispose();
}
