using System.Collections.Concurrent;
using Engine.Content;
using Engine.Diagnostics;

namespace Engine.UI.Fonts;

/// <summary>
/// A font the UI lays texts out with: sizes of glyphs scaled to a font size. Fonts are loaded once per file and shared;
/// a font that cannot be read is replaced by <see cref="Fallback"/>, with a log line naming the file.
/// </summary>
public sealed class Font
{
    private const float FallbackAdvance = 0.6f;
    private static readonly ConcurrentDictionary<string, Font> Loaded = new();

    private readonly FontFile? file;

    private Font(string name, FontFile? file, string? filePath)
    {
        Name = name;
        this.file = file;
        FilePath = filePath;
    }

    /// <summary>Fixed-width metrics that stand in for a missing font, so texts still lay out.</summary>
    public static Font Fallback { get; } = new("Fallback", null, null);

    public string Name { get; }

    /// <summary>The TrueType file the font came from; the drawing backend loads its glyph outlines from there.</summary>
    public string? FilePath { get; }

    /// <summary>Height above the baseline, as a fraction of the font size.</summary>
    public float Ascent => file is null ? 0.8f : (float)file.Ascender / file.UnitsPerEm;

    /// <summary>Depth below the baseline, as a positive fraction of the font size.</summary>
    public float Descent => file is null ? 0.2f : (float)-file.Descender / file.UnitsPerEm;

    /// <summary>Distance between baselines of successive lines, as a fraction of the font size.</summary>
    public float LineHeight => file is null ? 1f : (float)(file.Ascender - file.Descender + file.LineGap) / file.UnitsPerEm;

    /// <summary>Loads the font at a resource path under the content folder ("Font/QuilloFont" reads Font/QuilloFont.ttf).</summary>
    public static Font Load(string resourcePath) => FromFile(Path.Combine(Resources.Root, resourcePath + ".ttf"));

    public static Font FromFile(string filePath) => Loaded.GetOrAdd(Path.GetFullPath(filePath), static path =>
    {
        if (!File.Exists(path))
        {
            Log.Error($"Font: no font file at \"{path}\"; texts use fixed-width fallback metrics");
            return Fallback;
        }

        try
        {
            return new Font(Path.GetFileNameWithoutExtension(path), FontFile.Parse(File.ReadAllBytes(path)), path);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Font: \"{path}\" cannot be read ({e.Message}); texts use fixed-width fallback metrics");
            return Fallback;
        }
    });

    /// <summary>A font from bytes in memory (tests and tools); throws <see cref="InvalidDataException"/> on a bad font.</summary>
    public static Font FromBytes(string name, byte[] data) => new(name, FontFile.Parse(data), null);

    /// <summary>True when the font draws this character; a missing one is laid out as the font's empty box.</summary>
    public bool HasGlyph(int codepoint) => file is null ? codepoint >= 0x20 : file.HasGlyph(codepoint);

    /// <summary>How far the pen moves after this character, as a fraction of the font size.</summary>
    public float Advance(int codepoint) => file is null ? FallbackAdvance : (float)file.AdvanceOfGlyph(file.GlyphIndex(codepoint)) / file.UnitsPerEm;
}
