using System.Diagnostics;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;

namespace QuilloHurdle;

/// <summary>One run of the program: the world, its log, scripted or recorded input, and the window or the headless loop.</summary>
internal static class GameSession
{
    /// <summary>Runs the session to its end; the exit code, <see cref="ExitCode.BadCommandLine"/> when the options ask for a run that cannot be made.</summary>
    public static int Run(LaunchOptions options) => options.Headless ? RunHeadless(options) : RunWindowed(options);

    private static int RunHeadless(LaunchOptions options)
    {
        using var session = SessionStart.Begin(options);
        if (session is null)
        {
            return ExitCode.BadCommandLine;
        }

        if (options.ScreenshotFile is not null)
        {
            Log.Warning($"--screenshot {options.ScreenshotFile}: a screenshot needs the window; none is written in a headless run");
        }

        if (!Game.App.GameStartup.Start(session.World, session.StartOptions))
        {
            return ExitCode.BadCommandLine;
        }

        var played = HeadlessRunner.Run(session.World, options.Frames);
        Game.App.GameSession.KeepRunInPlay(session.World);
        Game.App.GameSession.LogEnd(session.World, played);
        return ExitCode.Done;
    }

    /// <summary>
    /// The window opens hidden at once while workers set the session up, prepare the game, gather the characters the
    /// font needs and build the first scene; it takes its stored place, size and vsync before it shows, once the game
    /// stands, so a launch refused here shows no window.
    /// </summary>
    private static int RunWindowed(LaunchOptions options)
    {
        var begun = Task.Run(() => SessionStart.Begin(options));
        var launch = Task.Run(async () => await begun is { } session ? Launch(session, options) : null);
        try
        {
            var frames = DesktopHost.Run(launch);
            if (launch.Result is not { } launched || !launched.Options.Startup!.Result)
            {
                return ExitCode.BadCommandLine;
            }

            launched.World.MakeCurrent();
            Game.App.WindowSettings.Keep();
            Game.App.GameSession.KeepRunInPlay(launched.World);
            Game.App.GameSession.LogEnd(launched.World, frames);
            return ExitCode.Done;
        }
        finally
        {
            if (begun.IsCompletedSuccessfully)
            {
                begun.Result?.Dispose();
            }
        }
    }

    /// <summary>
    /// What the window needs of the world and the store, read before the game's start-up begins on workers of its own,
    /// so the two never touch them at once.
    /// </summary>
    private static DesktopLaunch Launch(SessionStart session, LaunchOptions options)
    {
        var world = session.World;
        var startOptions = session.StartOptions;
        world.MakeCurrent();
        Game.App.WindowSettings.Restore();
        var window = world.GetSystem<WindowState>();
        var title = WindowTitle.For(session.ContentRoot, options.Language ?? Game.App.PlayerSettings.Language);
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
        return new DesktopLaunch(world, new DesktopOptions
        {
            Title = title,
            VSync = window.VSync,
            Placement = window.Placement,
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            FontFile = Path.Combine(session.ContentRoot, "Font", "QuilloFont.ttf"),
            IconFile = Path.Combine(session.ContentRoot, "UI", "Art", "ICON", "QuilloHurdle.png"),
            Characters = characters,
            Startup = startup,
            FirstFrameShown = () => Log.Info(FormattableString.Invariant(
                $"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started")),
        });
    }
}
