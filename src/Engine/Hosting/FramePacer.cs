namespace Engine.Hosting;

/// <summary>
/// Paces a window's frames by real time: before each picture it says how many whole frames are due, and how far the
/// picture lies between the last two of them. Every frame has the clock's <see cref="Clock.FrameLength"/>, so a window
/// plays exactly as the headless runner does; real time only decides when. After a stall at most
/// <see cref="MaxFramesPerPicture"/> frames catch up and the rest of the stall is dropped: the game slows down instead
/// of jumping ahead.
/// </summary>
public sealed class FramePacer
{
    public const int MaxFramesPerPicture = 4;

    // A hair of slack, so real time that adds up to exactly a frame is not left a rounding error short.
    private const double Slack = 1e-7;

    private double owed;
    private bool started;

    /// <summary>How far the next picture lies from the frame before the last (0) to the last frame (1).</summary>
    public float Blend { get; private set; } = 1f;

    /// <summary>
    /// Takes the real seconds since the last picture and returns the frames to run before the next one; the first call
    /// always runs one, so the first picture has a frame to show. Real time counts <paramref name="speed"/> times over:
    /// above 1 a replay watched fast (the catch-up limit grows with it), below 1 a game slowed down by the player.
    /// </summary>
    public int FramesDue(double realSeconds, float frameLength, float speed = 1f)
    {
        speed = float.IsFinite(speed) && speed > 0f ? speed : 1f;
        if (!started)
        {
            started = true;
            owed = frameLength;
        }
        else if (double.IsFinite(realSeconds) && realSeconds > 0)
        {
            owed += realSeconds * speed;
        }

        var limit = (int)Math.Ceiling(MaxFramesPerPicture * speed);
        var due = (int)Math.Floor((owed + Slack) / frameLength);
        if (due > limit)
        {
            due = limit;
            owed = due * (double)frameLength;
        }

        owed = Math.Max(0, owed - (due * (double)frameLength));
        Blend = (float)Math.Clamp(owed / frameLength, 0, 1);
        return due;
    }
}
