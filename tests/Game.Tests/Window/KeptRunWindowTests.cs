using Game.Replays;

namespace Game.Tests.Window;

/// <summary>A run played in the window with real keys and a click on the pause button is kept, and replays headless to the same end.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class KeptRunWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [TypingFact]
    public void A_run_played_with_keys_and_the_mouse_in_the_window_replays_headless_to_the_same_end()
    {
        var data = ScriptedRun.DataFolder(folder, "window");

        // Right held, jumps of different lengths, a pause from the pause button (top left) and a continue with Escape,
        // towards the segment's trap.
        var typing = """
            window=$(xdotool search --sync --name "Quillo Hurdle" | head -n 1)
            sleep 5
            xdotool windowactivate --sync "$window" 2>/dev/null || true
            xdotool keydown Right
            for hold in 0.33 0.2 0.33 0.1 0.33 0.25 0.33 0.33; do
              sleep 0.45; xdotool keydown space; sleep $hold; xdotool keyup space
              if [ "$hold" = "0.1" ]; then
                xdotool mousemove --window "$window" 70 64; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
                sleep 0.7; xdotool keydown Escape; sleep 0.1; xdotool keyup Escape
              fi
            done
            xdotool keyup Right
            """;
        var windowLog = Path.Combine(folder, "window.log");
        var window = GameProcess.RunWindowedTyping(
            typing, "--frames", ScriptedRun.FramesUntil(14), "--lang", "English", "--data-dir", data, "--log", windowLog,
            "--group", "1", "--segment", "Level_TriggerShowBox1");
        Assert.True(window.ExitCode == 0, window.Output);
        Assert.Contains("Game--GamePause", File.ReadAllText(windowLog), StringComparison.Ordinal);
        // Lost to the trap, or left when the session ended: either way it is kept.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayLibrary.FolderName)));

        var log = Path.Combine(folder, "replay.log");
        var replay = GameProcess.RunHeadless("--data-dir", ScriptedRun.DataFolder(folder, "headless"), "--log", log, "--replay", kept);
        Assert.True(replay.ExitCode == 0, replay.Output);
        Assert.Contains("(the same end)", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
