namespace Game.Tests.Window;

/// <summary>
/// Clicks with no time at all between press and release, as xdotool makes them and as a touchpad tap comes: the
/// button under the pointer is still pressed, with the buttons the player's desktop maps.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class QuickClickTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-click-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [TypingTheory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_click_shorter_than_a_picture_presses_the_pause_button(bool leftHanded, int primaryButton)
    {
        var log = Path.Combine(folder, "window.log");

        // Once the run is on, the pointer goes onto the pause button (top left) and clicks it.
        var typing = $"""
            window=$(xdotool search --sync --name "Quillo Hurdle" | head -n 1)
            for wait in $(seq 150); do grep -q "run starts at" "{log}" 2>/dev/null && break; sleep 0.2; done
            sleep 1
            xdotool windowactivate --sync "$window" 2>/dev/null || true
            xdotool mousemove --window "$window" 70 64
            sleep 0.3
            xdotool click {primaryButton}
            """;
        Action<string> desktop = leftHanded ? PointerButtonMap.SwapLeftAndRight : _ => { };
        var window = GameProcess.RunWindowedTyping(
            typing, desktop,
            "--frames", ScriptedRun.FramesUntil(4), "--lang", "English", "--data-dir", ScriptedRun.DataFolder(folder, "data"),
            "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");

        Assert.True(window.ExitCode == 0, window.Output);
        Assert.Contains("Game--GamePause", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
