using System.Runtime.InteropServices;

namespace Game.Tests.Window;

/// <summary>
/// Another program on a test's display, connected for as long as the test runs: it sets the pointer's button map as a
/// left-handed player's desktop does (xmodmap "pointer = 3 2 1") and keeps a window of its own, hidden until the test
/// maps it over the game's (xdotool windowmap).
/// </summary>
internal sealed partial class DisplayNeighbour : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly nint connection;

    /// <summary>Connects to <paramref name="display"/> and makes a window named <paramref name="windowName"/>, not shown yet.</summary>
    public DisplayNeighbour(string display, string windowName)
    {
        connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"display {display} cannot be opened");
        }

        var window = XCreateSimpleWindow(connection, XDefaultRootWindow(connection), 0, 0, 240, 200, 0, 0, 0xFFFFFF);
        _ = XStoreName(connection, window, windowName);
        _ = XSync(connection, 0);
    }

    /// <summary>Makes the right button the primary one, and the left one the secondary.</summary>
    public DisplayNeighbour SwapLeftAndRight()
    {
        // The new map must be exactly as long as the pointer has buttons.
        var map = new byte[256];
        var buttons = Math.Min(XGetPointerMapping(connection, map, map.Length), map.Length);
        (map[0], map[2]) = (map[2], map[0]);
        return XSetPointerMapping(connection, map, buttons) == 0
            ? this
            : throw new InvalidOperationException("the button map cannot be changed while a button is held");
    }

    /// <summary>Leaves the display before the test stops its server.</summary>
    public void Dispose() => _ = XCloseDisplay(connection);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XStoreName(nint display, nuint window, string name);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, [Out] byte[] map, int length);

    [LibraryImport(X11)]
    private static partial int XSetPointerMapping(nint display, byte[] map, int length);
}
