using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Benchmarks.Desktop;

/// <summary>
/// Process start to first drawn frame, for the game and for the bare raylib program that opens the same window and
/// loads the same font with the game's glyphs (handed to it in a file), in alternating runs. Both are published alike,
/// compiled ahead (ReadyToRun) as the player downloads are, and started through the same host. Both say in-process when
/// their first frame was shown, counted from the start of their process; the whole process (start to exit after one
/// frame) is timed here.
/// </summary>
internal static partial class StartupMeasurement
{
    public static (double Game, double Bare, double GameProcess, double BareProcess) Run(int pairs)
    {
        var data = Directory.CreateTempSubdirectory("quillo-start-").FullName;
        try
        {
            var characters = Path.Combine(data, "characters.txt");
            using (new Engine.World())
            {
                File.WriteAllLines(characters, Game.UI.DrawnCharacters.Collect().Select(c => c.ToString(CultureInfo.InvariantCulture)));
            }

            var gameProgram = Publish("GameProject", Path.Combine(data, "game"));
            var bareProgram = Publish("BareWindowProject", Path.Combine(data, "bare"));
            var game = new List<(double, double)>();
            var bare = new List<(double, double)>();
            for (var i = 0; i < pairs; i++)
            {
                var log = Path.Combine(data, "start.log");
                File.Delete(log);
                var gameWall = Launch(gameProgram, "--frames", "1", "--data-dir", data, "--log", log);
                game.Add((Shown(File.ReadAllText(log)), gameWall.Milliseconds));
                var bareWall = Launch(bareProgram, WindowPlay.FontFile, characters);
                bare.Add((Shown(bareWall.Output), bareWall.Milliseconds));
            }

            return (Timing.Median(game.Select(g => g.Item1)), Timing.Median(bare.Select(b => b.Item1)),
                Timing.Median(game.Select(g => g.Item2)), Timing.Median(bare.Select(b => b.Item2)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Publishes the project into <paramref name="folder"/> for this machine, framework-dependent and compiled ahead; the path of its program.</summary>
    private static string Publish(string projectKey, string folder)
    {
        var project = typeof(StartupMeasurement).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == projectKey).Value!;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
                     "-p:PublishTrimmed=false", "-p:PublishReadyToRun=true", "-o", folder, "-v", "quiet", "-nologo"])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"publishing {project} failed:\n{output}{error.Result}");
        }

        return Path.Combine(folder, Path.GetFileNameWithoutExtension(project) + ".dll");
    }

    private static (double Milliseconds, string Output) Launch(string program, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        return (watch.Elapsed.TotalMilliseconds, output);
    }

    private static double Shown(string text)
    {
        var match = ShownLine().Match(text);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    [GeneratedRegex(@"first frame shown (\d+) ms after the process started")]
    private static partial Regex ShownLine();
}
