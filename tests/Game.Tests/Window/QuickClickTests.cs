namespace Game.Tests.Window;

/// <summary>
/// Clicks with no time at all between press and release, as xdotool makes them and as a touchpad tap comes: the
/// button under the pointer is still pressed, with the buttons the player's desktop maps, and a click that another
/// window takes presses nothing in the game.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class QuickClickTests : IDisposable
{
    private const string Cover = "quick-click-cover";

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
        var window = GameProcess.RunWindowedTyping(
            typing, display => leftHanded ? new DisplayNeighbour(display, Cover).SwapLeftAndRight() : null,
            "--frames", ScriptedRun.FramesUntil(4), "--lang", "English", "--data-dir", ScriptedRun.DataFolder(folder, "data"),
            "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");

        Assert.True(window.ExitCode == 0, window.Output);
        Assert.Contains("Game--GamePause", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [TypingFact]
    public void A_quick_click_on_a_window_over_the_game_presses_nothing_in_it()
    {
        var log = Path.Combine(folder, "window.log");
        var pausesWhileCovered = Path.Combine(folder, "covered.txt");

        // With the pointer on the pause button, another program's window opens under it and takes a click; once it is
        // gone, the same click on the button pauses.
        var typing = $"""
            window=$(xdotool search --sync --name "Quillo Hurdle" | head -n 1)
            for wait in $(seq 150); do grep -q "run starts at" "{log}" 2>/dev/null && break; sleep 0.2; done
            sleep 1
            xdotool mousemove --window "$window" 70 64
            sleep 0.3
            eval "$(xdotool getwindowgeometry --shell "$window")"
            cover=$(xdotool search --name "^{Cover}$" | head -n 1)
            xdotool windowmove "$cover" "$X" "$Y"
            xdotool windowmap --sync "$cover"
            xdotool windowraise "$cover"
            sleep 0.3
            xdotool click 1
            sleep 0.6
            grep -c "Game--GamePause" "{log}" > "{pausesWhileCovered}"
            xdotool windowunmap --sync "$cover"
            sleep 0.5
            xdotool mousemove --window "$window" 72 66
            sleep 0.3
            xdotool click 1
            """;
        var window = GameProcess.RunWindowedTyping(
            typing, display => new DisplayNeighbour(display, Cover),
            "--frames", ScriptedRun.FramesUntil(6), "--lang", "English", "--data-dir", ScriptedRun.DataFolder(folder, "data"),
            "--log", log, "--group", "1", "--segment", "Test/Level_TestFlat");

        Assert.True(window.ExitCode == 0, window.Output);
        Assert.Equal("0", File.ReadAllText(pausesWhileCovered).Trim());
        Assert.Contains("Game--GamePause", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
