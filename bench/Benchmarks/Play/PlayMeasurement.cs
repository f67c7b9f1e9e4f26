using System.Diagnostics;

namespace Benchmarks.Play;

/// <summary>
/// Every designed segment played headless by its recorded solution, frame by frame: the time and the main-thread
/// allocation of each frame, with the frames that spawned a segment counted apart from the rest of play, and the
/// allocation of the frames in which a trap brought objects into play apart from steady play.
/// </summary>
internal sealed class PlayMeasurement
{
    private readonly List<double> playMilliseconds = [];
    private readonly List<double> spawnMilliseconds = [];
    private readonly List<long> steadyBytes = [];
    private readonly List<long> spawnBytes = [];
    private readonly List<long> intoPlayBytes = [];

    public double StartMilliseconds { get; private set; }

    public double PlayedSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    public int Segments { get; private set; }

    public IReadOnlyList<double> PlayMilliseconds => playMilliseconds;

    public IReadOnlyList<double> SpawnMilliseconds => spawnMilliseconds;

    public IReadOnlyList<long> SteadyBytes => steadyBytes;

    public IReadOnlyList<long> SpawnBytes => spawnBytes;

    public IReadOnlyList<long> IntoPlayBytes => intoPlayBytes;

    /// <summary>Plays every solution <paramref name="rounds"/> times; the first round warms the code up and is not counted.</summary>
    public static PlayMeasurement Run(int rounds)
    {
        using var collections = new BlockingCollections();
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
        var watch = default(FrameWatch);
        var frames = 0;
        for (var frame = 1; frame < run.Length; frame++)
        {
            watch.Before(run.World);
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
            var kind = watch.After(run.World);
            (kind == FrameKind.SegmentSpawn ? spawnMilliseconds : playMilliseconds).Add(elapsed);
            var kept = kind switch
            {
                FrameKind.SegmentSpawn => spawnBytes,
                FrameKind.ObjectsIntoPlay => intoPlayBytes,
                _ => steadyBytes,
            };
            kept.Add(bytes);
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
