using System.Diagnostics;
using Game.Tests.Release;

namespace Game.Tests.Window;

/// <summary>Starts the built game as a child process, on the test run's virtual display when there is no display of our own.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(VirtualDisplay.Name ?? throw new InvalidOperationException("no display"), gameArguments);

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run(null, ["--headless", .. gameArguments]);

    private static (int ExitCode, string Output) Run(string? display, string[] gameArguments)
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

    private static string GameDll()
    {
        var dll = Path.Combine(GameBuild.Folder, "QuilloHurdle.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the game first", dll);
    }
}
