/*
 * Feeds a timed input script to a windowed session that records at the same time, then looks for
 * the played actions in the recording. The temporary folder doubles as the game's data folder, so
 * settings.json must be in place before the launch.
 */
namespace Game.Tests.Window;

/// <summary>A run-and-jump played in the window is recorded in the script format, ready to replay.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class RunAndJumpRecordingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-runjump-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_run_and_jump_in_the_window_is_written_down_as_it_was_played()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"version":1,"values":{"showPrivacy":{"int":1}}}""");
        var script = Path.Combine(folder, "in.txt");
        var recording = Path.Combine(folder, "recorded.txt");
        File.WriteAllText(script, "4.00 down Right\n5.25 down Jump\n5.70 up Jump\n");

        // At 30 frames a second 180 frames last 6 seconds, so the final event at 5.70 (frame 171)
        // still falls inside the session.
        var (exitCode, output) = GameProcess.RunWindowed(
            "--frames", "180", "--data-dir", folder, "--group", "1", "--segment", "Test/Level_TestFlat",
            "--input", script, "--record", recording);

        Assert.True(exitCode == 0, output);
        var lines = File.ReadAllLines(recording);
        // Matching line ends leaves the recorded times unchecked.
        Assert.Contains(lines, l => l.EndsWith(" down Right", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" down Jump", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" up Jump", StringComparison.Ordinal));
    }
}
