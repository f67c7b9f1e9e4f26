using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Content;

namespace Game.Tests.Window;

/// <summary>
/// Every segment's recorded solution, played in the window build on the window's own clock: it passes the segment, and
/// what the window recorded replays headless to the same log, the same places and the same stored pass times.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class WindowSolutionTests(WindowSolutionTests.Sessions sessions) : IClassFixture<WindowSolutionTests.Sessions>
{
    [WindowFact]
    public void Every_recorded_solution_passes_its_segment_in_the_window()
    {
        var failed = sessions.All
            .Where(s => !PassedAlive(ScriptedRun.LogLines(s.Value.Log)))
            .Select(s => s.Key)
            .ToList();

        Assert.True(sessions.All.Count >= 10, $"only {sessions.All.Count} solutions were played");
        Assert.True(failed.Count == 0, "these solutions did not pass in the window: " + string.Join(", ", failed));
    }

    [WindowTheory]
    [InlineData("Level_TriggerShowBox2")]
    [InlineData("Level_DownMap1")]
    public void A_window_recording_replays_headless_to_the_same_log_places_and_pass_times(string segment)
    {
        var window = sessions.All[segment];
        var data = ScriptedRun.DataFolder(sessions.Folder, segment + "-replay");
        var log = Path.Combine(data, "run.log");

        var replay = GameProcess.RunHeadless(
            "--frames", ScriptedRun.FramesUntil(Sessions.RunSeconds), "--data-dir", data, "--log", log,
            "--group", "1", "--segment", segment, "--input", window.Recording);

        Assert.True(replay.ExitCode == 0, replay.Output);
        Assert.Equal(HostFree(ScriptedRun.LogLines(window.Log)), HostFree(ScriptedRun.LogLines(log)));
        Assert.Equal(ScriptedRun.SessionEnd(window.Log), ScriptedRun.SessionEnd(log));
        var passTimes = PassTimes(window.Data);
        Assert.NotEmpty(passTimes);
        Assert.Equal(passTimes, PassTimes(data));
    }

    /// <summary>The segment's level was counted, with no loss before it.</summary>
    private static bool PassedAlive(string[] log)
    {
        var passed = Array.FindIndex(log, l => l.EndsWith("finish level count :2", StringComparison.Ordinal));
        var lost = Array.FindIndex(log, l => l.EndsWith("] lose", StringComparison.Ordinal));
        return passed >= 0 && (lost < 0 || lost > passed);
    }

    /// <summary>The log without the lines that only say which host ran it, how fast it opened and where it kept its data.</summary>
    private static string[] HostFree(string[] log) =>
        [.. log.Where(l => !new[] { "data folder:", "audio:", "window:", "first frame shown" }.Any(host => l.Contains(host, StringComparison.Ordinal)))];

    private static SortedDictionary<string, string> PassTimes(string dataFolder)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "settings.json")));
        var times = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var value in settings.RootElement.GetProperty("values").EnumerateObject())
        {
            if (value.Name.StartsWith("levelPassTime", StringComparison.Ordinal))
            {
                times[value.Name] = value.Value.GetRawText();
            }
        }

        return times;
    }

    /// <summary>One window session for each recorded solution, a few at a time, played once for the whole class.</summary>
    public sealed class Sessions : IDisposable
    {
        /// <summary>Seconds of run each session plays: past the segment's hurdle, before the next copy's trap.</summary>
        public const double RunSeconds = 8;

        private readonly Lazy<IReadOnlyDictionary<string, Session>> all;

        public Sessions()
        {
            Folder = Directory.CreateTempSubdirectory("quillo-window-solutions-").FullName;
            all = new Lazy<IReadOnlyDictionary<string, Session>>(PlayAll);
        }

        public string Folder { get; }

        public IReadOnlyDictionary<string, Session> All => all.Value;

        public void Dispose() => Directory.Delete(Folder, recursive: true);

        private Dictionary<string, Session> PlayAll()
        {
            var segments = Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Level", "Solutions"), "*.txt").Select(Path.GetFileNameWithoutExtension).ToList();
            var played = new ConcurrentDictionary<string, Session>();
            Parallel.ForEach(segments, new ParallelOptions { MaxDegreeOfParallelism = 4 }, segment =>
            {
                var data = ScriptedRun.DataFolder(Folder, segment!);
                var session = new Session(data, Path.Combine(data, "run.log"), Path.Combine(Folder, segment + ".recorded.txt"));
                var script = ScriptedRun.SessionScript(Path.Combine(Folder, segment + ".txt"), ScriptedRun.Solution(segment!));
                var (exitCode, output) = GameProcess.RunWindowed(
                    "--frames", ScriptedRun.FramesUntil(RunSeconds), "--data-dir", data, "--log", session.Log, "--record", session.Recording,
                    "--group", "1", "--segment", segment!, "--input", script);
                Assert.True(exitCode == 0, segment + ": " + output);
                played[segment!] = session;
            });
            return new Dictionary<string, Session>(played, StringComparer.Ordinal);
        }
    }

    public sealed record Session(string Data, string Log, string Recording);
}
