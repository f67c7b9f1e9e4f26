using System.Diagnostics;
using Game.Tests.Release;

namespace Game.Tests.Window;

/// <summary>Starts the built game as a child process, on the test run's virtual display when there is no display of our own.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(VirtualDisplay.Name ?? throw new InvalidOperationException("no display"), ["dotnet", GameDll()], gameArguments);

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run(null, ["dotnet", GameDll(), "--headless"], gameArguments);

    /// <summary>True where the window tests can also type: xdotool is installed.</summary>
    public static bool CanType() => VirtualDisplay.OnPath("xdotool") is not null;

    /// <summary>
    /// Runs the game in its window on a display of its own, so no other test's window takes the keys, while a shell
    /// script types into it with xdotool (it starts as the game does: wait for the window with <c>xdotool search --sync</c>).
    /// </summary>
    public static (int ExitCode, string Output) RunWindowedTyping(string typing, params string[] gameArguments)
    {
        using var display = VirtualDisplay.StartOwn();
        return Run(display.Name, ["bash", "-c", "\"$@\" & game=$!\n" + typing + "\nwait $game", "bash", "dotnet", GameDll()], gameArguments);
    }

    private static (int ExitCode, string Output) Run(string? display, string[] command, string[] gameArguments)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var argument in command.Skip(1).Concat(gameArguments))
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command[0]} did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within two minutes");
        }

        return (process.ExitCode, stdout + stderr.Result);
    }

    private static string GameDll()
    {
        var dll = Path.Combine(GameBuild.Folder, "QuilloHurdle.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the game first", dll);
    }
}
