using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Benchmarks.Desktop;

/// <summary>
/// Process start to first drawn frame, for the game and for the bare raylib program that opens the same window and
/// loads the same font with the game's glyphs (handed to it in a file), in alternating runs. Both say in-process when their first frame was
/// shown, counted from the start of their process; the whole process (start to exit after one frame) is timed here.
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

            var game = new List<(double, double)>();
            var bare = new List<(double, double)>();
            for (var i = 0; i < pairs; i++)
            {
                var log = Path.Combine(data, "start.log");
                File.Delete(log);
                var gameWall = Launch(Program("GameProgram"), "--frames", "1", "--data-dir", data, "--log", log);
                game.Add((Shown(File.ReadAllText(log)), gameWall.Milliseconds));
                var bareWall = Launch(Program("BareWindowProgram"), WindowPlay.FontFile, characters);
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

    private static string Program(string key) =>
        typeof(StartupMeasurement).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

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
