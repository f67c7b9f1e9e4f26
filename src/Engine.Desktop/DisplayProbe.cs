namespace Engine.Desktop;

/// <summary>
/// Whether a window can open here. raylib (through GLFW) brings the whole process down when it starts without a
/// display, so ask this before <see cref="DesktopHost.Run"/>: on Linux and the BSDs it opens and closes a connection to
/// the X server, the window system our raylib build speaks; Windows and macOS always have their desktop.
/// </summary>
public static class DisplayProbe
{
    public static bool IsAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        try
        {
            var display = Xlib.XOpenDisplay(null);
            if (display == 0)
            {
                return false;
            }

            _ = Xlib.XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
