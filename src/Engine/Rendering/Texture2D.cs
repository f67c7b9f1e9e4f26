namespace Engine.Rendering;

/// <summary>A picture loaded from a PNG file: its size and, where it was decoded, its RGBA pixels (top row first).</summary>
public sealed class Texture2D(string name, int width, int height, byte[]? pixels = null, string? filePath = null)
{
    private Texture2D? grey;

    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>RGBA bytes, top row first; none when only the size was read.</summary>
    public byte[]? Pixels { get; } = pixels;

    /// <summary>The file the picture came from, if any; a drawing backend may load it from there.</summary>
    public string? FilePath { get; } = filePath;

    /// <summary>Free for a drawing backend to keep its own handle of this picture (a GPU texture).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>This picture in grey tones, made once on first use; the picture itself when it holds no pixels.</summary>
    public Texture2D Grey => grey ??= MakeGrey();

    private Texture2D MakeGrey()
    {
        if (Pixels is not { } source)
        {
            return this;
        }

        var pixels = new byte[source.Length];
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var luma = (byte)Math.Clamp(MathF.Round(Mathematics.Color.Luma(source[i], source[i + 1], source[i + 2])), 0f, 255f);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = luma;
            pixels[i + 3] = source[i + 3];
        }

        return new Texture2D(Name + " (grey)", Width, Height, pixels);
    }
}
