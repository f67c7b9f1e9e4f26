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

        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))) ? "xvfb-run" : null;
    }

    /// <summary>Runs the game in its window (needs a display or xvfb-run) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWindowed(params string[] gameArguments) =>
        Run(DisplayCommand() ?? throw new InvalidOperationException("no display"), gameArguments);

    /// <summary>Runs the game with --headless, as tools and CI do.</summary>
    public static (int ExitCode, string Output) RunHeadless(params string[] gameArguments) => Run("dotnet", ["--headless", .. gameArguments]);

    /// <summary>Runs the game as asked, without a display to open a window on (DISPLAY and WAYLAND_DISPLAY unset).</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(params string[] gameArguments) => Run("dotnet", gameArguments, display: false);

    /// <summary>Starts the game headless as tools and CI do, with its output read away, for a test that stops it itself.</summary>
    public static Process StartHeadless(params string[] gameArguments)
    {
        var start = StartInfo("dotnet", ["--headless", .. gameArguments], display: true);
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (int ExitCode, string Output) Run(string command, string[] gameArguments, bool display = true)
    {
        using var process = Process.Start(StartInfo(command, gameArguments, display)) ?? throw new InvalidOperationException($"{command} did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within two minutes");
        }

        return (process.ExitCode, stdout + stderr.Result);
    }

    private static ProcessStartInfo StartInfo(string command, string[] gameArguments, bool display)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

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

        return start;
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
