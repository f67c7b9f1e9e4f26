using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's font as raylib glyphs. raylib rasterises only the characters it is given, so it gets every character the
/// game says a text may draw, those the font has. Loading comes in two steps: <see cref="Rasterise"/>, the slow one,
/// on any thread before the window is open, then <see cref="Load"/>, which uploads the atlas. A file that cannot be
/// read or rasterised is logged, and texts use raylib's own small font.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled with smoothing to the sizes texts ask for.</summary>
    public const int RasterSize = 48;

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        IsOwned = owned;
    }

    public Font Font { get; }

    private bool IsOwned { get; }

    /// <summary>
    /// Rasterises the characters of <paramref name="characters"/> the font has; none, logged, when the font cannot be
    /// read. None, quietly, when no character is asked for: a launch that was refused draws no text. Needs no window.
    /// </summary>
    public static FontRaster? Rasterise(string fontFile, IReadOnlyCollection<int> characters)
    {
        if (characters.Count == 0)
        {
            return null;
        }

        byte[] data;
        UI.Fonts.FontFile file;
        try
        {
            data = File.ReadAllBytes(fontFile);
            file = UI.Fonts.FontFile.Parse(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"draw: font \"{fontFile}\" cannot be read ({e.Message}); texts use raylib's own font");
            return null;
        }

        var missing = characters.Where(c => c >= 0x20 && !file.HasGlyph(c)).ToList();
        if (missing.Count > 0)
        {
            Log.Warning($"draw: the font has no glyph for {missing.Count} characters texts may draw, first U+{missing[0]:X4}; they show as blanks");
        }

        int[] codepoints = [.. characters.Where(c => c >= 0x20 && file.HasGlyph(c)).Distinct().Order()];
        var raster = codepoints.Length > 0 ? FontRaster.Rasterise(data, RasterSize, codepoints) : null;
        if (raster is null)
        {
            Log.Error($"draw: \"{fontFile}\" gave no glyphs at size {RasterSize}; texts use raylib's own font");
        }

        return raster;
    }

    /// <summary>Uploads the rasterised glyphs (none: raylib's own font); needs the window open.</summary>
    public static FontAtlas Load(FontRaster? raster)
    {
        if (raster is null)
        {
            return new FontAtlas(Raylib.GetFontDefault(), false);
        }

        var font = raster.Upload(RasterSize);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, true);
    }

    public void Dispose()
    {
        if (IsOwned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
