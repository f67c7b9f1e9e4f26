using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Input;

namespace Game.Tests.Window;

/// <summary>
/// Runs started from the command line with <c>--group 1</c>: a data folder whose player accepted the terms, and input
/// scripts written, like the segments' solutions, in seconds from the start of the run.
/// </summary>
internal static partial class ScriptedRun
{
    private static readonly Lazy<double> StartTime = new(MeasureStartTime);

    /// <summary>Session seconds at which a <c>--group 1</c> run starts: after the logo and the intro film.</summary>
    public static double RunStart => StartTime.Value;

    /// <summary>A fresh data folder of a player who accepted the privacy terms before.</summary>
    public static string DataFolder(string parent, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"version":1,"values":{"showPrivacy":{"int":1}}}""");
        return folder;
    }

    /// <summary>Writes a script timed from the run's start as a session script (comments dropped) and returns its path.</summary>
    public static string SessionScript(string path, string runScript)
    {
        var lines = InputScript.Parse(runScript).Events.Select(e => string.Create(
            CultureInfo.InvariantCulture,
            $"{e.Time + RunStart:0.000} {e.Kind.ToString().ToLowerInvariant()} {e.Action}"));
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>The recorded solution of a segment, as its file holds it.</summary>
    public static string Solution(string segment) => File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Level", "Solutions", segment + ".txt"));

    /// <summary>The frames of a session that runs until <paramref name="runSeconds"/> after the run's start.</summary>
    public static string FramesUntil(double runSeconds) => ((int)Math.Ceiling((RunStart + runSeconds) * 30)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The log's lines without their time stamps.</summary>
    public static string[] LogLines(string logFile) =>
        [.. File.ReadAllLines(logFile).Select(l => Stamp().Replace(l, string.Empty))];

    /// <summary>Quillo's and the camera's places from the log's session end line.</summary>
    public static (System.Numerics.Vector2 Quillo, System.Numerics.Vector2 Camera) SessionEnd(string logFile)
    {
        var match = SessionEndLine().Match(File.ReadAllText(logFile));
        Assert.True(match.Success, "the log has no session end line with Quillo and the camera");
        float N(int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return (new(N(1), N(2)), new(N(3), N(4)));
    }

    private static double MeasureStartTime()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-start-time-").FullName;
        try
        {
            var data = DataFolder(folder, "data");
            var log = Path.Combine(folder, "run.log");
            var run = GameProcess.RunHeadless("--frames", "300", "--seed", "1", "--data-dir", data, "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");
            var match = RunStartsLine().Match(File.Exists(log) ? File.ReadAllText(log) : string.Empty);
            return match.Success
                ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
                : throw new InvalidOperationException("no run started within 300 frames: " + run.Output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"run starts at ([0-9.]+) s of the session")]
    private static partial Regex RunStartsLine();

    [GeneratedRegex(@"Quillo at \((-?[0-9.]+), (-?[0-9.]+)\), camera at \((-?[0-9.]+), (-?[0-9.]+)\)")]
    private static partial Regex SessionEndLine();

    [GeneratedRegex(@"^\S+ \S+ ")]
    private static partial Regex Stamp();
}
