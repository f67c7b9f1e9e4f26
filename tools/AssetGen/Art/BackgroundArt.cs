/*
 * Paints a sky, clouds and two ridges of hills on canvases of equal size, then stacks them back to
 * front into one picture. Build registers that picture and each separate layer with the art
 * context under the same scale, so they line up when shown together. Colours are palette
 * characters, and pixels left unpainted in the clouds and hills let the layers behind show
 * through.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The background piece behind the level chain: 308×192 px spanning exactly 19.2 world units
/// (pixels per unit 308 / 19.2), tiling seamlessly left to right. Every shape repeats with the piece's width,
/// so pieces laid edge to edge join without a seam. The layers are also written alone for parallax.
/// </summary>
public static class BackgroundArt
{
    public const int Width = 308;
    public const int Height = 192;
    public const float PixelsPerUnit = Width / 19.2f;

    private const string Folder = "Art/Background/";

    public static void Build(ArtContext art)
    {
        var sky = Sky();
        var clouds = Clouds();
        var far = Hills(baseLine: 128, amplitude: 10, cycles: [2, 3], phase: 0.7, body: 'l', edge: 'W', shade: 'l', seed: 3);
        var near = Hills(baseLine: 152, amplitude: 9, cycles: [1, 4], phase: 2.1, body: 'e', edge: 'l', shade: 'E', seed: 9);
        // The trees must be on the near hills before these are drawn into the whole picture, or
        // only the separate layer would have them.
        AddTrees(near);

        // Drawing on a copy keeps the sky layer free of clouds and hills.
        var whole = sky.Copy();
        whole.Draw(clouds, 0, 0);
        whole.Draw(far, 0, 0);
        whole.Draw(near, 0, 0);

        foreach (var (name, layer) in new[] { ("Background", whole), ("BackgroundSky", sky), ("BackgroundClouds", clouds), ("BackgroundFarHills", far), ("BackgroundNearHills", near) })
        {
            art.Add(Folder + name, layer).PixelsPerUnit = PixelsPerUnit;
        }
    }

    /// <summary>Sky blue fading to haze in dithered bands.</summary>
    private static PixelCanvas Sky()
    {
        var sky = new PixelCanvas(Width, Height, 'u');
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Rows 71 to 84 turn a quarter of the pixels to haze, rows 85 to 100 half of them
                // in a checkerboard, and lower rows all. Both patterns repeat every two pixels, so
                // the even width keeps them unbroken at the seam.
                var lower = y > 100 || (y > 84 && (x + y) % 2 == 0) || (y > 70 && (x % 2 == 0) && (y % 2 == 0));
                sky[x, y] = lower ? 's' : 'u';
            }
        }

        return sky;
    }

    private static PixelCanvas Clouds()
    {
        var clouds = new PixelCanvas(Width, Height);
        (int X, int Y, int Size)[] placements = [(20, 30, 3), (120, 58, 2), (200, 22, 4), (290, 70, 2)];
        foreach (var (x, y, size) in placements)
        {
            // A cloud crossing one side must reappear at the other. The one at 290 is 40 pixels
            // wide and ends past 308; its copy at -18 supplies columns 0 to 21.
            foreach (var offset in new[] { -Width, 0, Width })
            {
                Cloud(clouds, x + offset, y, size);
            }
        }

        return clouds;
    }

    private static void Cloud(PixelCanvas canvas, int x, int y, int size)
    {
        var unit = 4 + size * 2;
        var shape = new PixelCanvas(unit * 5, unit * 3);
        shape.Disc(unit * 1.5, unit * 1.9, unit * 0.9, 'W');
        shape.Disc(unit * 2.5, unit * 1.4, unit * 1.2, 'W');
        shape.Disc(unit * 3.5, unit * 1.9, unit * 0.9, 'W');
        shape.Fill((int)(unit * 1.5), (int)(unit * 1.9), unit * 2, (int)(unit * 0.9), 'W');
        // Shades the underside: in each column the lowest opaque pixel becomes 'g' and the one
        // above it 's', then the scan stops.
        for (var i = 0; i < shape.Width; i++)
        {
            for (var j = shape.Height - 1; j >= 0; j--)
            {
                if (shape.IsOpaque(i, j))
                {
                    shape[i, j] = 'g';
                    if (j > 0 && shape.IsOpaque(i, j - 1))
                    {
                        shape[i, j - 1] = 's';
                    }

                    break;
                }
            }
        }

        canvas.Draw(shape, x, y);
    }

    /// <summary>A ridge whose height is a sum of sines with whole cycles across the piece, so it wraps.</summary>
    private static PixelCanvas Hills(int baseLine, double amplitude, int[] cycles, double phase, char body, char edge, char shade, uint seed)
    {
        var hills = new PixelCanvas(Width, Height);
        var random = new SeededRandom(seed);
        for (var x = 0; x < Width; x++)
        {
            // Each further sine is divided by its position, so amplitude 10 with two cycles gives
            // at most 10 + 5 = 15 pixels either way. Height is subtracted below because rows count
            // downwards.
            var height = cycles.Select((cycle, i) => Math.Sin(2 * Math.PI * cycle * x / Width + phase * (i + 1)) * amplitude / (i + 1)).Sum();
            var top = (int)Math.Round(baseLine - height);
            hills.Fill(x, top, 1, Height - top, body);
            hills[x, top] = edge;
            hills[x, top + 1] = edge == 'W' ? body : edge;
        }

        for (var i = 0; i < 120; i++)
        {
            var x = random.Next(0, Width);
            var y = random.Next(baseLine + 14, Height - 2);
            // Testing two rows up keeps the specks off the ridge's edge. The second pixel wraps to
            // column 0 at the right border.
            if (hills[x, y] == body && hills[x, y - 2] == body)
            {
                hills[x, y] = shade;
                hills[(x + 1) % Width, y] = shade;
            }
        }

        return hills;
    }

    private static void AddTrees(PixelCanvas hills)
    {
        // Positions lie at least 16 pixels apart, one tree's width, so the search below meets the
        // ridge and not an earlier tree. It ends because Hills fills every column.
        foreach (var x in new[] { 40, 58, 150, 236, 252, 268 })
        {
            var top = 0;
            while (!hills.IsOpaque(x, top))
            {
                top++;
            }

            var tree = new PixelCanvas(16, 22);
            tree.Fill(7, 12, 2, 10, 'B');
            tree.Disc(8, 8, 7, 'E');
            tree.Disc(6.5, 6.5, 4.5, 'e');
            tree[5, 4] = 'l';
            tree[4, 5] = 'l';
            tree.Outline(Shapes.Ink);
            // The tree is 22 rows high and starts 18 above the ridge, so its last four rows sink
            // into the hill and leave no gap on a slope.
            hills.Draw(tree, x - 8, top - 18);
        }
    }
}
