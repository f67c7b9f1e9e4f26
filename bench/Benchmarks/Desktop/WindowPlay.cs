using Benchmarks.Play;
using Engine.Content;
using Engine.Desktop;
using Game.UI;

namespace Benchmarks.Desktop;

/// <summary>
/// One designed segment played by its recorded solution in the game's window, frame-capped and timed by a
/// <see cref="FramePacer"/>; each frame's drawing is kept, as <see cref="DrawTally"/> counted it, for the bare loop.
/// </summary>
internal sealed class WindowPlay
{
    public List<FrameDraw> Draws { get; } = [];

    /// <summary>The characters the game's font atlas holds, for the bare loop's font.</summary>
    public IReadOnlyCollection<int> Characters { get; private set; } = [];

    /// <summary>The main-thread allocation of each frame of steady play (one that brought nothing into play).</summary>
    public List<long> AllocatedBytes { get; } = [];

    public FramePacer Pacer { get; } = new();

    public static string FontFile => Path.Combine(Resources.DefaultRoot, "Font", "QuilloFont.ttf");

    public static WindowPlay Run(string segment)
    {
        var play = new WindowPlay();
        using var run = new SolutionRun(segment);

        play.Characters = DrawnCharacters.Collect();
        var shown = 0;
        var allocatedAtStart = 0L;
        var watch = default(FrameWatch);
        DesktopHost.Run(run.World, new DesktopOptions
        {
            // One frame a picture, the pictures capped by the pacer for both loops alike, not by the window's clock.
            VSync = false,
            PaceByClock = false,
            Frames = run.Length,
            FontFile = FontFile,
            Characters = Task.FromResult(play.Characters),
            FrameShown = _ =>
            {
                // The first frame carries the window's start-up; it is drawn but not counted.
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                play.Pacer.Stop(counted: shown > 0);
                if (shown++ > 0)
                {
                    play.Draws.Add(FrameDraw.FromTally());
                    if (watch.After(run.World) == FrameKind.Steady)
                    {
                        play.AllocatedBytes.Add(allocated);
                    }
                }

                DrawTally.Reset();
                play.Pacer.WaitForNextFrame();
                watch.Before(run.World);
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            },
        });
        return play;
    }
}
