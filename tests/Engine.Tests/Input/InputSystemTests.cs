/*
 * Checks the state the InputSystem shows the game in each frame: held, down and up for keys,
 * buttons, actions and pointers, plus wheel and typed text. A ManualInputSource is the only
 * source; changes made to it are seen when the next frame runs, so each test alternates between
 * changing the source and running frames. Down and up are edges that last one frame, while held
 * lasts until release.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly ManualInputSource hand = new();

    public InputSystemTests() => System.AddSource(hand);

    /// <summary>
    /// Within this class the name System means this property and hides the namespace of the same
    /// name.
    /// </summary>
    private InputSystem System => test.World.GetSystem<InputSystem>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_key_goes_down_once_stays_held_and_goes_up_once()
    {
        var seen = new List<(bool Held, bool Down, bool Up)>();
        // The full name is needed because plain Input would mean the enclosing namespace. It also
        // checks the static readers against the same world.
        void Look() => seen.Add((Engine.Input.Input.GetKey(Key.D), Engine.Input.Input.GetKeyDown(Key.D), Engine.Input.Input.GetKeyUp(Key.D)));

        hand.Hold(Key.D);
        test.Frames(1);
        Look();
        test.Frames(1);
        Look();
        hand.Release(Key.D);
        test.Frames(1);
        Look();
        test.Frames(1);
        Look();

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void A_pressed_key_is_held_for_exactly_one_frame()
    {
        hand.Press(Key.Space);
        test.Frames(1);
        Assert.True(System.GetKeyDown(Key.Space));
        Assert.True(System.GetActionDown(InputAction.Jump));
        // No release is called: Press lets the key go by itself at the second frame.
        test.Frames(1);
        Assert.True(System.GetKeyUp(Key.Space));
        Assert.True(System.GetActionUp(InputAction.Jump));
    }

    [Fact]
    public void The_wheel_counts_for_one_frame_and_mouse_buttons_have_edges()
    {
        hand.Scroll(2f);
        hand.Hold(MouseButton.Right);
        test.Frames(1);
        Assert.Equal((2f, true, true), (System.ScrollDelta, System.GetMouseButton(MouseButton.Right), System.GetMouseButtonDown(MouseButton.Right)));

        hand.Release(MouseButton.Right);
        test.Frames(1);
        Assert.Equal((0f, false, true), (System.ScrollDelta, System.GetMouseButton(MouseButton.Right), System.GetMouseButtonUp(MouseButton.Right)));
    }

    /// <summary>
    /// Holding an action presses the first key of its binding, so code that asks for the key
    /// instead of the action also reacts. Left is bound to A and LeftArrow, and A is the one held.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Left, Key.A)]
    [InlineData(InputAction.Right, Key.D)]
    [InlineData(InputAction.Jump, Key.W)]
    [InlineData(InputAction.Up, Key.UpArrow)]
    [InlineData(InputAction.Pause, Key.P)]
    [InlineData(InputAction.Back, Key.Backspace)]
    [InlineData(InputAction.Confirm, Key.Enter)]
    [InlineData(InputAction.Restart, Key.R)]
    public void A_held_action_holds_its_primary_key_so_key_readers_see_it(InputAction action, Key key)
    {
        hand.Hold(action);
        test.Frames(1);
        Assert.True(System.GetAction(action));
        Assert.True(System.GetKey(key));
        Assert.True(System.GetKeyDown(key));
    }

    [Fact]
    public void Arrows_space_gamepad_and_stick_hold_the_same_actions_as_the_letter_keys()
    {
        hand.Hold(Key.LeftArrow);
        hand.Hold(Key.Space);
        test.Frames(1);
        Assert.True(System.GetAction(InputAction.Left));
        Assert.True(System.GetAction(InputAction.Jump));

        hand.ReleaseAll();
        hand.Hold(GamepadButton.South);
        // A tilt of 0.9 is enough to hold Right and 0.3 is not, so the threshold lies between
        // them.
        hand.LeftStick = new Vector2(0.9f, 0.1f);
        test.Frames(1);
        Assert.True(System.GetAction(InputAction.Right));
        Assert.True(System.GetAction(InputAction.Jump));
        Assert.False(System.GetAction(InputAction.Left));
        // The stick holds the action only; unlike a scripted action, it does not press the key.
        Assert.False(System.GetKey(Key.D));

        hand.LeftStick = new Vector2(0.3f, 0f);
        test.Frames(1);
        Assert.False(System.GetAction(InputAction.Right));
    }

    [Fact]
    public void The_pointer_reports_down_held_up_and_a_lifted_finger_goes_up_where_it_left()
    {
        hand.SetPointer(new Vector2(10, 20), pressed: false);
        test.Frames(1);
        Assert.Equal(new Vector2(10, 20), System.PointerPosition);
        Assert.False(System.GetPointerHeld());

        hand.SetPointer(new Vector2(12, 20), pressed: true);
        test.Frames(1);
        Assert.True(System.GetPointerDown());
        test.Frames(1);
        Assert.True(System.GetPointerHeld());
        Assert.False(System.GetPointerDown());

        // A second pointer with its own id is tracked beside the first.
        hand.SetPointer(new Vector2(30, 40), pressed: true, id: 7);
        test.Frames(1);
        // A removed pointer stays in the list for one more frame, with WentUp set and its last
        // position, so that readers can finish what it began. It is gone the frame after.
        hand.RemovePointer(7);
        test.Frames(1);
        var lifted = Assert.Single(System.Pointers, p => p.Id == 7);
        Assert.True(lifted.WentUp);
        Assert.Equal(new Vector2(30, 40), lifted.Position);
        test.Frames(1);
        Assert.DoesNotContain(System.Pointers, p => p.Id == 7);
    }

    [Fact]
    public void Typed_characters_and_gamepad_buttons_last_the_frame_they_came_in()
    {
        hand.Type("Ab");
        // Text typed before the same frame is joined in the order it came.
        hand.Type("关");
        hand.Hold(GamepadButton.DPadRight);
        test.Frames(1);
        Assert.Equal(("Ab关", true, true), (System.TypedText, System.GetButton(GamepadButton.DPadRight), System.GetButtonDown(GamepadButton.DPadRight)));

        test.Frames(1);
        Assert.Equal((string.Empty, true, false), (System.TypedText, System.GetButton(GamepadButton.DPadRight), System.GetButtonDown(GamepadButton.DPadRight)));
    }

    [Fact]
    public void A_spent_press_reads_as_up_until_let_go_while_a_recording_still_keeps_it()
    {
        var recording = new StringWriter();
        using var recorder = new InputRecorder(System, recording);
        hand.Hold(Key.Space);
        hand.Hold(GamepadButton.South);
        hand.Hold(Key.D);
        test.Frames(1);
        // South drives both Confirm and Jump. Spending Confirm makes South read as up for both,
        // but Space was not part of that press and keeps Jump held.
        System.SpendPress(InputAction.Confirm);
        Assert.False(System.GetButtonDown(GamepadButton.South));
        Assert.True(System.GetActionDown(InputAction.Jump), "space still holds the jump");

        // Spending Jump takes Space as well. The action stops without an up edge, and Right is
        // untouched because D has no part in it.
        System.SpendPress(InputAction.Jump);
        Assert.Equal((false, false, false, true), (System.GetKey(Key.Space), System.GetAction(InputAction.Jump), System.GetActionUp(InputAction.Jump), System.GetAction(InputAction.Right)));
        // The source still holds both controls, yet they stay spent until they are really let go.
        test.Frames(2);
        Assert.Equal((false, false, false), (System.GetAction(InputAction.Jump), System.GetButton(GamepadButton.South), System.GetActionUp(InputAction.Jump)));

        hand.Release(Key.Space);
        hand.Release(GamepadButton.South);
        test.Frames(1);
        Assert.False(System.GetActionUp(InputAction.Jump), "a press that never counted does not end");
        // After the release, a new press counts again for both actions.
        hand.Hold(GamepadButton.South);
        test.Frames(1);
        Assert.True(System.GetActionDown(InputAction.Jump) && System.GetActionDown(InputAction.Confirm));

        // Disposed by hand so that the recording is finished before it is read; the using then
        // disposes it a second time.
        recorder.Dispose();
        // Drops the first line and cuts the time off each other line, leaving only the event and
        // its action.
        var lines = recording.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l[(l.IndexOf(' ') + 1)..].Trim()).ToList();
        // The spent presses are recorded as if they had counted, each with its later up. Right has
        // no up because D is still held at the end.
        Assert.Equal(["down Right", "down Jump", "down Confirm", "up Jump", "up Confirm", "down Jump", "down Confirm"], lines);
    }
}
