namespace Engine.Rendering;

/// <summary>A picture loaded from a PNG file: its size and, where it was decoded, its RGBA pixels (top row first).</summary>
public sealed class Texture2D(string name, int width, int height, byte[]? pixels = null, string? filePath = null)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>RGBA bytes, top row first; none when only the size was read.</summary>
    public byte[]? Pixels { get; } = pixels;

    /// <summary>The file the picture came from, if any; a drawing backend may load it from there.</summary>
    public string? FilePath { get; } = filePath;

    /// <summary>Free for a drawing backend to keep its own handle of this picture (a GPU texture).</summary>
    public object? BackendHandle { get; set; }
}
