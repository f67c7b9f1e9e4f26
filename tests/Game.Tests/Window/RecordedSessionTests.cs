/*
 * Plays the game headless in separate processes and checks that what one launch records, another
 * can replay. Each test lets a launch write a recording, then feeds that file to a later launch as
 * input, so the order of the launches matters. Outcomes are read from the recordings' lines and
 * from the seed that SeedIn finds in the process output.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Window;

/// <summary>The executable records a played session in the script format, with its seed, and the recording replays to itself.</summary>
public sealed partial class RecordedSessionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-record-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_recording_replays_to_the_same_recording()
    {
        var script = Path.Combine(folder, "in.txt");
        var first = Path.Combine(folder, "first.txt");
        var second = Path.Combine(folder, "second.txt");
        File.WriteAllText(script, "# hop over\n0.50 down Right\n1.20 press Jump\n2.00 up Right\n");

        var run1 = GameProcess.RunHeadless("--frames", "150", "--seed", "3", "--input", script, "--record", first);
        var run2 = GameProcess.RunHeadless("--frames", "150", "--seed", "3", "--input", first, "--record", second);

        Assert.True(run1.ExitCode == 0 && run2.ExitCode == 0, run1.Output + run2.Output);
        // A press is recorded as a down and an up one frame later: at 30 frames a second 1.20 is
        // frame 36 and 1.23 rounds up to frame 37.
        Assert.Equal(
            ["# <seconds> <down|up|press> <Action>", "# seed: 3", "0.50 down Right", "1.20 down Jump", "1.23 up Jump", "2.00 up Right"],
            File.ReadAllLines(first));
        Assert.Equal(File.ReadAllLines(first), File.ReadAllLines(second));
    }

    [Fact]
    public void Each_launch_draws_a_fresh_seed_and_a_recording_replays_with_the_seed_it_was_made_with()
    {
        var recordings = new[] { "a.txt", "b.txt" }.Select(n => Path.Combine(folder, n)).ToArray();
        // ToArray runs each launch once; a lazy query would launch again, with another seed, at
        // every read.
        var seeds = recordings.Select(r => SeedIn(GameProcess.RunHeadless("--frames", "3", "--record", r).Output)).ToArray();
        var replayed = SeedIn(GameProcess.RunHeadless("--frames", "3", "--input", recordings[0]).Output);
        var overridden = SeedIn(GameProcess.RunHeadless("--frames", "3", "--input", recordings[0], "--seed", "5").Output);

        Assert.NotEqual(seeds[0], seeds[1]);
        Assert.Contains($"# seed: {seeds[0]}", File.ReadAllLines(recordings[0]));
        Assert.Equal(seeds[0], replayed);
        Assert.Equal(5, overridden);
    }

    /// <summary>
    /// Without a seed line in the output there are no digits to parse, so int.Parse throws and the
    /// test fails.
    /// </summary>
    private static int SeedIn(string output) => int.Parse(SeedLine().Match(output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\[Info\] seed: (\d+)")]
    private static partial Regex SeedLine();
}
