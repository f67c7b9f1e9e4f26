/*
 * Copies the state raylib holds for the keyboard, gamepad 0 and the mouse into the InputFrame
 * given to Poll. Keys and buttons that are down are marked as held; one that is up gets no call at
 * all. The two static tables pair engine buttons with raylib's, and Poll walks them in the same
 * way as KeyMap.Keys. Typed text comes from a raylib queue that Poll empties, so characters reach
 * only the first Poll after they arrive.
 */
using System.Numerics;
using Engine.Input;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace Engine.Desktop;

/// <summary>The window's keyboard, the first gamepad and the mouse (pointer 0; a touch screen reports through it).</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Compared with the length of the whole stick vector, not with each axis: (0.15, 0.15) is
    /// about 0.21 long and passes unchanged, without rescaling.
    /// </summary>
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

    public void Poll(InputFrame frame, Clock clock)
    {
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.HoldKey(key);
            }
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, raylibButton) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(0, raylibButton))
                {
                    frame.HoldButton(button);
                }
            }

            // raylib's stick Y grows downwards, so it is negated to make up positive.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            frame.LeftStick = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
        }

        foreach (var (button, raylibButton) in MouseButtons)
        {
            if (Raylib.IsMouseButtonDown(raylibButton))
            {
                frame.HoldMouseButton(button);
            }
        }

        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // char.ConvertFromUtf32 throws for surrogates and for values above 0x10FFFF, so those
            // are dropped. The "or" belongs to the pattern, so both bounds apply together.
            if (c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF)
            {
                frame.AddText(char.ConvertFromUtf32(c));
            }
        }

        frame.AddScroll(Raylib.GetMouseWheelMove());
        var mouse = Raylib.GetMousePosition();
        // Flips raylib's top-left origin to the bottom: in a window 720 high, mouse y 100 becomes
        // 620.
        var fromBottom = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        frame.SetPointer(new PointerContact(0, fromBottom, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)));
    }
}
