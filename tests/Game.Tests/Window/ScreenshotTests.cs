/*
 * Runs a short windowed session and judges its screenshot by size and by the number of different
 * colours in a sample of its pixels, so that a blank frame fails.
 */
using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>The game opens its window, draws, and writes the last frame as a PNG of the window's size.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Thirty_frames_in_the_window_leave_a_screenshot_of_a_drawn_frame()
    {
        var shot = Path.Combine(folder, "shot.png");

        var (exitCode, output) = GameProcess.RunWindowed("--frames", "30", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var distinctColours = new HashSet<int>();
        // The step is 97 whole pixels of four bytes, so each read gets one full RGBA value. As
        // 1280 is not a multiple of 97, the samples shift columns from row to row; about 9,500 are
        // taken.
        for (var i = 0; i < image.Data.Length; i += 4 * 97)
        {
            distinctColours.Add(BitConverter.ToInt32(image.Data, i));
        }

        Assert.True(distinctColours.Count > 3, $"the frame is nearly one flat colour ({distinctColours.Count} colours)");
    }
}
