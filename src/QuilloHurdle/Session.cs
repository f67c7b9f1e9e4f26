using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;

namespace QuilloHurdle;

/// <summary>
/// One session's world and what is set up around it before the game starts: the data folder, the log file, the seed,
/// scripted and recorded input. The world is made at once, with a console log; <see cref="Open"/> does the rest (on a
/// worker while a window opens). Disposing ends the recording, then the world, then the log, which so takes the
/// world's last lines.
/// </summary>
internal sealed class Session : IDisposable
{
    private const string SettingsFileName = "settings.json";
    private const string LogFileName = "quillo.log";

    private FileLogSink? logFile;
    private InputRecorder? recorder;

    public World World { get; } = new(new WorldOptions { Logger = new Logger(new ConsoleLogSink()) });

    /// <summary>Where the store is kept.</summary>
    public string SettingsFile { get; private set; } = string.Empty;

    /// <summary>Sets the session up around the world; what the game is asked to start with.</summary>
    public Game.App.GameStartOptions Open(LaunchOptions options)
    {
        var world = World;
        world.MakeCurrent();
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var canWrite = TryCreate(dataFolder, out var folderProblem);

        // --log keeps the log on whatever the game's debug switch says: tools read it.
        logFile = OpenLogFile(options.LogFile ?? (canWrite ? Path.Combine(dataFolder, LogFileName) : null), options.LogFile is null, out var logProblem);
        if (logFile is not null)
        {
            world.Logger.AddSink(logFile);
            world.Logger.AlwaysOn = options.LogFile is not null;
        }

        if (!canWrite)
        {
            Log.Error($"data folder {dataFolder} cannot be made ({folderProblem}); progress is kept in memory only");
        }

        if (logProblem.Length > 0)
        {
            Log.Error($"the log file cannot be opened ({logProblem}); the log goes to the console only");
        }

        var script = options.InputFile is null ? null : InputScript.Load(options.InputFile);
        var seed = options.Seed ?? script?.Seed ?? FreshSeed();
        world.Random.Reseed(seed);
        Log.Info($"seed: {seed}");

        Resources.Root = Resources.DefaultRoot;
        var input = world.GetSystem<InputSystem>();
        if (script is not null)
        {
            input.AddSource(new InputScriptPlayer(script));
        }

        recorder = options.RecordFile is null ? null : new InputRecorder(input, new RecordingWriter(options.RecordFile), seed);
        SettingsFile = Path.Combine(dataFolder, SettingsFileName);
        return new Game.App.GameStartOptions
        {
            Language = options.Language,
            Debug = options.Debug,
            Group = options.Group,
            Segment = options.Segment,
            Editor = options.Editor,
            DataFolder = canWrite ? dataFolder : null,
        };
    }

    public void Dispose()
    {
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
