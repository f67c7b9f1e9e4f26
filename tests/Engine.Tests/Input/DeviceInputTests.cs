/*
 * Exercises how DeviceInput gathers several readings of a window's controls and hands them to the
 * InputSystem as one state per frame. Each test plays the window's part: it samples controls,
 * closes the picture with EndSample, then runs a frame so the game takes in what was gathered. In
 * a sample, held is the state at the moment of reading, while wentDown says that a press happened
 * since the last reading, even if it is already over.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A window's devices read at every picture, seen by the game once a frame.</summary>
public sealed class DeviceInputTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly DeviceInput device = new();

    /// <summary>
    /// Field initialisers run before this body, so the world that Input reads from already exists.
    /// </summary>
    public DeviceInputTests() => Input.AddSource(device);

    private InputSystem Input => test.World.GetSystem<InputSystem>();

    public void Dispose() => test.Dispose();

    public static TheoryData<string> Controls() => ["key", "mouse button", "gamepad button"];

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_press_and_release_between_two_frames_is_a_press_held_for_one_frame(string control)
    {
        // One picture reads the control going down, the next reads it up again: both before the game's next frame.
        Sample(control, held: false, wentDown: true);
        // This reading says the control is up, yet it must not wipe out the press gathered by the
        // one before it, as no frame has seen that press yet.
        Sample(control, held: false, wentDown: false);
        test.Frames(1);
        Assert.Equal((Held: true, Down: true, Up: false), Seen(control));

        // The control was up before the first frame ran, but its release is put off to this one so
        // that Down and Up never share a frame.
        test.Frames(1);
        Assert.Equal((Held: false, Down: false, Up: true), Seen(control));
    }

    [Fact]
    public void A_key_held_over_many_pictures_goes_down_once()
    {
        var downs = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            // Only the first of the eight pictures carries wentDown; the rest report plain
            // holding, which must not count as a new press.
            device.SampleKey(Key.D, held: true, wentDown: frame == 0);
            device.EndSample();
            device.SampleKey(Key.D, held: true, wentDown: false);
            device.EndSample();
            test.Frames(1);
            Assert.True(Input.GetAction(InputAction.Right));
            downs += Input.GetActionDown(InputAction.Right) ? 1 : 0;
        }

        Assert.Equal(1, downs);
    }

    [Fact]
    public void Alt_and_Enter_asks_for_fullscreen_and_presses_nothing_in_the_game()
    {
        device.SampleKey(Key.LeftAlt, held: true, wentDown: true);
        device.SampleKey(Key.Enter, held: true, wentDown: true);
        device.EndSample();
        test.Frames(1);
        Assert.True(device.TakeFullscreenRequest());
        // Taking the request clears it, so one chord toggles the window once.
        Assert.False(device.TakeFullscreenRequest());
        Assert.False(Input.GetAction(InputAction.Confirm));

        // Alt let go first, Enter still held from the chord: it still holds nothing.
        device.SampleKey(Key.LeftAlt, held: false, wentDown: false);
        device.SampleKey(Key.Enter, held: true, wentDown: false);
        device.EndSample();
        test.Frames(1);
        Assert.False(Input.GetAction(InputAction.Confirm));

        // Enter has to be seen up before it counts again. After that, a press without Alt is an
        // ordinary Confirm and asks for no fullscreen.
        device.SampleKey(Key.Enter, held: false, wentDown: false);
        device.EndSample();
        test.Frames(1);
        device.SampleKey(Key.Enter, held: true, wentDown: true);
        device.EndSample();
        test.Frames(1);
        Assert.True(Input.GetActionDown(InputAction.Confirm));
        Assert.False(device.TakeFullscreenRequest());
    }

    /// <summary>
    /// Covers chords in which Alt is no longer held when Enter is read. In the first case only
    /// wentDown tells that Alt was pressed at all; in the second Alt was held at the previous
    /// picture and is up in the one where Enter goes down.
    /// </summary>
    [Theory]
    [InlineData("Alt and Enter both pressed and let go between two readings")]
    [InlineData("Alt let go as Enter is pressed")]
    public void A_quick_Alt_and_Enter_is_still_the_window_chord(string how)
    {
        if (how.StartsWith("Alt let go", StringComparison.Ordinal))
        {
            device.SampleKey(Key.LeftAlt, held: true, wentDown: true);
            device.EndSample();
            device.SampleKey(Key.LeftAlt, held: false, wentDown: false);
        }
        else
        {
            device.SampleKey(Key.LeftAlt, held: false, wentDown: true);
        }

        device.SampleKey(Key.Enter, held: false, wentDown: true);
        device.EndSample();
        test.Frames(1);

        Assert.True(device.TakeFullscreenRequest(), how);
        Assert.False(Input.GetAction(InputAction.Confirm), how);
    }

    [Fact]
    public void Wheel_turns_read_at_several_pictures_add_up_in_the_next_frame_only()
    {
        // The turns of both pictures are summed, 1 + 2 = 3, and the sum is used up by the frame
        // that reads it.
        device.SampleScroll(1f);
        device.EndSample();
        device.SampleScroll(2f);
        device.EndSample();
        test.Frames(1);
        Assert.Equal(3f, Input.ScrollDelta);
        test.Frames(1);
        Assert.Equal(0f, Input.ScrollDelta);
    }

    /// <summary>
    /// Reads one control and closes the picture, so each call stands for one picture. Space and the
    /// gamepad's South both drive Jump, which is why Seen can read either of them through that
    /// action.
    /// </summary>
    private void Sample(string control, bool held, bool wentDown)
    {
        switch (control)
        {
            case "key":
                device.SampleKey(Key.Space, held, wentDown);
                break;
            case "mouse button":
                device.SampleMouseButton(MouseButton.Left, held, wentDown);
                break;
            default:
                device.SampleButton(GamepadButton.South, held, wentDown);
                break;
        }

        device.EndSample();
    }

    /// <summary>What the game sees of the control: the mouse's left button also presses pointer 0.</summary>
    private (bool Held, bool Down, bool Up) Seen(string control) => control == "mouse button"
        ? (Input.GetMouseButton(MouseButton.Left) && Input.GetPointerHeld(), Input.GetMouseButtonDown(MouseButton.Left) && Input.GetPointerDown(), Input.GetMouseButtonUp(MouseButton.Left) && Input.GetPointerUp())
        : (Input.GetAction(InputAction.Jump), Input.GetActionDown(InputAction.Jump), Input.GetActionUp(InputAction.Jump));
}
