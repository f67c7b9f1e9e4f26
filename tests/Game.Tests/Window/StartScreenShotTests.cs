using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>The start screen in the window, in each language: the title is drawn in that language's text.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class StartScreenShotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Each_language_draws_its_own_title_on_the_start_screen()
    {
        var titles = new Dictionary<string, byte[]>();
        foreach (var language in new[] { "English", "Chinese-S", "Chinese-T" })
        {
            // A player who accepted the terms before: the start screen is not covered by the consent dialog.
            var data = Path.Combine(folder, language);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), """{"version":1,"values":{"showPrivacy":{"int":1}}}""");
            var shot = Path.Combine(folder, language + ".png");

            // 160 frames at 30 a second: the two-second logo, the intro film, then the start screen.
            var (exitCode, output) = GameProcess.RunWindowed("--frames", "160", "--lang", language, "--data-dir", data, "--screenshot", shot);

            Assert.True(exitCode == 0 && File.Exists(shot), output);
            titles[language] = TitleBand(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha));
        }

        Assert.True(Differs(titles["English"], titles["Chinese-S"]), "the English and simplified Chinese titles look the same");
        Assert.True(Differs(titles["Chinese-S"], titles["Chinese-T"]), "the simplified and traditional Chinese titles look the same");
    }

    /// <summary>The pixels of the band across the top of the screen where the title stands.</summary>
    private static byte[] TitleBand(ImageResult image)
    {
        var rows = image.Height / 4;
        var band = new byte[image.Width * 4 * rows];
        Array.Copy(image.Data, 0, band, 0, band.Length);
        return band;
    }

    private static bool Differs(byte[] a, byte[] b)
    {
        var changed = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 60)
            {
                changed++;
            }
        }

        return changed > 500;
    }
}
