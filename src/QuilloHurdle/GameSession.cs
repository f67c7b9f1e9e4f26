using Engine;
using Engine.Content;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Settings;

namespace QuilloHurdle;

/// <summary>One run of the program: the world, its log, scripted or recorded input, and the window or the headless loop.</summary>
internal static class GameSession
{
    private const string SettingsFileName = "settings.json";
    private const string LogFileName = "quillo.log";

    /// <summary>Runs the session to its end; the exit code, 2 when the options ask for a run that cannot be made.</summary>
    public static int Run(LaunchOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var canWrite = TryCreate(dataFolder, out var folderProblem);

        // --log keeps the log on whatever the game's debug switch says: tools read it.
        using var logFile = options.LogFile is not null ? FileLogSink.Single(options.LogFile)
            : canWrite ? FileLogSink.Rotating(Path.Combine(dataFolder, LogFileName)) : null;
        var logger = logFile is null ? new Logger(new ConsoleLogSink()) : new Logger(new ConsoleLogSink(), logFile) { AlwaysOn = options.LogFile is not null };
        using var world = new World(new WorldOptions { Seed = options.Seed, Logger = logger });
        if (!canWrite)
        {
            Log.Error($"data folder {dataFolder} cannot be made ({folderProblem}); progress is kept in memory only");
        }

        StoredSettings.Store = SettingsStore.Open(Path.Combine(dataFolder, SettingsFileName));
        var contentRoot = Resources.DefaultRoot;
        Resources.Root = contentRoot;

        var input = world.GetSystem<InputSystem>();
        if (options.InputFile is not null)
        {
            input.AddSource(new InputScriptPlayer(InputScript.Load(options.InputFile)));
        }

        using var recorder = options.RecordFile is null ? null : new InputRecorder(input, new StreamWriter(options.RecordFile));

        var started = Game.App.GameStartup.Start(world, new Game.App.GameStartOptions
        {
            Language = options.Language,
            Debug = options.Debug,
            Group = options.Group,
            Segment = options.Segment,
            Editor = options.Editor,
            DataFolder = canWrite ? dataFolder : null,
        });
        if (!started)
        {
            return 2;
        }

        if (options.Headless)
        {
            if (options.ScreenshotFile is not null)
            {
                Log.Warning($"--screenshot {options.ScreenshotFile}: a screenshot needs the window; none is written in a headless run");
            }

            HeadlessRunner.Run(world, options.Frames);
            return 0;
        }

        DesktopHost.Run(world, new DesktopOptions
        {
            Title = WindowTitle.For(contentRoot, options.Language),
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(contentRoot, "Font", "QuilloFont.ttf"),
            Characters = Game.UI.DrawnCharacters.Collect(),
        });
        return 0;
    }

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
