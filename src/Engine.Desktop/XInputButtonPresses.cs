using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Desktop;

/// <summary>
/// The mouse buttons' presses as the X server's input extension reports them, on a connection of our own. raylib keeps
/// only each button's state at a picture, so a click whose press and release both come between two pictures (a quick
/// click, a touchpad tap) never shows there. Raw button events reach every client that asks for them, whichever window
/// the pointer is over, so the caller decides when they belong to our window; they carry the physical button, which
/// the pointer's button map (a left-handed mouse) turns into the button the window is told of.
/// </summary>
internal sealed unsafe class XInputButtonPresses : IDisposable
{
    private const int MaxButtons = 256;

    private readonly nint display;
    private readonly int inputOpcode;
    private readonly byte[] buttonMap = new byte[MaxButtons];
    private readonly bool[] pressed = new bool[Enum.GetValues<MouseButton>().Length];
    private int mappedButtons;

    private XInputButtonPresses(nint display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
        ReadButtonMap();
    }

    /// <summary>
    /// Listens on the display the window opens on; none where there is no X server with XInput 2 (Windows, macOS,
    /// Wayland alone, libXi missing): clicks are then read at each picture only, as one log line says.
    /// </summary>
    public static XInputButtonPresses? Open()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Log.Info(ReadAtPicturesOnly("this system has no X server"));
            return null;
        }

        nint display;
        try
        {
            display = Xlib.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning(ReadAtPicturesOnly("libX11 cannot be loaded"));
            return null;
        }

        if (display == 0)
        {
            Log.Warning(ReadAtPicturesOnly("no X display"));
            return null;
        }

        string problem;
        try
        {
            if (SelectRawPresses(display, out problem) is { } opcode)
            {
                return new XInputButtonPresses(display, opcode);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "libXi cannot be loaded";
        }

        _ = Xlib.XCloseDisplay(display);
        Log.Warning(ReadAtPicturesOnly(problem));
        return null;
    }

    /// <summary>Takes in what came since the last reading; then <see cref="WasPressed"/> tells which buttons went down in it.</summary>
    public void Read()
    {
        Array.Clear(pressed);
        Xlib.Event e;
        var cookie = (Xlib.GenericEventCookie*)&e;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, &e);
            if (cookie->Type == Xlib.MappingNotify && ((Xlib.MappingEvent*)&e)->Request == Xlib.MappingPointer)
            {
                ReadButtonMap();
            }
            else if (cookie->Type == Xlib.GenericEvent && cookie->Extension == inputOpcode && cookie->EventType == Xlib.RawButtonPress
                && Xlib.XGetEventData(display, cookie) != 0)
            {
                Press(((Xlib.RawEvent*)cookie->Data)->Detail);
                Xlib.XFreeEventData(display, cookie);
            }
        }
    }

    public bool WasPressed(MouseButton button) => pressed[(int)button];

    public void Dispose() => _ = Xlib.XCloseDisplay(display);

    private static string ReadAtPicturesOnly(string reason) =>
        $"input: mouse buttons are read at each picture only ({reason}); a click let go before the next picture may be lost";

    /// <summary>Asks for raw presses of every master pointer; returns the extension's opcode, or none with the reason.</summary>
    private static int? SelectRawPresses(nint display, out string problem)
    {
        int opcode, firstEvent, firstError;
        if (Xlib.XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0)
        {
            problem = "the X server has no XInput extension";
            return null;
        }

        // From 2.1 on, raw events also come while another client holds a grab.
        int major = 2, minor = 2;
        if (Xlib.XIQueryVersion(display, &major, &minor) != Xlib.Success || major < 2)
        {
            problem = "the X server has no XInput 2";
            return null;
        }

        const int maskLength = (Xlib.RawButtonPress >> 3) + 1;
        var bits = stackalloc byte[maskLength];
        new Span<byte>(bits, maskLength).Clear();
        bits[Xlib.RawButtonPress >> 3] = (byte)(1 << (Xlib.RawButtonPress & 7));
        var mask = new Xlib.EventMask { DeviceId = Xlib.AllMasterDevices, MaskLength = maskLength, Mask = bits };
        if (Xlib.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1) != Xlib.Success)
        {
            problem = "the X server refused raw button events";
            return null;
        }

        problem = string.Empty;
        return opcode;
    }

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
        {
            mappedButtons = Math.Min(Xlib.XGetPointerMapping(display, map, MaxButtons), MaxButtons);
        }
    }

    private void Press(int physicalButton)
    {
        if (physicalButton < 1 || physicalButton > mappedButtons)
        {
            return;
        }

        // Buttons 4 to 7 are the wheel, which raylib reads itself.
        switch (buttonMap[physicalButton - 1])
        {
            case 1:
                pressed[(int)MouseButton.Left] = true;
                break;
            case 2:
                pressed[(int)MouseButton.Middle] = true;
                break;
            case 3:
                pressed[(int)MouseButton.Right] = true;
                break;
        }
    }
}
