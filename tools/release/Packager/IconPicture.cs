using StbImageSharp;

namespace Packager;

/// <summary>
/// The game's icon as a square RGBA picture, and its copies at the sizes each system asks for. Enlarging repeats
/// whole pixels first and then averages, so pixel art stays crisp at any size; shrinking averages the covered pixels.
/// </summary>
public sealed class IconPicture
{
    private IconPicture(int size, byte[] rgba)
    {
        Size = size;
        Rgba = rgba;
    }

    public int Size { get; }

    /// <summary>Rows of RGBA pixels, top row first.</summary>
    public byte[] Rgba { get; }

    public static IconPicture Load(string pngFile)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(pngFile), ColorComponents.RedGreenBlueAlpha);
        return Square(image.Width, image.Height, image.Data);
    }

    /// <summary>A picture that is not square is centred on a clear square of its longer side.</summary>
    public static IconPicture Square(int width, int height, byte[] rgba)
    {
        var size = Math.Max(width, height);
        var square = new byte[size * size * 4];
        var left = (size - width) / 2;
        var top = (size - height) / 2;
        for (var y = 0; y < height; y++)
        {
            rgba.AsSpan(y * width * 4, width * 4).CopyTo(square.AsSpan(((top + y) * size + left) * 4));
        }

        return new IconPicture(size, square);
    }

    public IconPicture Resized(int size)
    {
        var source = this;
        if (size > Size)
        {
            source = Repeated((size + Size - 1) / Size);
        }

        return source.Size == size ? source : source.Averaged(size);
    }

    private IconPicture Repeated(int factor)
    {
        var size = Size * factor;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                Rgba.AsSpan(((y / factor) * Size + x / factor) * 4, 4).CopyTo(rgba.AsSpan((y * size + x) * 4));
            }
        }

        return new IconPicture(size, rgba);
    }

    /// <summary>Each target pixel is the coverage-weighted mean of the source pixels under it, colour weighted by alpha.</summary>
    private IconPicture Averaged(int size)
    {
        var rgba = new byte[size * size * 4];
        var scale = (double)Size / size;
        for (var ty = 0; ty < size; ty++)
        {
            for (var tx = 0; tx < size; tx++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (var sy = (int)(ty * scale); sy < Math.Min(Size, (int)Math.Ceiling((ty + 1) * scale)); sy++)
                {
                    var wy = Math.Min(sy + 1, (ty + 1) * scale) - Math.Max(sy, ty * scale);
                    for (var sx = (int)(tx * scale); sx < Math.Min(Size, (int)Math.Ceiling((tx + 1) * scale)); sx++)
                    {
                        var w = wy * (Math.Min(sx + 1, (tx + 1) * scale) - Math.Max(sx, tx * scale));
                        var p = (sy * Size + sx) * 4;
                        var alpha = Rgba[p + 3] * w;
                        r += Rgba[p] * alpha;
                        g += Rgba[p + 1] * alpha;
                        b += Rgba[p + 2] * alpha;
                        a += alpha;
                    }
                }

                var q = (ty * size + tx) * 4;
                if (a > 0)
                {
                    rgba[q] = ToByte(r / a);
                    rgba[q + 1] = ToByte(g / a);
                    rgba[q + 2] = ToByte(b / a);
                }

                rgba[q + 3] = ToByte(a / (scale * scale));
            }
        }

        return new IconPicture(size, rgba);
    }

    private static byte ToByte(double value) => (byte)Math.Clamp(Math.Round(value), 0, 255);
}
