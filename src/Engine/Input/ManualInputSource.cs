using System.Numerics;

namespace Engine.Input;

/// <summary>Input held or pressed by hand, for tests and tools: keys, actions, gamepad buttons, the stick and pointers.</summary>
public sealed class ManualInputSource : IInputSource
{
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<Key> tappedKeys = [];
    private readonly HashSet<InputAction> heldActions = [];
    private readonly HashSet<InputAction> tappedActions = [];
    private readonly HashSet<GamepadButton> heldButtons = [];
    private readonly HashSet<MouseButton> heldMouseButtons = [];
    private readonly Dictionary<int, PointerContact> pointers = [];
    private float scroll;
    private string typed = string.Empty;

    public Vector2 LeftStick { get; set; }

    public void Hold(Key key) => heldKeys.Add(key);

    public void Release(Key key) => heldKeys.Remove(key);

    /// <summary>Holds the key during the next frame only.</summary>
    public void Press(Key key) => tappedKeys.Add(key);

    public void Hold(InputAction action) => heldActions.Add(action);

    public void Release(InputAction action) => heldActions.Remove(action);

    /// <summary>Holds the action during the next frame only.</summary>
    public void Press(InputAction action) => tappedActions.Add(action);

    public void Hold(GamepadButton button) => heldButtons.Add(button);

    public void Release(GamepadButton button) => heldButtons.Remove(button);

    public void Hold(MouseButton button) => heldMouseButtons.Add(button);

    public void Release(MouseButton button) => heldMouseButtons.Remove(button);

    /// <summary>Turns the wheel by <paramref name="notches"/> during the next frame (positive: up).</summary>
    public void Scroll(float notches) => scroll += notches;

    /// <summary>Types <paramref name="text"/> during the next frame, as a keyboard would.</summary>
    public void Type(string text) => typed += text;

    /// <summary>Places pointer <paramref name="id"/> (0 is the mouse) and says whether it presses; it stays until moved or removed.</summary>
    public void SetPointer(Vector2 position, bool pressed, int id = 0) => pointers[id] = new PointerContact(id, position, pressed);

    /// <summary>Takes the pointer away, as when a finger leaves the screen.</summary>
    public void RemovePointer(int id = 0) => pointers.Remove(id);

    public void ReleaseAll()
    {
        heldKeys.Clear();
        heldActions.Clear();
        heldButtons.Clear();
        heldMouseButtons.Clear();
        LeftStick = Vector2.Zero;
    }

    public void Poll(InputFrame frame, Clock clock)
    {
        foreach (var key in heldKeys)
        {
            frame.HoldKey(key);
        }

        foreach (var key in tappedKeys)
        {
            frame.HoldKey(key);
        }

        foreach (var action in heldActions)
        {
            frame.HoldAction(action);
        }

        foreach (var action in tappedActions)
        {
            frame.HoldAction(action);
        }

        foreach (var button in heldButtons)
        {
            frame.HoldButton(button);
        }

        foreach (var button in heldMouseButtons)
        {
            frame.HoldMouseButton(button);
        }

        frame.AddScroll(scroll);
        scroll = 0f;
        frame.AddText(typed);
        typed = string.Empty;

        foreach (var contact in pointers.Values)
        {
            frame.SetPointer(contact);
        }

        frame.LeftStick = LeftStick;
        tappedKeys.Clear();
        tappedActions.Clear();
    }
}
