using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps pictures at the display's refresh. Vsync does that where the driver honours it; where it does not (a virtual
/// display, a driver setting) the first pictures come much faster, and raylib's frame limiter takes over at the
/// display's rate (60 a second when the display does not say). Switching vsync measures afresh.
/// </summary>
internal sealed class RefreshGuard
{
    private const int PicturesMeasured = 30;

    private bool vsync;
    private bool startupSeen;
    private bool decided;
    private int measured;
    private double seconds;

    public RefreshGuard(bool vsync) => Restart(vsync);

    /// <summary>Vsync was switched: the limiter is let go and, with vsync on, the pictures are measured again.</summary>
    public void Restart(bool vsync)
    {
        this.vsync = vsync;
        startupSeen = false;
        decided = false;
        measured = 0;
        seconds = 0;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Counts one picture that took <paramref name="pictureSeconds"/>.</summary>
    public void Shown(double pictureSeconds)
    {
        if (!vsync || decided)
        {
            return;
        }

        // The first picture carries the start-up or the switch; it is not counted.
        if (!startupSeen)
        {
            startupSeen = true;
            return;
        }

        seconds += pictureSeconds;
        if (++measured < PicturesMeasured)
        {
            return;
        }

        decided = true;
        var rate = RefreshRate();
        if (seconds / measured < 0.75 / rate)
        {
            Raylib.SetTargetFPS(rate);
            Log.Info($"window: the display does not wait for vsync; pictures are held to {rate} a second");
        }
    }

    private static int RefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }
}
