using Game.Tests.Window;

namespace Game.Tests.Level;

/// <summary>The executable starts a run from the command line, for designers and for checks from outside.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_run_of_group_one_with_the_test_segment_builds_the_chain_and_exits_cleanly()
    {
        // 140 frames at 30 a second: past the logo and the intro film into the main scene, where the run starts at once.
        var log = Path.Combine(folder, "run.log");

        var run = GameProcess.RunHeadless("--frames", "140", "--data-dir", folder, "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");

        Assert.True(run.ExitCode == 0, run.Output);
        var lines = File.ReadAllText(log);
        Assert.Contains("游戏状态改变 Menu--Game", lines, StringComparison.Ordinal);
        Assert.Contains("levelIndexList count : 27", lines, StringComparison.Ordinal);
        Assert.DoesNotContain("no segment template", lines, StringComparison.Ordinal);
    }
}
