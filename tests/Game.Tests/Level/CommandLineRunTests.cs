using Game.Tests.Window;

namespace Game.Tests.Level;

/// <summary>The executable starts a run from the command line, for designers and for checks from outside.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_run_of_group_one_waits_under_a_first_launch_consent_dialog_and_otherwise_builds_the_chain_and_exits_cleanly()
    {
        // 200 frames at 30 a second: past the logo and the intro film into the main scene, where the consent dialog of a first
        // launch holds the run back; a player who accepted it before goes straight into the run.
        var waiting = Run("run-waiting", 200, null);
        Assert.Contains("starts once the privacy terms are accepted", waiting, StringComparison.Ordinal);
        Assert.DoesNotContain("游戏状态改变 Menu--Game", waiting, StringComparison.Ordinal);

        var accepted = Run("run-accepted", 200, """{ "version": 1, "values": { "showPrivacy": { "int": 1 } } }""");
        Assert.Contains("游戏状态改变 Menu--Game", accepted, StringComparison.Ordinal);
        Assert.Contains("levelIndexList count : 27", accepted, StringComparison.Ordinal);
        Assert.DoesNotContain("no segment template", accepted, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Level_Start", "counts no level")]
    [InlineData("Level_CompleteTarget", "counts no level")]
    [InlineData("Level_NoSuchSegment", "no segment template \"Level/Level_NoSuchSegment\"")]
    public void A_segment_that_cannot_make_up_a_run_is_refused_at_launch(string segment, string reason)
    {
        var run = GameProcess.RunHeadless("--frames", "600", "--data-dir", folder, "--group", "1", "--segment", segment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"the segment \"{segment}\" cannot make up a run", run.Output, StringComparison.Ordinal);
        Assert.Contains(reason, run.Output, StringComparison.Ordinal);
    }

    /// <summary>Runs the game on a data folder of its own, holding <paramref name="settings"/> when given, and returns its log.</summary>
    private string Run(string name, int frames, string? settings)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        var log = Path.Combine(data, "run.log");
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        }

        var run = GameProcess.RunHeadless("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");
        Assert.True(run.ExitCode == 0, run.Output);
        return File.ReadAllText(log);
    }
}
