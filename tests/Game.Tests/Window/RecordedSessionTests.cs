namespace Game.Tests.Window;

/// <summary>The executable records a played session in the script format, and the recording replays to itself (frames are 1/30 s).</summary>
public sealed class RecordedSessionTests : IDisposable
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
        Assert.Equal(
            ["# <seconds> <down|up|press> <Action>", "0.50 down Right", "1.20 down Jump", "1.23 up Jump", "2.00 up Right"],
            File.ReadAllLines(first));
        Assert.Equal(File.ReadAllLines(first), File.ReadAllLines(second));
    }
}
