namespace Engine.Hosting;

/// <summary>
/// A display the headless runner pretends to show pictures on, at a steady refresh: frames are due as the window's
/// <see cref="FramePacer"/> would make them due, at the clock's <see cref="Clock.PlaybackSpeed"/>, so a headless run plays
/// the window's pacing without waiting for real time. It counts the pictures and the real seconds they stand for.
/// </summary>
public sealed class SimulatedDisplay(int refreshRate = 60)
{
    private readonly FramePacer pacer = new();

    public int RefreshRate { get; } = Math.Max(1, refreshRate);

    /// <summary>Pictures shown so far.</summary>
    public int Pictures { get; private set; }

    /// <summary>The real seconds those pictures took.</summary>
    public double RealSeconds => Pictures / (double)RefreshRate;

    /// <summary>Shows one more picture and says how many frames are due before it.</summary>
    public int NextPicture(Clock clock)
    {
        var due = pacer.FramesDue(1.0 / RefreshRate, clock.FrameLength, clock.PlaybackSpeed);
        Pictures++;
        return due;
    }
}
