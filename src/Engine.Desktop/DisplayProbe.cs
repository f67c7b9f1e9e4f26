namespace Engine.Desktop;

/// <summary>
/// Whether a window can open here. raylib (through GLFW) brings the whole process down when it starts without a
/// display, so ask this before <see cref="DesktopHost.Run"/>: on Linux and the BSDs it opens and closes a connection to
/// the X server, the window system our raylib build speaks; Windows and macOS always have their desktop. A busy X server
/// turns a connection away now and then, so a display that is named gets a few tries before it counts as missing.
/// </summary>
public static class DisplayProbe
{
    private const int Tries = 5;
    private static readonly TimeSpan BetweenTries = TimeSpan.FromMilliseconds(200);

    public static bool IsAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        var named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var display = Xlib.XOpenDisplay(null);
                if (display != 0)
                {
                    _ = Xlib.XCloseDisplay(display);
                    return true;
                }

                if (!named || attempt == Tries)
                {
                    return false;
                }

                Thread.Sleep(BetweenTries);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
