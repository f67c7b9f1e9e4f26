using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Settings;
using Game.App;
using Game.Level;

namespace Benchmarks.Play;

/// <summary>
/// A headless run of group one whose random segments are all one designed segment, played by that segment's recorded
/// solution at the game's own frame rate: real play through a real segment, the same run the segment proofs make.
/// </summary>
internal sealed class SolutionRun : IDisposable
{
    /// <summary>Frames played past the solution's last event, so the run goes on into the next segment's spawn.</summary>
    private const float Tail = 1f;

    /// <summary>The run logs as the game does, to a log file: writing its warnings and errors costs what it costs in play.</summary>
    private readonly string logFile = Path.Combine(Path.GetTempPath(), $"quillo-solution-run-{Environment.ProcessId}.log");
    private readonly FileLogSink log;

    public SolutionRun(string segment)
    {
        log = FileLogSink.Single(logFile);
        World = new World(new WorldOptions { Seed = 1, Logger = new Logger(log) });
        World.GetSystem<StoredSettingsSystem>().Store.SetInt(UConst.Key_Show_Privacy, 1);
        var script = InputScript.Load(SolutionFile(segment));
        World.GetSystem<InputSystem>().AddSource(new InputScriptPlayer(script));
        World.MakeCurrent();
        Screen.SetSize(1280, 720);
        GameStartup.Start(World, new GameStartOptions { Intro = false, Language = "English", Group = 1, Segment = segment });
        FrameTime = World.Clock.FrameLength;
        Length = (int)Math.Ceiling((script.Events[^1].Time + Tail) / FrameTime);
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>Frames the solution needs, with a second to spare.</summary>
    public int Length { get; }

    public static bool Playing => GameCtrl.Instance.GameState == EGameState.Game;

    /// <summary>The segments of the chain: a new last one means this frame spawned a segment.</summary>
    public static GameLevel? NewestLevel => PlayLevelManager.Instance.LiveLevels is { Count: > 0 } levels ? levels[^1] : null;

    /// <summary>Every designed segment that has a recorded solution.</summary>
    public static IReadOnlyList<string> Segments() =>
        [.. Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Level", "Solutions"), "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];

    public void Frame() => World.Tick(FrameTime);

    public void Dispose()
    {
        World.Dispose();
        log.Dispose();
        File.Delete(logFile);
    }

    private static string SolutionFile(string segment) => Path.Combine(Resources.DefaultRoot, "Level", "Solutions", segment + ".txt");
}
