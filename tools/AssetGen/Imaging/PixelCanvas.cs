/*
 * Stores a picture as a grid of palette keys and offers drawing, copying and transforming on it.
 * The shapes, Draw and Outline write through the indexer, which does the clipping, so they need no
 * bounds checks of their own. Crop, FlippedX and Scaled leave this canvas alone and return a new
 * one, while the drawing methods and Replace change it in place.
 */
namespace AssetGen.Imaging;

/// <summary>
/// A picture whose pixels are palette keys ('.' is transparent), so every asset stays inside the one palette.
/// Coordinates start at the top-left; drawing outside the edges is clipped.
/// </summary>
public sealed class PixelCanvas
{
    public const char Clear = '.';

    /// <summary>
    /// Row by row from the top: on a canvas 10 wide, (3, 2) is at index 23.
    /// </summary>
    private readonly char[] pixels;

    public PixelCanvas(int width, int height, char fill = Clear)
    {
        Width = width;
        Height = height;
        pixels = new char[width * height];
        Array.Fill(pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Reading outside the edges gives Clear and writing there does nothing; Crop and Outline rely
    /// on the first, the shapes on the second.
    /// </summary>
    public char this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : Clear;
        set
        {
            if (Contains(x, y))
            {
                pixels[y * Width + x] = value;
            }
        }
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsOpaque(int x, int y) => this[x, y] != Clear;

    public void Fill(int x, int y, int width, int height, char key)
    {
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                this[i, j] = key;
            }
        }
    }

    /// <summary>
    /// The border is one pixel thick and lies inside the given rectangle.
    /// </summary>
    public void Frame(int x, int y, int width, int height, char key)
    {
        Fill(x, y, width, 1, key);
        Fill(x, y + height - 1, width, 1, key);
        Fill(x, y, 1, height, key);
        Fill(x + width - 1, y, 1, height, key);
    }

    /// <summary>
    /// Bresenham's line, with both ends painted. From (0, 0) to (3, 1) the error starts at 3 - 1 =
    /// 2 and the pixels are (0, 0), (1, 0), (2, 1) and (3, 1).
    /// </summary>
    public void Line(int x0, int y0, int x1, int y1, char key)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        var error = dx + dy;
        while (true)
        {
            this[x0, y0] = key;
            if (x0 == x1 && y0 == y1)
            {
                return;
            }

            // Taken before either step, so that both tests see the same error and a diagonal move
            // can happen in one pass.
            var doubled = 2 * error;
            if (doubled >= dy)
            {
                error += dy;
                x0 += sx;
            }

            if (doubled <= dx)
            {
                error += dx;
                y0 += sy;
            }
        }
    }

    public void Disc(double centerX, double centerY, double radius, char key)
    {
        for (var y = (int)Math.Floor(centerY - radius); y <= (int)Math.Ceiling(centerY + radius); y++)
        {
            for (var x = (int)Math.Floor(centerX - radius); x <= (int)Math.Ceiling(centerX + radius); x++)
            {
                // Distance is measured from the pixel's middle, hence the 0.5. Radius 1 around (2,
                // 2) paints a 2 by 2 block; around (2.5, 2.5) it paints a plus of five pixels.
                var ddx = x + 0.5 - centerX;
                var ddy = y + 0.5 - centerY;
                if (ddx * ddx + ddy * ddy <= radius * radius)
                {
                    this[x, y] = key;
                }
            }
        }
    }

    /// <summary>Copies the opaque pixels of <paramref name="source"/> with its top-left at (x, y).</summary>
    public void Draw(PixelCanvas source, int x, int y, bool flipX = false, bool flipY = false)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                // Flipping mirrors where the source is read, so the target rectangle stays the
                // same.
                var key = source[flipX ? source.Width - 1 - i : i, flipY ? source.Height - 1 - j : j];
                if (key != Clear)
                {
                    this[x + i, y + j] = key;
                }
            }
        }
    }

    /// <summary>Paints <paramref name="key"/> on every clear pixel that touches an opaque one side-on.</summary>
    public void Outline(char key)
    {
        // Neighbours are tested on a copy; otherwise freshly painted pixels would count as opaque
        // and the outline would spread across the canvas.
        var copy = Copy();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!copy.IsOpaque(x, y) &&
                    (copy.IsOpaque(x - 1, y) || copy.IsOpaque(x + 1, y) || copy.IsOpaque(x, y - 1) || copy.IsOpaque(x, y + 1)))
                {
                    this[x, y] = key;
                }
            }
        }
    }

    public void Replace(char from, char to)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] == from)
            {
                pixels[i] = to;
            }
        }
    }

    public PixelCanvas Copy() => Crop(0, 0, Width, Height);

    /// <summary>
    /// The area may reach past the edges, and what lies outside comes out clear.
    /// </summary>
    public PixelCanvas Crop(int x, int y, int width, int height)
    {
        var result = new PixelCanvas(width, height);
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                result[i, j] = this[x + i, y + j];
            }
        }

        return result;
    }

    public PixelCanvas FlippedX()
    {
        var result = new PixelCanvas(Width, Height);
        result.Draw(this, 0, 0, flipX: true);
        return result;
    }

    public PixelCanvas Scaled(int factor)
    {
        var result = new PixelCanvas(Width * factor, Height * factor);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                // Integer division repeats each pixel: with factor 3, columns 0 to 2 read column 0
                // and columns 3 to 5 read column 1.
                result[x, y] = this[x / factor, y / factor];
            }
        }

        return result;
    }
}
