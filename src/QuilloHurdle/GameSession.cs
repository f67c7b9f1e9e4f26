using System.Diagnostics;
using Engine.Content;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Settings;

namespace QuilloHurdle;

/// <summary>
/// One run of the program, top to bottom: the world, the session around it (data folder, log, seed, input), the store,
/// the game's start-up, then the headless loop or the window. With a window, everything after the world is set up on a
/// worker while the window opens.
/// </summary>
internal static class GameSession
{
    /// <summary>Runs the session to its end; the exit code, <see cref="ExitCode.BadCommandLine"/> when the options ask for a run that cannot be made.</summary>
    public static int Run(LaunchOptions options)
    {
        using var session = new Session();
        var world = session.World;
        if (options.Headless)
        {
            var startOptions = session.Open(options);
            if (options.ScreenshotFile is not null)
            {
                Log.Warning($"--screenshot {options.ScreenshotFile}: a screenshot needs the window; none is written in a headless run");
            }

            StoredSettings.Store = SettingsStore.Open(session.SettingsFile);
            if (!Game.App.GameStartup.Start(world, startOptions))
            {
                return ExitCode.BadCommandLine;
            }

            Game.App.GameSession.LogEnd(world, HeadlessRunner.Run(world, options.Frames));
            return ExitCode.Done;
        }

        // The window opens hidden while a worker sets the session up, reads the store, prepares the game, gathers the
        // characters the font needs and builds the first scene; it shows with the first picture, so a launch refused
        // here shows no window.
        Game.App.GameStartOptions? started = null;
        var characters = Task.Run(() =>
        {
            var startOptions = session.Open(options);
            StoredSettings.Store = SettingsStore.Open(session.SettingsFile);
            if (!Game.App.GameStartup.Prepare(world, startOptions))
            {
                return [];
            }

            started = startOptions;
            return (IReadOnlyCollection<int>)Game.UI.DrawnCharacters.Collect();
        });
        var startup = Task.Run(async () =>
        {
            await characters;
            if (started is not null)
            {
                Game.App.GameStartup.LoadFirstScene(world, started);
            }

            return started is not null;
        });
        var contentRoot = Resources.DefaultRoot;
        var frames = DesktopHost.Run(world, new DesktopOptions
        {
            Startup = startup,
            Title = WindowTitle.For(contentRoot, options.Language),
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(contentRoot, "Font", "QuilloFont.ttf"),
            IconFile = Path.Combine(contentRoot, "UI", "Art", "ICON", "QuilloHurdle.png"),
            Characters = characters,
            FirstFrameShown = () => Log.Info(FormattableString.Invariant(
                $"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started")),
        });
        if (!startup.Result)
        {
            return ExitCode.BadCommandLine;
        }

        Game.App.GameSession.LogEnd(world, frames);
        return ExitCode.Done;
    }
}
