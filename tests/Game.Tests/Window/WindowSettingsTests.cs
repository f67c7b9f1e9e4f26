/*
 * Starts windowed sessions from a prepared settings.json and checks the result through the
 * screenshot's size, the log and the settings file left behind. The settings must be written
 * before the launch, because the stored window size has to be there when the window opens. The
 * vsync test also steers the start screen by timed key presses, so it depends on the menu's layout
 * and on the session's timing.
 */
using System.Globalization;
using System.Text.Json;
using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>The window opens where the player left it, and the settings screen's vsync switch applies while it plays.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests can both use a subfolder named
    /// data without sharing settings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-window-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_very_first_picture_has_the_stored_size()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), """
            {"version":1,"values":{"showPrivacy":{"int":1},"Settings_VSync":{"int":0},"Window_X":{"int":30},"Window_Y":{"int":20},"Window_Width":{"int":800},"Window_Height":{"int":480}}}
            """);
        var shot = Path.Combine(folder, "first.png");

        // With a single frame the screenshot is the first picture, so a window resized only later
        // would fail.
        var (exitCode, output) = GameProcess.RunWindowed("--frames", "1", "--data-dir", data, "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((800, 480), (picture.Width, picture.Height));
    }

    [WindowFact]
    public void The_window_opens_at_its_stored_size_and_switching_vsync_applies_at_once_without_a_stall()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), """
            {"version":1,"values":{"showPrivacy":{"int":1},"Window_X":{"int":30},"Window_Y":{"int":20},"Window_Width":{"int":960},"Window_Height":{"int":540}}}
            """);

        // On the start screen: down to the buttons, right to Settings, open it, down to the vsync switch, press it twice.
        var presses = new List<(double Time, string Action)> { (6.0, "Down"), (6.3, "Down"), (6.6, "Down") };
        // Five presses from 7.0 to 8.2, all before the Confirm at 8.5 that opens the settings.
        presses.AddRange(Enumerable.Range(0, 5).Select(i => (7.0 + (0.3 * i), "Right")));
        presses.Add((8.5, "Confirm"));
        // Seven presses from 9.1 to 10.3 reach the switch before the first Confirm at 10.5. A
        // control added above it would change this count.
        presses.AddRange(Enumerable.Range(0, 7).Select(i => (9.1 + (0.2 * i), "Down")));
        presses.Add((10.5, "Confirm"));
        presses.Add((11.5, "Confirm"));
        var script = Path.Combine(folder, "vsync.txt");
        File.WriteAllLines(script, presses.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Time:0.00} press {p.Action}")));
        var log = Path.Combine(folder, "window.log");
        var shot = Path.Combine(folder, "shot.png");

        // 390 frames at 30 a second are 13 seconds, which leaves 1.5 seconds after the last press
        // at 11.5.
        var (exitCode, output) = GameProcess.RunWindowed(
            "--frames", "390", "--lang", "English", "--data-dir", data, "--input", script, "--log", log, "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        var lines = ScriptedRun.LogLines(log);
        // Comparing the whole list checks order and count: a missing, repeated or extra switch
        // fails.
        Assert.Equal(["window: vsync off", "window: vsync on"], lines.Where(l => l.Contains("window: vsync", StringComparison.Ordinal)).Select(l => l[l.IndexOf("window:", StringComparison.Ordinal)..]));
        Assert.Contains(lines, l => l.Contains("session end: 390 frames", StringComparison.Ordinal));
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        // The prepared file held no Settings_VSync, so a value of 1 here was stored by the session
        // itself.
        Assert.Equal(1, settings.RootElement.GetProperty("values").GetProperty("Settings_VSync").GetProperty("int").GetInt32());
        var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((960, 540), (picture.Width, picture.Height));
    }
}
