using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image, still in memory: this is the slow part of loading a font
/// and needs no window, so it is made on a worker while the window opens; <see cref="FontAtlas.Load"/> uploads it.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Room around each glyph in the atlas, so smoothing does not bleed neighbours in (raylib's own choice).</summary>
    private const int Padding = 4;

    private FontRaster(GlyphInfo* glyphs, Rectangle* rectangles, Image atlas, int count)
    {
        Glyphs = glyphs;
        Rectangles = rectangles;
        Atlas = atlas;
        Count = count;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Rectangles { get; }

    public Image Atlas { get; }

    public int Count { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels, as raylib's own font loading makes them; none when the file cannot be rasterised.</summary>
    public static FontRaster? Rasterise(byte[] fontData, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontData.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* rectangles;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, size, Padding, 0);

        // As raylib does: each glyph keeps its own image cut from the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, rectangles[i]);
        }

        return new FontRaster(glyphs, rectangles, atlas, codepoints.Length);
    }

    /// <summary>The font with its atlas uploaded to the GPU; needs the window open. The atlas image is let go.</summary>
    public Font Upload(int size)
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Rectangles,
            Texture = Raylib.LoadTextureFromImage(Atlas),
        };
        Raylib.UnloadImage(Atlas);
        return font;
    }
}
