using System.Diagnostics;
using Game.Tests.Release;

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

        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))) ? "xvfb-run" : null;
    }

    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(DisplayCommand() ?? throw new InvalidOperationException("no display"), gameArguments);

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run("dotnet", ["--headless", .. gameArguments]);

    private static (int ExitCode, string Output) Run(string command, string[] gameArguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (command == "xvfb-run")
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1920x1080x24");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(GameDll());
        foreach (var argument in gameArguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command} did not start");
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
