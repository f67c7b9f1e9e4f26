using System.Diagnostics;
using Engine;
using Engine.Content;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Settings;
using Game.Replays;

namespace QuilloHurdle;

/// <summary>One run of the program: the world, its log, scripted or recorded input, and the window or the headless loop.</summary>
internal static class GameSession
{
    private const string SettingsFileName = "settings.json";
    private const string LogFileName = "quillo.log";

    /// <summary>Runs the session to its end; the exit code, <see cref="ExitCode.BadCommandLine"/> when the options ask for a run that cannot be made.</summary>
    public static int Run(LaunchOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var canWrite = TryCreate(dataFolder, out var folderProblem);

        // --log keeps the log on whatever the game's debug switch says: tools read it.
        using var logFile = OpenLogFile(options.LogFile ?? (canWrite ? Path.Combine(dataFolder, LogFileName) : null), options.LogFile is null, out var logProblem);
        var logger = logFile is null ? new Logger(new ConsoleLogSink()) : new Logger(new ConsoleLogSink(), logFile) { AlwaysOn = options.LogFile is not null };
        using var world = new World(new WorldOptions { Logger = logger });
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
                return ExitCode.BadCommandLine;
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

        using var recorder = options.RecordFile is null ? null : new InputRecorder(input, new RecordingWriter(options.RecordFile), seed);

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

        if (options.Headless)
        {
            if (options.ScreenshotFile is not null)
            {
                Log.Warning($"--screenshot {options.ScreenshotFile}: a screenshot needs the window; none is written in a headless run");
            }

            if (!Game.App.GameStartup.Start(world, startOptions))
            {
                return ExitCode.BadCommandLine;
            }

            var played = HeadlessRunner.Run(world, options.Frames);
            Game.App.GameSession.KeepRunInPlay(world);
            Game.App.GameSession.LogEnd(world, played);
            return ExitCode.Done;
        }

        // The window opens hidden, where and as it was left, while a worker prepares the game, gathers the characters
        // the font needs and builds the first scene; it shows once the game stands, so a launch refused here shows no
        // window. What the window needs of the world and the store is read before the worker starts, so the two never
        // touch them at once.
        Game.App.WindowSettings.Restore();
        var window = world.GetSystem<WindowState>();
        var title = WindowTitle.For(contentRoot, options.Language ?? Game.App.PlayerSettings.Language);
        var refused = false;
        var characters = Task.Run(() =>
        {
            refused = !Game.App.GameStartup.Prepare(world, startOptions);
            return refused ? [] : (IReadOnlyCollection<int>)Game.UI.DrawnCharacters.Collect();
        });
        var startup = Task.Run(async () =>
        {
            await characters;
            if (!refused)
            {
                Game.App.GameStartup.LoadFirstScene(world, startOptions);
            }

            return !refused;
        });
        var desktop = new DesktopOptions
        {
            Title = title,
            VSync = window.VSync,
            Placement = window.Placement,
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(contentRoot, "Font", "QuilloFont.ttf"),
            IconFile = Path.Combine(contentRoot, "UI", "Art", "ICON", "QuilloHurdle.png"),
            Characters = characters,
            FirstFrameShown = () => Log.Info(FormattableString.Invariant(
                $"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started")),
        };
        var frames = DesktopHost.Run(world, desktop with { Startup = startup });
        if (!startup.Result)
        {
            return ExitCode.BadCommandLine;
        }

        world.MakeCurrent();
        Game.App.WindowSettings.Keep();
        Game.App.GameSession.KeepRunInPlay(world);
        Game.App.GameSession.LogEnd(world, frames);
        return ExitCode.Done;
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
