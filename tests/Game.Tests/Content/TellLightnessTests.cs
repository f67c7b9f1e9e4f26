using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Tests.App;

namespace Game.Tests.Content;

/// <summary>
/// Tells read for colour-blind eyes too: each tell of the registry in the designer's guide differs from its plain twin
/// (a picture, or the sky) in lightness and not only in hue, since the common colour-vision deficiencies keep lightness
/// and lose hue. Both pictures are laid over the sky's colour; where they differ at all, their CIE L* must differ by at
/// least <see cref="LeastLightnessGap"/> on average.
/// </summary>
public sealed class TellLightnessTests
{
    private const string Begin = "<!-- tell registry -->";
    private const string End = "<!-- end of tell registry -->";
    private const string Sky = "the sky";
    private const string None = "—";

    private const double LeastLightnessGap = 15;

    /// <summary>A colour difference (CIE76) below this counts as the same colour: no pixel of the tell is told by it.</summary>
    private const double SameColour = 8;

    public static TheoryData<string, string> TellsWithTwins()
    {
        var data = new TheoryData<string, string>();
        foreach (var (picture, _, twin) in Registry().Where(row => row.Twin != None))
        {
            data.Add(picture, twin);
        }

        return data;
    }

    [Fact]
    public void Every_tell_that_carries_a_trick_names_its_plain_twin()
    {
        var missing = Registry().Where(row => row.Segments is not ("any" or None) && row.Twin == None).Select(row => row.Picture).ToList();

        Assert.True(missing.Count == 0, "name the plain twin of: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(TellsWithTwins))]
    public void A_tell_differs_from_its_plain_twin_in_lightness_not_only_in_hue(string tell, string twin)
    {
        using var game = new GameHarness().Start();
        var sky = Camera.Main!.backgroundColor with { A = 1f };
        var picture = Picture(tell);
        var plain = twin == Sky ? null : Picture(twin);
        Assert.True(plain is null || (plain.Width, plain.Height) == (picture.Width, picture.Height), $"{tell} and {twin} are not the same size");

        var differing = 0;
        var lightnessGap = 0.0;
        for (var i = 0; i < picture.Width * picture.Height; i++)
        {
            var a = Lab(Over(picture, i, sky));
            var b = Lab(plain is null ? sky : Over(plain, i, sky));
            if (Math.Sqrt(Square(a.L - b.L) + Square(a.A - b.A) + Square(a.B - b.B)) > SameColour)
            {
                differing++;
                lightnessGap += Math.Abs(a.L - b.L);
            }
        }

        Assert.True(differing > 0, $"{tell} looks the same as {twin}");
        var gap = lightnessGap / differing;
        Assert.True(gap >= LeastLightnessGap, $"{tell} differs from {twin} by {gap:0.0} in lightness where they differ; at least {LeastLightnessGap} reads without hue");
    }

    /// <summary>The rows of the registry: the picture (a numbered one by its first frame), its segments and its plain twin.</summary>
    private static List<(string Picture, string Segments, string Twin)> Registry()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolder.Root, "content", "Level", "DESIGN.md"));
        var begin = Array.IndexOf(lines, Begin);
        var end = Array.IndexOf(lines, End);
        Assert.True(begin >= 0 && end > begin, "the designer's guide has no tell registry");
        return [.. lines[(begin + 1)..end]
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .Select(c => (FirstFrame(c[1].Trim('`')), c[3], c.Length > 5 ? FirstFrame(c[4].Trim('`')) : None))];
    }

    private static string FirstFrame(string picture) => picture.EndsWith("_*", StringComparison.Ordinal) ? picture[..^1] + "0" : picture;

    private static Texture2D Picture(string path)
    {
        var texture = Resources.Load<Texture2D>(path);
        Assert.True(texture?.Pixels is not null, $"the registry names {path}, which is no picture");
        return texture!;
    }

    private static Color Over(Texture2D picture, int pixel, Color under)
    {
        var p = picture.Pixels!;
        var alpha = p[(pixel * 4) + 3] / 255f;
        float Mix(int channel, float below) => (p[(pixel * 4) + channel] / 255f * alpha) + (below * (1f - alpha));
        return new Color(Mix(0, under.R), Mix(1, under.G), Mix(2, under.B));
    }

    /// <summary>CIE L*a*b* of an sRGB colour (D65 white).</summary>
    private static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var x = F(((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047);
        var y = F((0.2126 * r) + (0.7152 * g) + (0.0722 * b));
        var z = F(((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883);
        return ((116 * y) - 16, 500 * (x - y), 200 * (y - z));
    }

    private static double Square(double v) => v * v;
}
