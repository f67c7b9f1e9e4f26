using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>
/// Keys typed into the window by xdotool, as a player types them: a tap shorter than a frame still jumps, Alt+Enter
/// goes fullscreen and presses nothing, and the recording of the session replays headless to the same end.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class RealKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [TypingFact]
    public void Typed_keys_are_played_and_recorded_frame_for_frame()
    {
        var data = ScriptedRun.DataFolder(folder, "window");
        var recording = Path.Combine(folder, "recorded.txt");
        var shot = Path.Combine(folder, "shot.png");
        var windowLog = Path.Combine(folder, "window.log");
        var frames = ScriptedRun.FramesUntil(9);

        // Well into the run: hold right, tap space with no time between down and up, let go, then Alt+Enter.
        var typing = """
            window=$(xdotool search --sync --name "Quillo Hurdle" | head -n 1)
            sleep 6
            xdotool windowactivate --sync "$window" 2>/dev/null || true
            xdotool keydown Right
            sleep 0.6
            xdotool keydown space keyup space
            sleep 0.8
            xdotool keyup Right
            sleep 0.3
            xdotool keydown alt keydown Return keyup Return keyup alt
            """;
        var window = GameProcess.RunWindowedTyping(
            typing, "--frames", frames, "--lang", "English", "--data-dir", data, "--log", windowLog, "--record", recording,
            "--group", "1", "--segment", "Test/Level_TestFlat", "--screenshot", shot);
        Assert.True(window.ExitCode == 0, window.Output);

        var lines = File.ReadAllLines(recording);
        var jumps = lines.Where(l => l.EndsWith(" Jump", StringComparison.Ordinal)).Select(l => double.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(jumps.Length == 2, "the tap of space was not played: " + string.Join(" | ", lines));
        // Each time is the shortest text that lands on its frame: the tap held Jump for exactly one frame.
        Assert.Equal(1, Math.Ceiling(jumps[1] * 30) - Math.Ceiling(jumps[0] * 30));
        Assert.DoesNotContain(lines, l => l.EndsWith(" Confirm", StringComparison.Ordinal));
        var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));

        var headlessLog = Path.Combine(folder, "headless.log");
        var replay = GameProcess.RunHeadless("--frames", frames, "--lang", "English", "--data-dir", ScriptedRun.DataFolder(folder, "headless"), "--log", headlessLog, "--input", recording, "--group", "1", "--segment", "Test/Level_TestFlat");
        Assert.True(replay.ExitCode == 0, replay.Output);
        Assert.Equal(ScriptedRun.SessionEnd(windowLog), ScriptedRun.SessionEnd(headlessLog));
    }
}
