using System.Diagnostics;

namespace Benchmarks.Play;

/// <summary>
/// Every designed segment played headless by its recorded solution, frame by frame: the time and the main-thread
/// allocation of each frame, with the frames that spawned a segment counted apart from steady play.
/// </summary>
internal sealed class PlayMeasurement
{
    private readonly List<double> playMilliseconds = [];
    private readonly List<double> spawnMilliseconds = [];
    private readonly List<long> steadyBytes = [];
    private readonly List<long> spawnBytes = [];

    public double StartMilliseconds { get; private set; }

    public double PlayedSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    public int Segments { get; private set; }

    public IReadOnlyList<double> PlayMilliseconds => playMilliseconds;

    public IReadOnlyList<double> SpawnMilliseconds => spawnMilliseconds;

    public IReadOnlyList<long> SteadyBytes => steadyBytes;

    public IReadOnlyList<long> SpawnBytes => spawnBytes;

    /// <summary>Plays every solution <paramref name="rounds"/> times; the first round warms the code up and is not counted.</summary>
    public static PlayMeasurement Run(int rounds)
    {
        var measurement = new PlayMeasurement();
        for (var round = 0; round < rounds + 1; round++)
        {
            foreach (var segment in SolutionRun.Segments())
            {
                measurement.Play(segment, counted: round > 0);
            }
        }

        return measurement;
    }

    private void Play(string segment, bool counted)
    {
        var wall = Stopwatch.StartNew();
        using var run = new SolutionRun(segment);
        run.Frame();
        var started = wall.Elapsed.TotalMilliseconds;
        var newest = SolutionRun.NewestLevel;
        var frames = 0;
        for (var frame = 1; frame < run.Length; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            run.Frame();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!counted)
            {
                continue;
            }

            frames++;
            var spawned = !ReferenceEquals(SolutionRun.NewestLevel, newest);
            newest = SolutionRun.NewestLevel;
            (spawned ? spawnMilliseconds : playMilliseconds).Add(elapsed);
            (spawned ? spawnBytes : steadyBytes).Add(bytes);
        }

        if (counted)
        {
            Segments++;
            StartMilliseconds += started;
            PlayedSeconds += frames * run.FrameTime;
            WallSeconds += wall.Elapsed.TotalSeconds;
        }
    }
}
