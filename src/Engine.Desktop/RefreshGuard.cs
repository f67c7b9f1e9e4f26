using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps pictures at the display's refresh. Vsync does that where the driver honours it; where it does not (a virtual
/// display, a driver setting) the first pictures come much faster, and raylib's frame limiter takes over at the
/// display's rate (60 a second when the display does not say).
/// </summary>
internal sealed class RefreshGuard
{
    private const int PicturesMeasured = 30;

    private readonly bool vsync;
    private bool startupSeen;
    private bool decided;
    private int measured;
    private double seconds;

    public RefreshGuard(bool vsync)
    {
        this.vsync = vsync;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Counts one picture that took <paramref name="pictureSeconds"/>.</summary>
    public void Shown(double pictureSeconds)
    {
        if (!vsync || decided)
        {
            return;
        }

        // The first picture carries the start-up; it is not counted.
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
        if (seconds / measured < 0.75 / RefreshRate())
        {
            Raylib.SetTargetFPS(RefreshRate());
        }
    }

    private static int RefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }
}
