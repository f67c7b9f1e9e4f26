using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Settings;
using Game.Replays;

namespace QuilloHurdle;

/// <summary>
/// What a session stands on before the game starts: its log, its world with the stored settings open, the scripted or
/// recorded input, and how the game is asked to start. Letting it go closes them in turn.
/// </summary>
internal sealed class SessionStart : IDisposable
{
    private const string SettingsFileName = "settings.json";
    private const string LogFileName = "quillo.log";

    private readonly FileLogSink? logFile;
    private readonly InputRecorder? recorder;

    private SessionStart(FileLogSink? logFile, World world, InputRecorder? recorder, Game.App.GameStartOptions startOptions, string contentRoot)
    {
        this.logFile = logFile;
        this.recorder = recorder;
        World = world;
        StartOptions = startOptions;
        ContentRoot = contentRoot;
    }

    public World World { get; }

    public Game.App.GameStartOptions StartOptions { get; }

    public string ContentRoot { get; }

    /// <summary>Makes the session's ground; none, with the reason logged and told, when the options ask for a run that cannot be made.</summary>
    public static SessionStart? Begin(LaunchOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var canWrite = TryCreate(dataFolder, out var folderProblem);

        // --log keeps the log on whatever the game's debug switch says: tools read it.
        var logFile = OpenLogFile(options.LogFile ?? (canWrite ? Path.Combine(dataFolder, LogFileName) : null), options.LogFile is null, out var logProblem);
        var logger = logFile is null ? new Logger(new ConsoleLogSink()) : new Logger(new ConsoleLogSink(), logFile) { AlwaysOn = options.LogFile is not null };
        var world = new World(new WorldOptions { Logger = logger });
        if (!canWrite)
        {
            Log.Error($"data folder {dataFolder} cannot be made ({folderProblem}); progress is kept in memory only");
        }

        if (logProblem.Length > 0)
        {
            Log.Error($"the log file cannot be opened ({logProblem}); the log goes to the console only");
        }

        var contentRoot = Resources.DefaultRoot;
        Resources.Root = contentRoot;

        // A kept run given to --input plays on its own run's clock, as the player's input; --replay watches one.
        var replayFile = options.ReplayFile ?? (options.InputFile is { } inputFile && IsKeptRun(inputFile) ? inputFile : null);
        RunRecording? replay = null;
        if (replayFile is not null)
        {
            var option = options.ReplayFile is null ? "--input" : "--replay";
            replay = RunRecording.Load(replayFile, out var problem);
            problem = replay is null ? problem : replay.ProblemHere() is { } here ? replayFile + ": " + here : string.Empty;
            if (problem.Length > 0)
            {
                Log.Error($"{option} {problem}; it is not played");
                Console.Error.WriteLine($"{option} {problem}; it is not played");
                world.Dispose();
                logFile?.Dispose();
                return null;
            }
        }

        var script = options.InputFile is null || (replay is not null && options.ReplayFile is null) ? null : InputScript.Load(options.InputFile);
        var seed = options.Seed ?? script?.Seed ?? replay?.Seed ?? FreshSeed();
        world.Random.Reseed(seed);
        Log.Info($"seed: {seed}");

        StoredSettings.Store = SettingsStore.Open(Path.Combine(dataFolder, SettingsFileName));

        var input = world.GetSystem<InputSystem>();
        if (script is not null)
        {
            input.AddSource(new InputScriptPlayer(script));
        }

        var recorder = options.RecordFile is null ? null : new InputRecorder(input, new RecordingWriter(options.RecordFile), seed);
        var startOptions = new Game.App.GameStartOptions
        {
            Language = options.Language,
            Debug = options.Debug,
            Group = options.Group,
            Segment = options.Segment,
            Editor = options.Editor,
            DataFolder = canWrite ? dataFolder : null,
            Replay = replay,
            WatchReplay = options.ReplayFile is not null,
            QuitAfterReplay = options.ReplayFile is not null && options.Headless,
        };
        return new SessionStart(logFile, world, recorder, startOptions, contentRoot);
    }

    /// <summary>Closes the session on the calling thread, whichever thread made it: its world shuts down as the current one.</summary>
    public void Dispose()
    {
        World.MakeCurrent();
        recorder?.Dispose();
        World.Dispose();
        logFile?.Dispose();
    }

    /// <summary>The session's log file (rotating in the data folder, or the one --log names); none when it cannot be opened (a read-only folder).</summary>
    private static FileLogSink? OpenLogFile(string? path, bool rotating, out string problem)
    {
        problem = string.Empty;
        if (path is null)
        {
            return null;
        }

        try
        {
            return rotating ? FileLogSink.Rotating(path) : FileLogSink.Single(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path}: {e.Message}";
            return null;
        }
    }

    /// <summary>True when the file is one of the game's kept runs (its first line says so); false when it cannot be read.</summary>
    private static bool IsKeptRun(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return reader.ReadLine()?.StartsWith(RunRecording.Marker, StringComparison.Ordinal) == true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A player's launch draws a new chain of segments each time.</summary>
    private static int FreshSeed() => (int)(DateTime.UtcNow.Ticks % int.MaxValue);

    private static bool TryCreate(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
