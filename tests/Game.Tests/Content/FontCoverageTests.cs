using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.UI.Fonts;

namespace Game.Tests.Content;

/// <summary>The bundled font draws every character of every language file: the window draws only glyphs the font has.</summary>
public sealed class FontCoverageTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_font_has_every_character_of_every_language_file()
    {
        var fontFile = Path.Combine(Resources.Root, "Font", "QuilloFont.ttf");
        var font = Font.FromBytes("QuilloFont", File.ReadAllBytes(fontFile));

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, "Language"), "*.txt"))
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var codepoint = char.ConvertToUtf32(text, i);
                if (codepoint >= 0x20 && !font.HasGlyph(codepoint))
                {
                    missing.Add(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(file)}: '{char.ConvertFromUtf32(codepoint)}' U+{codepoint:X4}"));
                }
            }
        }

        Assert.True(missing.Count == 0, "run tools/font/subset.sh to add:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void The_font_file_is_a_single_truetype_font_and_not_a_collection()
    {
        var bytes = File.ReadAllBytes(Path.Combine(Resources.Root, "Font", "QuilloFont.ttf"));

        Assert.Equal([0x00, 0x01, 0x00, 0x00], bytes[..4]);
        var font = Font.FromBytes("QuilloFont", bytes);
        Assert.True(font.HasGlyph('刺') && font.HasGlyph('蝟') && font.HasGlyph('。'), "the font lost its CJK glyphs");
    }
}
