using System.Runtime.InteropServices;

namespace Game.Tests.Window;

/// <summary>The pointer's button map on an X display, as a left-handed player's desktop sets it (xmodmap "pointer = 3 2 1").</summary>
internal static partial class PointerButtonMap
{
    private const string X11 = "libX11.so.6";

    /// <summary>Makes the right button the primary one on <paramref name="display"/>, and the left one the secondary.</summary>
    public static void SwapLeftAndRight(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"display {display} cannot be opened");
        }

        try
        {
            // The new map must be exactly as long as the pointer has buttons.
            var map = new byte[256];
            var buttons = Math.Min(XGetPointerMapping(connection, map, map.Length), map.Length);
            (map[0], map[2]) = (map[2], map[0]);
            if (XSetPointerMapping(connection, map, buttons) != 0)
            {
                throw new InvalidOperationException("the button map cannot be changed while a button is held");
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, [Out] byte[] map, int length);

    [LibraryImport(X11)]
    private static partial int XSetPointerMapping(nint display, byte[] map, int length);
}
