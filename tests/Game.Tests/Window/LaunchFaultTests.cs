namespace Game.Tests.Window;

/// <summary>The executable meets a bad path, a missing display or a read-only disk with a clear message, never a crash, and keeps the stored progress.</summary>
public sealed class LaunchFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-faults-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--record", true)]
    [InlineData("--log", false)]
    [InlineData("--screenshot", false)]
    public void An_output_file_that_cannot_be_written_is_refused_at_launch_naming_the_option(string option, bool aFolder)
    {
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        var path = aFolder ? folder : Path.Combine(blocker, "out.txt");

        var (exitCode, output) = GameProcess.RunWithoutDisplay("--frames", "5", "--data-dir", Data, option, path);

        Assert.True(exitCode == 2, output);
        Assert.Contains($"{option} {path}: cannot write there", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Data), "nothing ran");
    }

    [Fact]
    public void A_recording_whose_disk_fills_up_stops_with_one_line_and_the_game_plays_on_and_saves()
    {
        // Every write to /dev/full fails as on a full disk.
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, "0 down Right\n1.25 down Jump\n1.6 up Jump\n");

        var (exitCode, output) = GameProcess.RunHeadless("--frames", "200", "--data-dir", Data, "--input", script, "--record", "/dev/full");

        Assert.True(exitCode == 0, output);
        Assert.Single(output.Split('\n'), l => l.Contains("--record /dev/full: the recording stops here", StringComparison.Ordinal));
        Assert.Contains("EnterGameNumber_u", File.ReadAllText(Path.Combine(Data, "settings.json")), StringComparison.Ordinal);
    }

    [TypingFact]
    public void A_segment_refused_at_launch_never_shows_a_window()
    {
        // While the game runs, the display is asked again and again whether a window of it is visible.
        const string watch = """
            while kill -0 $game 2>/dev/null; do
              xdotool search --onlyvisible --name "Quillo Hurdle" >/dev/null 2>&1 && echo "a window was shown"
            done
            """;
        var (exitCode, output) = GameProcess.RunWindowedTyping(watch, "--frames", "30", "--data-dir", Data, "--group", "1", "--segment", "Level_NoSuchSegment");

        Assert.True(exitCode == 2, output);
        Assert.Contains("cannot make up a run", output, StringComparison.Ordinal);
        Assert.DoesNotContain("a window was shown", output, StringComparison.Ordinal);
        Assert.DoesNotContain("draw:", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":64999")]
    public void Without_a_display_the_window_build_says_so_and_exits_with_its_own_code_before_any_window(string? namedButAbsent)
    {
        // A display that is named but has no server is tried a few times (a busy server turns a connection away), then missing all the same.
        var (exitCode, output) = namedButAbsent is null
            ? GameProcess.RunWithoutDisplay("--frames", "5", "--data-dir", Data)
            : GameProcess.RunOnDisplay(namedButAbsent, "--frames", "5", "--data-dir", Data);

        Assert.True(exitCode == 3, output);
        Assert.Contains("no display: set DISPLAY, or use --headless", output, StringComparison.Ordinal);
        Assert.DoesNotContain("GLFW", output, StringComparison.Ordinal);
    }

    [ReadOnlyFolderFact]
    public void A_read_only_data_folder_gives_its_progress_play_goes_on_in_memory_and_the_console_says_why()
    {
        const string settings = """{ "version": 1, "values": { "showPrivacy": { "int": 1 }, "failCount": { "int": 7 } } }""";
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), settings);
        ReadOnlyFolder.Lock(Data);
        (int ExitCode, string Output) run;
        try
        {
            // 200 frames: past the logo and the film into the main scene, which counts the entry (a write that fails).
            run = GameProcess.RunHeadless("--frames", "200", "--data-dir", Data, "--debug", "--group", "1", "--segment", "Test/Level_TestFlat");
        }
        finally
        {
            ReadOnlyFolder.Unlock(Data);
        }

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("the log file cannot be opened", run.Output, StringComparison.Ordinal);
        Assert.Contains("progress is kept in memory", run.Output, StringComparison.Ordinal);
        Assert.Contains("游戏状态改变 Menu--Game", run.Output, StringComparison.Ordinal);
        Assert.Equal(settings, File.ReadAllText(Path.Combine(Data, "settings.json")));
        Assert.Equal(["settings.json"], Directory.GetFiles(Data).Select(Path.GetFileName));
    }
}
