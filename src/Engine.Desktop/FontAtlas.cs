using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's font as raylib glyphs. raylib rasterises only the characters it is given, so it gets every character the
/// game says a text may draw, those the font has. A file raylib cannot read (a font collection, say) silently comes back
/// as raylib's own small font; that is caught by its glyph count and logged.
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

    public static FontAtlas Load(string fontFile, IReadOnlyCollection<int> characters)
    {
        var codepoints = Codepoints(fontFile, characters);
        if (codepoints.Length > 0)
        {
            var font = Raylib.LoadFontEx(fontFile, RasterSize, codepoints, codepoints.Length);
            if (font.GlyphCount == codepoints.Length && font.BaseSize == RasterSize)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontAtlas(font, true);
            }

            Log.Error($"draw: \"{fontFile}\" loaded as {font.GlyphCount} glyphs at size {font.BaseSize}, not {codepoints.Length} at {RasterSize}; texts use raylib's own font");
        }

        return new FontAtlas(Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        if (IsOwned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static int[] Codepoints(string fontFile, IReadOnlyCollection<int> characters)
    {
        UI.Fonts.FontFile file;
        try
        {
            file = UI.Fonts.FontFile.Parse(File.ReadAllBytes(fontFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"draw: font \"{fontFile}\" cannot be read ({e.Message}); texts use raylib's own font");
            return [];
        }

        var missing = characters.Where(c => c >= 0x20 && !file.HasGlyph(c)).ToList();
        if (missing.Count > 0)
        {
            Log.Warning($"draw: the font has no glyph for {missing.Count} characters texts may draw, first U+{missing[0]:X4}; they show as blanks");
        }

        return [.. characters.Where(c => c >= 0x20 && file.HasGlyph(c)).Distinct().Order()];
    }
}
