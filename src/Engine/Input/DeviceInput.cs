using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A window's keyboard, mouse and gamepad, read at every picture and handed to the game once a frame. A key or button
/// that went down at any picture since the last frame is held in the next frame even when it is already up again, so a
/// tap shorter than a frame is still a press. Alt+Enter and F11 belong to the window (fullscreen): while Alt+Enter is
/// held its Enter holds nothing in the game.
/// </summary>
public sealed class DeviceInput : IInputSource
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly Latch keys = new(KeyCount);
    private readonly Latch buttons = new(ButtonCount);
    private readonly Latch mouseButtons = new(MouseButtonCount);
    private readonly bool[] keptByWindow = new bool[KeyCount];
    private readonly System.Text.StringBuilder typed = new();
    private float scroll;
    private bool fullscreenRequested;
    private bool altHeldBefore;

    /// <summary>The left stick as last read, each axis in −1 … 1, up positive.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Where the mouse was last read, in pixels from the bottom-left of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Reports one key as read at a picture: held now, and whether it went down since the last reading.</summary>
    public void SampleKey(Key key, bool held, bool wentDown) => keys.Sample((int)key, held, wentDown);

    public void SampleButton(GamepadButton button, bool held, bool wentDown) => buttons.Sample((int)button, held, wentDown);

    public void SampleMouseButton(MouseButton button, bool held, bool wentDown) => mouseButtons.Sample((int)button, held, wentDown);

    /// <summary>Adds wheel notches turned since the last reading (positive: up).</summary>
    public void SampleScroll(float notches) => scroll += notches;

    /// <summary>Adds characters typed since the last reading, as the keyboard layout gave them.</summary>
    public void SampleText(string text) => typed.Append(text);

    /// <summary>Ends one reading: the window's chords are taken out of what the game sees.</summary>
    public void EndSample()
    {
        // A quick chord can come and go between two readings: Alt counts when held at either reading or pressed between.
        var altNow = keys.HeldNow((int)Key.LeftAlt) || keys.HeldNow((int)Key.RightAlt);
        var alt = altNow || altHeldBefore || keys.WentDownInSample((int)Key.LeftAlt) || keys.WentDownInSample((int)Key.RightAlt);
        altHeldBefore = altNow;
        foreach (var enter in (ReadOnlySpan<Key>)[Key.Enter, Key.KeypadEnter])
        {
            var k = (int)enter;
            if (alt && keys.WentDownInSample(k))
            {
                keptByWindow[k] = true;
                fullscreenRequested = true;
            }

            if (keptByWindow[k])
            {
                keptByWindow[k] = keys.HeldNow(k);
                keys.Forget(k);
            }
        }

        if (keys.WentDownInSample((int)Key.F11))
        {
            fullscreenRequested = true;
        }

        keys.EndSample();
        buttons.EndSample();
        mouseButtons.EndSample();
    }

    /// <summary>True once after the player asked for fullscreen on or off.</summary>
    public bool TakeFullscreenRequest()
    {
        var requested = fullscreenRequested;
        fullscreenRequested = false;
        return requested;
    }

    public void Poll(InputFrame frame, Clock clock)
    {
        for (var k = 0; k < KeyCount; k++)
        {
            if (keys.TakeFrame(k))
            {
                frame.HoldKey((Key)k);
            }
        }

        for (var b = 0; b < ButtonCount; b++)
        {
            if (buttons.TakeFrame(b))
            {
                frame.HoldButton((GamepadButton)b);
            }
        }

        var leftHeld = false;
        for (var b = 0; b < MouseButtonCount; b++)
        {
            if (mouseButtons.TakeFrame(b))
            {
                frame.HoldMouseButton((MouseButton)b);
                leftHeld |= (MouseButton)b == MouseButton.Left;
            }
        }

        frame.LeftStick = LeftStick;
        frame.AddScroll(scroll);
        scroll = 0f;
        frame.AddText(typed.ToString());
        typed.Clear();
        frame.SetPointer(new PointerContact(0, PointerPosition, leftHeld));
    }

    /// <summary>What a set of keys or buttons did between two frames.</summary>
    private sealed class Latch(int count)
    {
        private readonly bool[] held = new bool[count];
        private readonly bool[] downSinceFrame = new bool[count];
        private readonly bool[] downInSample = new bool[count];

        public void Sample(int i, bool isHeld, bool wentDown)
        {
            held[i] = isHeld;
            downInSample[i] |= wentDown;
            downSinceFrame[i] |= wentDown;
        }

        public bool HeldNow(int i) => held[i];

        public bool WentDownInSample(int i) => downInSample[i];

        public void Forget(int i)
        {
            held[i] = false;
            downSinceFrame[i] = false;
        }

        public void EndSample() => Array.Clear(downInSample);

        /// <summary>Held in this frame: held now, or pressed since the last frame; then the frame's press is used up.</summary>
        public bool TakeFrame(int i)
        {
            var result = held[i] || downSinceFrame[i];
            downSinceFrame[i] = false;
            return result;
        }
    }
}
