using System.Numerics;

namespace Engine.Input;

/// <summary>What every source holds during one frame: keys, requested actions, gamepad buttons, the left stick and pointers.</summary>
public sealed class InputFrame
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] actions = new bool[Enum.GetValues<InputAction>().Length];
    private readonly bool[] mouseButtons = new bool[Enum.GetValues<MouseButton>().Length];
    private readonly List<PointerContact> pointers = [];
    private readonly System.Text.StringBuilder text = new();

    /// <summary>The left stick, each axis in −1 … 1, up is positive.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Wheel movement this frame in notches, positive when turned away from the user (up).</summary>
    public float Scroll { get; private set; }

    public IReadOnlyList<PointerContact> Pointers => pointers;

    /// <summary>The characters typed this frame, in order, as the keyboard layout and input method gave them.</summary>
    public string Text => text.ToString();

    public void HoldKey(Key key) => keys[(int)key] = key != Key.None;

    public void HoldButton(GamepadButton button) => buttons[(int)button] = true;

    public void HoldMouseButton(MouseButton button) => mouseButtons[(int)button] = true;

    public void AddScroll(float notches) => Scroll += notches;

    public void AddText(string typed) => text.Append(typed);

    /// <summary>Holds an action through its primary key, the way scripted input does.</summary>
    public void HoldAction(InputAction action) => actions[(int)action] = true;

    /// <summary>Reports a pointer; a second report of the same id replaces the first.</summary>
    public void SetPointer(PointerContact contact)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == contact.Id)
            {
                pointers[i] = contact;
                return;
            }
        }

        pointers.Add(contact);
    }

    public bool IsKeyHeld(Key key) => keys[(int)key];

    public bool IsButtonHeld(GamepadButton button) => buttons[(int)button];

    public bool IsMouseButtonHeld(MouseButton button) => mouseButtons[(int)button];

    internal bool IsActionRequested(InputAction action) => actions[(int)action];

    internal void ReleaseKey(Key key) => keys[(int)key] = false;

    internal void ReleaseButton(GamepadButton button) => buttons[(int)button] = false;

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Array.Clear(actions);
        Array.Clear(mouseButtons);
        pointers.Clear();
        text.Clear();
        Scroll = 0f;
        LeftStick = Vector2.Zero;
    }
}
