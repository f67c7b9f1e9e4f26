using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The shared drawing habits: ink outlines, light from the top-left, shade at the bottom-right.</summary>
public static class Shapes
{
    public const char Ink = 'K';

    /// <summary>A filled block ringed in ink, lit on its top and left inner edges and shaded on the others.</summary>
    public static void Bevel(PixelCanvas canvas, int x, int y, int width, int height, char body, char light, char shade)
    {
        canvas.Fill(x, y, width, height, body);
        canvas.Fill(x + 1, y + 1, width - 2, 1, light);
        canvas.Fill(x + 1, y + 1, 1, height - 2, light);
        canvas.Fill(x + 1, y + height - 2, width - 2, 1, shade);
        canvas.Fill(x + width - 2, y + 2, 1, height - 3, shade);
        canvas.Frame(x, y, width, height, Ink);
    }

    /// <summary>Like <see cref="Bevel"/> with the four corners cut, for friendlier rounded blocks.</summary>
    public static void RoundBevel(PixelCanvas canvas, int x, int y, int width, int height, char body, char light, char shade)
    {
        Bevel(canvas, x, y, width, height, body, light, shade);
        foreach (var (cx, cy, ix, iy) in new[] { (x, y, 1, 1), (x + width - 1, y, -1, 1), (x, y + height - 1, 1, -1), (x + width - 1, y + height - 1, -1, -1) })
        {
            canvas[cx, cy] = PixelCanvas.Clear;
            canvas[cx + ix, cy + iy] = Ink;
        }
    }

    /// <summary>Writes text from the pixel font with a one-pixel ink shadow below and to the right.</summary>
    public static void ShadowedText(ArtContext art, PixelCanvas canvas, int x, int y, string text, char key)
    {
        art.Font.Write(canvas, x + 1, y + 1, text, Ink);
        art.Font.Write(canvas, x, y, text, key);
    }

    /// <summary>Paints speckles of <paramref name="key"/> where <paramref name="onto"/> lies, away from the edges.</summary>
    public static void Speckle(PixelCanvas canvas, SeededRandom random, int count, char onto, char key, int margin = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.Next(margin, canvas.Width - margin);
            var y = random.Next(margin, canvas.Height - margin);
            if (canvas[x, y] == onto)
            {
                canvas[x, y] = key;
            }
        }
    }
}
