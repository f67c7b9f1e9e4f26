using System.Diagnostics;

namespace Benchmarks.Desktop;

/// <summary>
/// The one frame cap and timer both loops of the window benchmark use: a frame's cost runs from the end of the last
/// wait to the frame being shown; then the pacer waits out the rest of the game's 1/30 s.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 30;
    private long frameStart = Stopwatch.GetTimestamp();

    public List<double> Milliseconds { get; } = [];

    /// <summary>Ends a frame that was just shown: counts its cost (unless <paramref name="counted"/> is false) and waits for the next.</summary>
    public void FrameShown(bool counted = true)
    {
        Stop(counted);
        WaitForNextFrame();
    }

    /// <summary>Counts the cost of the frame just shown, before the caller notes what it drew.</summary>
    public void Stop(bool counted = true)
    {
        if (counted)
        {
            Milliseconds.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
    }

    /// <summary>Waits out the rest of the frame's 1/30 s, then starts timing the next one.</summary>
    public void WaitForNextFrame()
    {
        var next = frameStart + FrameTicks;
        while (Stopwatch.GetTimestamp() < next - (Stopwatch.Frequency / 1000))
        {
            Thread.Sleep(1);
        }

        while (Stopwatch.GetTimestamp() < next)
        {
            Thread.SpinWait(20);
        }

        frameStart = Stopwatch.GetTimestamp();
    }
}
