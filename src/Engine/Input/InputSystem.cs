using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Reads every input source at the start of a frame and keeps, for keys, actions and pointers, what is held and what
/// went down or up this frame. Behaviours read it through <see cref="Input"/>.
/// </summary>
public sealed class InputSystem : WorldSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly List<IInputSource> sources = [];
    private readonly InputFrame frame = new();
    private readonly List<PointerState> pointers = [];
    private readonly List<PointerState> previousPointers = [];
    private bool[] keys = new bool[KeyCount];
    private bool[] previousKeys = new bool[KeyCount];
    private bool[] actions = new bool[ActionCount];
    private bool[] previousActions = new bool[ActionCount];
    private bool[] mouseButtons = new bool[MouseButtonCount];
    private bool[] previousMouseButtons = new bool[MouseButtonCount];
    private bool[] gamepadButtons = new bool[GamepadButtonCount];
    private bool[] previousGamepadButtons = new bool[GamepadButtonCount];

    // The actions as the sources held them, spent presses included: what a recording of the session keeps.
    private bool[] actionsAsRead = new bool[ActionCount];
    private bool[] previousActionsAsRead = new bool[ActionCount];
    private readonly bool[] spentKeys = new bool[KeyCount];
    private readonly bool[] spentButtons = new bool[GamepadButtonCount];
    private Vector2 lastPointerPosition;

    /// <summary>Input is read before anything else in a frame.</summary>
    public override int Order => -1000;

    public InputBindings Bindings { get; set; } = InputBindings.CreateDefault();

    /// <summary>Pointers seen this frame; one lifted this frame is still listed, with <see cref="PointerState.WentUp"/>.</summary>
    public IReadOnlyList<PointerState> Pointers => pointers;

    /// <summary>The left stick this frame, each axis in −1 … 1, up positive.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Wheel movement this frame in notches, positive when turned away from the user (up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The characters typed this frame (for text fields); empty when none.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Where the first pointer is, or was last seen, in screen pixels from the bottom-left.</summary>
    public Vector2 PointerPosition => pointers.Count > 0 ? pointers[0].Position : lastPointerPosition;

    /// <summary>The device of the last key, button, stick push or pointer press; the keyboard until one is seen.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Raised once a frame after the input is read (the recorder listens here).</summary>
    public event Action<InputSystem>? FrameRead;

    public void AddSource(IInputSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    public bool GetKey(Key key) => keys[(int)key];

    /// <summary>True on the frame any key, action or pointer went down (a video that any input may end asks this).</summary>
    public bool AnyInputDown
    {
        get
        {
            for (var k = 0; k < keys.Length; k++)
            {
                if (keys[k] && !previousKeys[k])
                {
                    return true;
                }
            }

            for (var a = 0; a < actions.Length; a++)
            {
                if (actions[a] && !previousActions[a])
                {
                    return true;
                }
            }

            return GetPointerDown();
        }
    }

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetAction(InputAction action) => actions[(int)action];

    public bool GetActionDown(InputAction action) => actions[(int)action] && !previousActions[(int)action];

    public bool GetActionUp(InputAction action) => !actions[(int)action] && previousActions[(int)action];

    /// <summary>
    /// Uses up the press that holds <paramref name="action"/> now: its keys and gamepad buttons read as up from here on,
    /// in this frame and the next ones, until each is let go. A menu button chosen with a press spends it, so the screen
    /// the button opens does not take the same press for its own. The stick is not spent.
    /// </summary>
    public void SpendPress(InputAction action)
    {
        var binding = Bindings[action];
        foreach (var key in binding.Keys)
        {
            if (frame.IsKeyHeld(key))
            {
                spentKeys[(int)key] = true;
                frame.ReleaseKey(key);
            }
        }

        foreach (var button in binding.Buttons)
        {
            if (frame.IsButtonHeld(button))
            {
                spentButtons[(int)button] = true;
                frame.ReleaseButton(button);
            }
        }

        FillKeysAndActions();
        FillButtons();
    }

    /// <summary>As <see cref="GetActionDown"/>, but as the sources held it: a spent press counts.</summary>
    internal bool GetActionDownAsRead(InputAction action) => actionsAsRead[(int)action] && !previousActionsAsRead[(int)action];

    internal bool GetActionUpAsRead(InputAction action) => !actionsAsRead[(int)action] && previousActionsAsRead[(int)action];

    public bool GetMouseButton(MouseButton button) => mouseButtons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => mouseButtons[(int)button] && !previousMouseButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !mouseButtons[(int)button] && previousMouseButtons[(int)button];

    /// <summary>The first key that went down this frame (a key being bound to an action); false when none did.</summary>
    public bool TryGetKeyDown(out Key key)
    {
        for (var k = 1; k < keys.Length; k++)
        {
            if (keys[k] && !previousKeys[k])
            {
                key = (Key)k;
                return true;
            }
        }

        key = Key.None;
        return false;
    }

    /// <summary>The first gamepad button that went down this frame; false when none did.</summary>
    public bool TryGetButtonDown(out GamepadButton button)
    {
        for (var b = 0; b < gamepadButtons.Length; b++)
        {
            if (gamepadButtons[b] && !previousGamepadButtons[b])
            {
                button = (GamepadButton)b;
                return true;
            }
        }

        button = default;
        return false;
    }

    /// <summary>A gamepad button itself, for screens that give the pad its own meaning (actions are the usual way).</summary>
    public bool GetButton(GamepadButton button) => gamepadButtons[(int)button];

    public bool GetButtonDown(GamepadButton button) => gamepadButtons[(int)button] && !previousGamepadButtons[(int)button];

    public bool GetPointerHeld() => pointers.Count > 0 && pointers[0].Held;

    public bool GetPointerDown() => pointers.Count > 0 && pointers[0].WentDown;

    public bool GetPointerUp() => pointers.Count > 0 && pointers[0].WentUp;

    /// <summary>True when the first pointer lies on a UI element that takes pointer hits (taps there are the UI's, not the world's).</summary>
    public bool IsPointerOverUI() => pointers.Count > 0 && World.FindSystem<EventSystem>()?.IsPointerOverUI(pointers[0].Id) == true;

    protected internal override void BeginFrame()
    {
        frame.Clear();
        foreach (var source in sources)
        {
            source.Poll(frame, World.Clock);
        }

        ReadKeysAndActions();
        ReadButtons();
        ReadPointers();
        LeftStick = frame.LeftStick;
        ScrollDelta = frame.Scroll;
        TypedText = frame.Text;
        ForwardPointersToUi();
        NoteDevice();
        FrameRead?.Invoke(this);
    }

    private void ReadKeysAndActions()
    {
        (previousKeys, keys) = (keys, previousKeys);
        (previousActions, actions) = (actions, previousActions);
        (previousActionsAsRead, actionsAsRead) = (actionsAsRead, previousActionsAsRead);

        for (var a = 0; a < ActionCount; a++)
        {
            if (frame.IsActionRequested((InputAction)a))
            {
                frame.HoldKey(Bindings[(InputAction)a].PrimaryKey);
            }
        }

        for (var a = 0; a < ActionCount; a++)
        {
            actionsAsRead[a] = Bindings.IsHeld((InputAction)a, frame);
        }

        HideSpent();
        FillKeysAndActions();
    }

    /// <summary>A spent key or button is taken out of the frame while it is held; once let go it counts again.</summary>
    private void HideSpent()
    {
        for (var k = 0; k < KeyCount; k++)
        {
            if (spentKeys[k])
            {
                spentKeys[k] = frame.IsKeyHeld((Key)k);
                frame.ReleaseKey((Key)k);
            }
        }

        for (var b = 0; b < GamepadButtonCount; b++)
        {
            if (spentButtons[b])
            {
                spentButtons[b] = frame.IsButtonHeld((GamepadButton)b);
                frame.ReleaseButton((GamepadButton)b);
            }
        }
    }

    private void FillKeysAndActions()
    {
        for (var k = 0; k < KeyCount; k++)
        {
            keys[k] = frame.IsKeyHeld((Key)k);
        }

        for (var a = 0; a < ActionCount; a++)
        {
            actions[a] = Bindings.IsHeld((InputAction)a, frame);
        }
    }

    private void NoteDevice()
    {
        if (TryGetKeyDown(out _))
        {
            LastDevice = InputDevice.Keyboard;
        }
        else if (TryGetButtonDown(out _) || LeftStick.Length() > InputBindings.StickThreshold)
        {
            LastDevice = InputDevice.Gamepad;
        }
        else if (GetPointerDown())
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    private void ReadButtons()
    {
        (previousMouseButtons, mouseButtons) = (mouseButtons, previousMouseButtons);
        for (var b = 0; b < MouseButtonCount; b++)
        {
            mouseButtons[b] = frame.IsMouseButtonHeld((MouseButton)b);
        }

        (previousGamepadButtons, gamepadButtons) = (gamepadButtons, previousGamepadButtons);
        FillButtons();
    }

    private void FillButtons()
    {
        for (var b = 0; b < GamepadButtonCount; b++)
        {
            gamepadButtons[b] = frame.IsButtonHeld((GamepadButton)b);
        }
    }

    private void ReadPointers()
    {
        previousPointers.Clear();
        previousPointers.AddRange(pointers);
        pointers.Clear();

        var contacts = frame.Pointers;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            var wasHeld = WasHeld(contact.Id);
            pointers.Add(new PointerState(contact.Id, contact.Position, contact.Pressed, contact.Pressed && !wasHeld, !contact.Pressed && wasHeld));
        }

        foreach (var before in previousPointers)
        {
            if (before.Held && !IsReported(before.Id))
            {
                pointers.Add(new PointerState(before.Id, before.Position, false, false, true));
            }
        }

        if (pointers.Count > 0)
        {
            lastPointerPosition = pointers[0].Position;
        }
    }

    /// <summary>The UI hit-tests pointers and the wheel with the origin at the top left; it sees them in the same frame.</summary>
    private void ForwardPointersToUi()
    {
        var events = World.FindSystem<EventSystem>();
        if (events is null)
        {
            return;
        }

        var screenHeight = World.FindSystem<UISystem>()?.ScreenSize.Y ?? 0f;
        foreach (var pointer in pointers)
        {
            events.SetPointer(pointer.Id, new Vector2(pointer.Position.X, screenHeight - pointer.Position.Y), pointer.Held);
        }

        // The wheel scrolls whatever lies under the mouse.
        if (ScrollDelta != 0f)
        {
            var at = PointerPosition;
            events.Scroll(new Vector2(at.X, screenHeight - at.Y), new Vector2(0f, ScrollDelta));
        }
    }

    private bool IsReported(int id)
    {
        foreach (var p in pointers)
        {
            if (p.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private bool WasHeld(int id)
    {
        foreach (var p in previousPointers)
        {
            if (p.Id == id)
            {
                return p.Held;
            }
        }

        return false;
    }
}
