using Engine;
using Engine.Content;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;

namespace QuilloHurdle;

/// <summary>One run of the program: the world, its log, scripted or recorded input, and the window or the headless loop.</summary>
internal static class GameSession
{
    public static void Run(LaunchOptions options)
    {
        using var logFile = options.LogFile is null ? null : FileLogSink.Single(options.LogFile);
        var logger = logFile is null ? new Logger(new ConsoleLogSink()) : new Logger(new ConsoleLogSink(), logFile) { AlwaysOn = true };
        using var world = new World(new WorldOptions { Seed = options.Seed, Logger = logger });
        var contentRoot = Resources.DefaultRoot;
        Resources.Root = contentRoot;

        var input = world.GetSystem<InputSystem>();
        if (options.InputFile is not null)
        {
            input.AddSource(new InputScriptPlayer(InputScript.Load(options.InputFile)));
        }

        using var recorder = options.RecordFile is null ? null : new InputRecorder(input, new StreamWriter(options.RecordFile));

        Game.App.GameStartup.Start(world, new Game.App.GameStartOptions
        {
            Language = options.Language,
            Debug = options.Debug,
            Group = options.Group,
            Segment = options.Segment,
            Editor = options.Editor,
        });

        if (options.Headless)
        {
            if (options.ScreenshotFile is not null)
            {
                Log.Warning($"--screenshot {options.ScreenshotFile}: a screenshot needs the window; none is written in a headless run");
            }

            HeadlessRunner.Run(world, options.Frames);
            return;
        }

        DesktopHost.Run(world, new DesktopOptions
        {
            Title = WindowTitle.For(contentRoot, options.Language),
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(contentRoot, "Font", "QuilloFont.ttf"),
            LanguageFolder = Path.Combine(contentRoot, "Language"),
        });
    }
}
