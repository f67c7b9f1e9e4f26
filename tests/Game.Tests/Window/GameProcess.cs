using System.Diagnostics;
using Game.Tests.Release;

namespace Game.Tests.Window;

/// <summary>Starts the built game as a child process, on the test run's virtual display when there is no display of our own.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(StartInfo(VirtualDisplay.Name ?? throw new InvalidOperationException("no display"), gameArguments));

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run(StartInfo(null, ["--headless", .. gameArguments]));

    /// <summary>True where the window tests can also type: xdotool is installed.</summary>
    public static bool CanType() => VirtualDisplay.OnPath("xdotool") is not null;

    /// <summary>
    /// Runs the game in its window on a display of its own, so no other test's window takes the keys, while a shell
    /// script types into it with xdotool (it starts as the game does: wait for the window with <c>xdotool search --sync</c>).
    /// </summary>
    public static (int ExitCode, string Output) RunWindowedTyping(string typing, params string[] gameArguments) =>
        RunWindowedTyping(typing, _ => null, gameArguments);

    /// <summary>
    /// As <see cref="RunWindowedTyping(string, string[])"/>, with the display set up by <paramref name="prepare"/> (given
    /// its name) before the game starts; what it returns is disposed when the game has quit, before the display stops.
    /// </summary>
    public static (int ExitCode, string Output) RunWindowedTyping(string typing, Func<string, IDisposable?> prepare, params string[] gameArguments)
    {
        using var display = VirtualDisplay.StartOwn();
        using var prepared = prepare(display.Name);
        var game = StartInfo(display.Name, gameArguments);

        // bash starts the game in the background ("$@"), types, then waits for the game to quit.
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var argument in (string[])["-c", "\"$@\" & game=$!\n" + typing + "\nwait $game", "bash", game.FileName, .. game.ArgumentList])
        {
            start.ArgumentList.Add(argument);
        }

        return Run(start);
    }

    /// <summary>Runs the game as asked, without a display to open a window on (DISPLAY and WAYLAND_DISPLAY unset).</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(params string[] gameArguments)
    {
        var start = StartInfo(null, gameArguments);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Run(start);
    }

    /// <summary>Runs the game in its window on the display named, whether or not a server answers there.</summary>
    public static (int ExitCode, string Output) RunOnDisplay(string display, params string[] gameArguments) => Run(StartInfo(display, gameArguments));

    /// <summary>Starts the game headless as tools and CI do, with its output read away, for a test that stops it itself.</summary>
    public static Process StartHeadless(params string[] gameArguments)
    {
        var process = Process.Start(StartInfo(null, ["--headless", .. gameArguments])) ?? throw new InvalidOperationException("dotnet did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (int ExitCode, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within two minutes");
        }

        return (process.ExitCode, stdout + stderr.Result);
    }

    /// <summary>The game with these arguments, on <paramref name="display"/> or, when none is given, on this process's own.</summary>
    private static ProcessStartInfo StartInfo(string? display, string[] gameArguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        start.ArgumentList.Add(GameDll());
        foreach (var argument in gameArguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private static string GameDll()
    {
        var dll = Path.Combine(GameBuild.Folder, "QuilloHurdle.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the game first", dll);
    }
}
