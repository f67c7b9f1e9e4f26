/*
 * Runs the performance measurements and prints them as a table. For the full table, Run starts
 * this same program again for each figure; the child comes back into Run with "one" and a name,
 * lets Measure do the work and prints key=value lines, which RunChild parses into a dictionary.
 * The table rows look their values up by those keys, so a key renamed in Measure or FrameFigures
 * must be renamed in the rows too. The "startup" and "frame" arguments print just that figure.
 */
using System.Diagnostics;
using System.Globalization;
using Benchmarks.Desktop;
using Benchmarks.Play;

namespace Benchmarks;

/// <summary>
/// Every performance figure of the game, each beside its reference and its target, in one table. Each measurement runs
/// in a fresh process of its own, several times, and the median is shown, so one figure's warm-up or garbage never
/// weighs on another's. The window figures need a display (run under xvfb-run); without one they are left out.
/// </summary>
internal static class Figures
{
    /// <summary>The game's 30 frames a second: a frame of real time is 33.3 ms.</summary>
    private const double RealFrameMilliseconds = 1000.0 / 30;

    private const int Repeats = 3;

    /// <summary>Fresh processes for the frame cost figure printed alone.</summary>
    private const int FrameRuns = 3;

    /// <summary>Alternating runs of the game and the bare program for the start-up figure.</summary>
    private const int StartupPairs = 5;

    /// <summary>
    /// Goes by the DISPLAY environment variable, so unset and empty both count as no display.
    /// </summary>
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Every segment's solution played in the window, each followed by the bare loop drawing what it drew, frame for
    /// frame: the frame costs of both, and the game's main-thread allocation a frame.
    /// </summary>
    private static (List<double> Game, List<double> Bare, List<double> Allocated) WindowFrames()
    {
        var game = new List<double>();
        var bare = new List<double>();
        var allocated = new List<double>();
        // Costs of all segments go into the same lists, so a median taken later is over frames and
        // a longer segment weighs more.
        foreach (var segment in SolutionRun.Segments())
        {
            var play = WindowPlay.Run(segment);
            game.AddRange(play.Pacer.Milliseconds);
            allocated.AddRange(play.AllocatedBytes.Select(b => (double)b));
            // The replay counts one cost for each kept frame, and a frame is kept for each counted
            // game frame, so both lists grow by the same number.
            bare.AddRange(BareReplay.Run(play.Draws, play.Characters).Milliseconds);
        }

        return (game, bare, allocated);
    }

    /// <summary>
    /// Expects the arguments after the word "figures" that RunChild passes first. Arguments that
    /// match none of the three forms below, including none at all, lead to the full table.
    /// </summary>
    public static void Run(string[] args)
    {
        if (args is ["one", var name])
        {
            foreach (var (key, value) in Measure(name))
            {
                // Written in the invariant culture because RunChild parses it that way; a decimal
                // comma from the machine's locale would break the exchange.
                Console.WriteLine(FormattableString.Invariant($"{key}={value}"));
            }

            return;
        }

        if (args is ["startup", ..])
        {
            // A count is taken only when it is the single extra argument: "startup 10" makes ten
            // pairs, "startup" alone makes StartupPairs. Text that is not a whole number throws.
            PrintStartup(args is [_, var count] ? int.Parse(count, CultureInfo.InvariantCulture) : StartupPairs);
            return;
        }

        if (args is ["frame", ..])
        {
            PrintFrame(args is [_, var runs] ? int.Parse(runs, CultureInfo.InvariantCulture) : FrameRuns);
            return;
        }

        // Runs one child, not Repeats of them: that child already makes several start-up pairs and
        // plays every segment. The children run one after another, since RunChild waits for each
        // to exit.
        var window = HasDisplay ? RunChild("window") : null;
        var play = Repeated("play");
        var sprites = Repeated("sprites");
        var core = Repeated("core");

        var table = new FigureTable();
        if (window is null)
        {
            table.Add("start-up and frame cost in the window", "not measured: no display (run under xvfb-run)", "-", "-");
        }
        else
        {
            // The factor is game time over bare time, so 240 ms against 200 ms shows as 1.20x. The
            // targets are only text in the row; nothing here compares a measurement with them.
            table.Add(
                "process start -> first drawn frame (in-process)",
                $"{window["startGame"]:F0} ms, {window["startGame"] / window["startBare"]:F2}x",
                $"bare raylib, same window and font: {window["startBare"]:F0} ms",
                "<= 1.2x");
            table.Add(
                "  whole process, one frame",
                $"{window["processGame"]:F0} ms, {window["processGame"] / window["processBare"]:F2}x",
                $"bare: {window["processBare"]:F0} ms",
                "-");
            AddFrameRow(table, "frame cost in real play (window)", window);
            table.Add(
                "  main-thread allocation a frame of steady play (window)",
                $"median {window["allocMedian"]:F0} B, mean {window["allocMean"]:F0} B",
                "0 B",
                "0 B");
        }

        // Divides the 33.3 ms a frame lasts in play by the mean cost of computing it: 0.1 ms a
        // frame gives 333x, and the 300x target allows about 0.11 ms.
        table.Add(
            "headless speed in play",
            $"{RealFrameMilliseconds / play["frameMs"]:F0}x real time ({play["frameMs"]:F3} ms a frame; steady median {play["steadyMedianMs"]:F3} ms, spawn {play["spawnMs"]:F2} ms)",
            "real time: 33.3 ms a frame",
            ">= 300x");
        table.Add(
            "headless run of a segment from start-up",
            $"{play["withStartX"]:F0}x real time ({play["startMs"]:F1} ms from a new world to its first frame)",
            "real time",
            "-");
        table.Add(
            "main-thread allocation a frame in steady play (nothing brought into play)",
            $"median {play["steadyMedianBytes"]:F0} B, mean {play["steadyMeanBytes"]:F0} B; {play["allocatingPercent"]:F1}% of frames allocate",
            "0 B",
            "0 B");
        table.Add(
            "  a frame in which a trap brings objects into play",
            $"median {play["intoPlayKB"]:F1} KB; {play["intoPlayPercent"]:F1}% of frames",
            "stated",
            "small");
        table.Add("allocation of a segment spawn", $"median {play["spawnKB"]:F0} KB", "stated", "small");
        // Eight times the sprites should cost about eight times as much: 10 us growing to 80 us
        // shows as 8.0x, while quadratic ordering would come near 64x.
        table.Add(
            "sprite ordering, 1k -> 8k sprites",
            $"{sprites["1k"]:F1} -> {sprites["8k"]:F1} us ({sprites["8k"] / sprites["1k"]:F1}x for 8x)",
            "linear: 8x",
            "<= 8.5x");
        table.Add("core frame per behaviour", $"{core["ns"]:F1} ns", "-", "<= 13 ns");
        table.Print();
    }

    /// <summary>Only the start-up figure, over as many alternating runs as asked: the quick check while working on it.</summary>
    private static void PrintStartup(int pairs)
    {
        if (!HasDisplay)
        {
            Console.WriteLine("start-up: not measured: no display (run under xvfb-run)");
            return;
        }

        // Measured without a child of this program, because StartupMeasurement launches the game
        // and the bare program as processes of their own.
        var (game, bare, gameProcess, bareProcess) = StartupMeasurement.Run(pairs);
        var table = new FigureTable();
        table.Add("process start -> first drawn frame (in-process)", $"{game:F0} ms, {game / bare:F2}x", $"bare raylib, same window and font: {bare:F0} ms", "<= 1.2x");
        table.Add("  whole process, one frame", $"{gameProcess:F0} ms, {gameProcess / bareProcess:F2}x", $"bare: {bareProcess:F0} ms", "-");
        table.Print();
    }

    /// <summary>Only the window's frame cost, each run in a fresh process, then the median of the runs: the quick check while working on it.</summary>
    private static void PrintFrame(int runs)
    {
        if (!HasDisplay)
        {
            Console.WriteLine("frame cost in the window: not measured: no display (run under xvfb-run)");
            return;
        }

        var table = new FigureTable();
        var results = new List<Dictionary<string, double>>();
        for (var run = 1; run <= runs; run++)
        {
            var frame = RunChild("frame");
            // Kept as well as shown, because the last row needs the ratios of all runs; the table
            // is printed only after the final run.
            results.Add(frame);
            AddFrameRow(table, $"frame cost in real play (window), run {run}", frame);
        }

        // Each run's ratio is of its own pair of loops, which ran under the same load; the median is taken of those.
        table.Add(
            "  median of the runs",
            $"{Timing.Median(results.Select(r => r["frameGame"] / r["frameBare"])):F2}x; p95 {Timing.Median(results.Select(r => r["p95Game"] / r["p95Bare"])):F2}x",
            "each run's own bare loop",
            "<= 1.15x, p95 <= 1.3x");
        table.Print();
    }

    /// <summary>
    /// Shared by the full table and PrintFrame. The dictionary must hold frameGame, frameBare,
    /// p95Game and p95Bare, or the lookup throws. The p95 factor divides one loop's 95th percentile
    /// by the other's; it is not a percentile of per-frame ratios.
    /// </summary>
    private static void AddFrameRow(FigureTable table, string figure, Dictionary<string, double> frame) =>
        table.Add(
            figure,
            $"median {frame["frameGame"]:F2} ms, {frame["frameGame"] / frame["frameBare"]:F2}x; p95 {frame["p95Game"]:F2} ms, {frame["p95Game"] / frame["p95Bare"]:F2}x",
            $"bare loop, same draws: median {frame["frameBare"]:F2} ms, p95 {frame["p95Bare"]:F2} ms",
            "<= 1.15x, p95 <= 1.3x");

    /// <summary>The median of each value over <see cref="Repeats"/> fresh processes.</summary>
    private static Dictionary<string, double> Repeated(string name)
    {
        // ToList runs the children once, here; left lazy, each later pass over the sequence would
        // start new processes.
        var runs = Enumerable.Range(0, Repeats).Select(_ => RunChild(name)).ToList();
        // The keys come from the first run, so each run must yield the same ones. Every key gets
        // its own median, so two values in one table row may stem from different runs.
        return runs[0].Keys.ToDictionary(k => k, k => Timing.Median(runs.Select(r => r[k])));
    }

    private static Dictionary<string, double> RunChild(string name)
    {
        // The running executable is taken to be the dotnet host, which is why the assembly's path
        // goes in as the first argument. Standard error is not redirected, so a child's errors
        // reach the parent's console.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Figures).Assembly.Location);
        foreach (var arg in new[] { "figures", "one", name })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        // Read to the end before waiting for the exit: a child blocked on a full output pipe would
        // never finish.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Lines without exactly one equals sign are skipped, which lets a child print other text.
        // A line that has one must end in a number and must not repeat a key, or this throws.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Runs lazily: the work happens while the caller enumerates, and an unknown name throws only
    /// then.
    /// </summary>
    private static IEnumerable<(string Key, double Value)> Measure(string name)
    {
        switch (name)
        {
            case "play":
                var play = PlayMeasurement.Run(rounds: 5);
                var steady = play.SteadyBytes.Select(b => (double)b).ToArray();
                var frames = play.PlayMilliseconds.Count + play.SpawnMilliseconds.Count;
                // A mean over play and spawn frames together, so rare costly spawns count by their
                // share: 990 frames at 0.1 ms and 10 at 1.1 ms give 0.11 ms, where the median
                // would stay at 0.1 ms.
                yield return ("frameMs", (play.PlayMilliseconds.Sum() + play.SpawnMilliseconds.Sum()) / frames);
                yield return ("steadyMedianMs", Timing.Median(play.PlayMilliseconds));
                yield return ("spawnMs", Timing.Median(play.SpawnMilliseconds));
                yield return ("withStartX", play.PlayedSeconds / play.WallSeconds);
                yield return ("startMs", play.StartMilliseconds / play.Segments);
                yield return ("steadyMedianBytes", Timing.Median(steady));
                // Needs at least one steady frame, because Average throws on an empty sequence.
                yield return ("steadyMeanBytes", steady.Average());
                yield return ("allocatingPercent", steady.Count(b => b > 0) * 100.0 / steady.Length);
                yield return ("spawnKB", Timing.Median(play.SpawnBytes.Select(b => (double)b)) / 1024);
                yield return ("intoPlayKB", Timing.Median(play.IntoPlayBytes.Select(b => (double)b)) / 1024);
                // Spawn frames are not in the total: 20 frames that bring objects into play beside
                // 980 steady ones give 2.0%.
                yield return ("intoPlayPercent", play.IntoPlayBytes.Count * 100.0 / (steady.Length + play.IntoPlayBytes.Count));
                break;
            case "window":
                var (startGame, startBare, processGame, processBare) = StartupMeasurement.Run(StartupPairs);
                yield return ("startGame", startGame);
                yield return ("startBare", startBare);
                yield return ("processGame", processGame);
                yield return ("processBare", processBare);
                foreach (var figure in FrameFigures())
                {
                    yield return figure;
                }

                break;
            case "frame":
                foreach (var figure in FrameFigures())
                {
                    yield return figure;
                }

                break;
            case "sprites":
                using (var small = new SpriteOrderScene(1000))
                using (var large = new SpriteOrderScene(8000))
                {
                    // Both scenes stay alive together because the two sizes are timed in one
                    // paired call.
                    var (smallUs, largeUs) = Timing.PairedMedianMicroseconds(() => small.Frame(), () => large.Frame());
                    yield return ("1k", smallUs);
                    yield return ("8k", largeUs);
                }

                break;
            case "core":
                using (var core = new CoreFrameScene())
                {
                    // Turns microseconds for a frame into nanoseconds for one object: 24 us * 1000
                    // / 2000 objects = 12 ns.
                    yield return ("ns", Timing.MedianMicroseconds(core.Frame, batches: 200, callsPerBatch: 10) * 1000 / CoreFrameScene.ObjectCount);
                }

                break;
            default:
                throw new ArgumentException($"no figure named {name}");
        }
    }

    /// <summary>
    /// Used by both the "window" and the "frame" child, so AddFrameRow finds the same keys in
    /// either result. The segments are played once, before the first value is yielded.
    /// </summary>
    private static IEnumerable<(string Key, double Value)> FrameFigures()
    {
        var (game, bare, allocated) = WindowFrames();
        yield return ("frameGame", Timing.Median(game));
        yield return ("frameBare", Timing.Median(bare));
        yield return ("p95Game", Timing.Percentile(game, 0.95));
        yield return ("p95Bare", Timing.Percentile(bare, 0.95));
        yield return ("allocMedian", Timing.Median(allocated));
        yield return ("allocMean", allocated.Average());
    }
}
