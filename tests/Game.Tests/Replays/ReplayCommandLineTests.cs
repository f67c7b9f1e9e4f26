/*
 * Runs the game as a separate headless process and judges it from outside, by exit code, output,
 * log and the files in its data folder. Session prepares a data folder with its settings before
 * each launch, so runs of different sessions do not mix. The first test chains three sessions: one
 * records a run, the second replays that file and the third plays it as input. The others cover a
 * run cut off by the end of the session and files that must be refused at launch.
 */
using Game.Replays;
using Game.Tests.Window;

namespace Game.Tests.Replays;

/// <summary>Kept runs from the command line, for tools: --replay plays one headless and reports its end; --input plays it as input.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private const string Accepted = """{"version":1,"values":{"showPrivacy":{"int":1}}}""";

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_run_kept_by_one_session_replays_headless_to_the_same_end_and_plays_again_as_input_to_the_same_recording()
    {
        var hops = Path.Combine(folder, "hops.txt");
        // Jump goes down every 0.9 seconds and up 0.35 later: i = 1 gives 0.90 and 1.25, i = 40
        // gives 36.00 and 36.35.
        File.WriteAllLines(hops, ["0 down Right", .. Enumerable.Range(1, 40).SelectMany(i => new[] { $"{i * 0.9:0.00} down Jump", $"{(i * 0.9) + 0.35:0.00} up Jump" })]);
        var played = Session("played");
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "900", "--data-dir", played, "--group", "1", "--seed", "5", "--input", hops).ExitCode);
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(played, ReplayLibrary.FolderName)));

        var watched = Session("watched");
        var log = Path.Combine(watched, "replay.log");
        // No frame count, group or seed is passed: the recording has to supply the run, and the
        // process has to end on its own.
        var replay = GameProcess.RunHeadless("--data-dir", watched, "--log", log, "--replay", kept);
        Assert.True(replay.ExitCode == 0, replay.Output);
        Assert.Contains("(the same end)", File.ReadAllText(log), StringComparison.Ordinal);

        var again = Session("again");
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "900", "--data-dir", again, "--input", kept).ExitCode);
        // Compares the whole text of both recordings, which is stricter than reaching the same
        // end.
        Assert.Equal(File.ReadAllText(kept), File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(again, ReplayLibrary.FolderName)))));
    }

    [Fact]
    public void A_run_still_in_play_when_the_session_ends_is_kept_as_left()
    {
        var data = Session("quit");
        // No input is given, so after 150 frames the hero is still in the first level with the run
        // undecided.
        Assert.Equal(0, GameProcess.RunHeadless("--frames", "150", "--data-dir", data, "--group", "1").ExitCode);

        var kept = RunRecording.Load(Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayLibrary.FolderName))), out _);
        Assert.Equal(RunOutcome.Left, kept!.Outcome);
        Assert.Equal("Level_Start", kept.EndSegment);
    }

    /// <summary>
    /// A null text means no file is written, and "content" is a keyword for a well-formed sample
    /// recording that the game must refuse for its content. The other texts are written as they
    /// stand.
    /// </summary>
    [Theory]
    [InlineData("--replay", "", "not a Quillo Hurdle run")]
    [InlineData("--replay", "0.5 down Right\n", "not a Quillo Hurdle run")]
    [InlineData("--replay", "# Quillo Hurdle run: x\n# seed: 1\n", "is missing")]
    [InlineData("--replay", "content", "made with other content")]
    [InlineData("--input", "content", "made with other content")]
    [InlineData("--replay", null, "cannot be read")]
    public void A_broken_foreign_missing_or_outdated_replay_is_refused_at_launch_and_the_saves_stay_as_they_were(string option, string? text, string reason)
    {
        var data = Session("refused");
        // Read before the launch, so the last assertion can show that a refused start left the
        // settings file unchanged.
        var saves = File.ReadAllText(Path.Combine(data, "settings.json"));
        var file = Path.Combine(folder, "run.txt");
        if (text == "content")
        {
            var outdated = RunRecordingTests.Sample();
            outdated.Group = 1;
            File.WriteAllText(file, outdated.Write());
        }
        else if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        var run = GameProcess.RunHeadless("--frames", "60", "--data-dir", data, option, file);

        Assert.Equal(2, run.ExitCode);
        // The output has to name the option at fault as well as the reason, since both options can
        // be refused for the same reason.
        Assert.Contains(option + " ", run.Output, StringComparison.Ordinal);
        Assert.Contains(reason, run.Output, StringComparison.Ordinal);
        Assert.Equal(saves, File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    private string Session(string name)
    {
        // A folder for each session is what lets Assert.Single expect exactly one kept run in it.
        var data = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), Accepted);
        return data;
    }
}
