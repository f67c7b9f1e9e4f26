using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>Starts the built game as a child process, under xvfb-run when there is no display of our own.</summary>
internal static class GameProcess
{
    /// <summary>The program to start the game through ("dotnet" with a display, "xvfb-run" without), or none.</summary>
    public static string? DisplayCommand()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "dotnet";
        }

        return OnPath("xvfb-run") ? "xvfb-run" : null;
    }

    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(OnDisplay(["dotnet", GameDll()]), gameArguments);

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run(["dotnet", GameDll(), "--headless"], gameArguments);

    /// <summary>True where the window tests can also type and click: xdotool is installed.</summary>
    public static bool CanType() => OnPath("xdotool");

    /// <summary>
    /// Runs the game in its window while a shell script types into it with xdotool on the same display (it starts as
    /// the game does: wait for the window with <c>xdotool search --sync</c> first).
    /// </summary>
    public static (int ExitCode, string Output) RunWindowedTyping(string typing, params string[] gameArguments) =>
        Run(OnDisplay(["bash", "-c", "\"$@\" & game=$!\n" + typing + "\nwait $game", "bash", "dotnet", GameDll()]), gameArguments);

    private static string[] OnDisplay(string[] command) =>
        (DisplayCommand() ?? throw new InvalidOperationException("no display")) == "xvfb-run"
            ? ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24", .. command]
            : command;

    private static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
    }

    private static (int ExitCode, string Output) Run(string[] command, string[] gameArguments)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testFolder.Parent!.Name;
        for (var dir = testFolder; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "QuilloHurdle.slnx")))
            {
                var dll = Path.Combine(dir.FullName, "src", "QuilloHurdle", "bin", configuration, testFolder.Name, "QuilloHurdle.dll");
                return File.Exists(dll) ? dll : throw new FileNotFoundException("build the game first", dll);
            }
        }

        throw new DirectoryNotFoundException("the solution folder above the tests was not found");
    }
}
