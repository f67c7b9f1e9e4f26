using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.UI.Fonts;
using Game.UI;

namespace Game.Tests.Content;

/// <summary>
/// The window draws only the glyphs of its font atlas, which holds the characters the game says a screen can draw:
/// those must all be in the bundled font, and every text the code writes in its own words must be among them.
/// </summary>
public sealed partial class FontCoverageTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_font_has_every_character_a_screen_can_draw()
    {
        var font = Font.FromBytes("QuilloFont", File.ReadAllBytes(Path.Combine(Resources.Root, "Font", "QuilloFont.ttf")));

        var drawn = DrawnCharacters.Collect();
        var missing = drawn.Where(c => !font.HasGlyph(c))
            .Select(c => string.Create(CultureInfo.InvariantCulture, $"'{char.ConvertFromUtf32(c)}' U+{c:X4}"))
            .ToList();

        Assert.True(missing.Count == 0, "run tools/font/subset.sh to add:\n" + string.Join('\n', missing));
        Assert.Contains('【', drawn);
        Assert.Contains('】', drawn);
        Assert.Contains('蝟', drawn);
        Assert.Contains('衝', drawn);
        Assert.Contains('9', drawn);
    }

    [Fact]
    public void Every_character_of_the_texts_the_code_writes_in_its_own_words_is_drawn()
    {
        // Log lines are read by developers, not drawn; any other string may reach a screen (a message, a label).
        var drawn = DrawnCharacters.Collect();
        var unlisted = Directory.EnumerateFiles(Path.Combine(RepositoryFolder.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Select(line => (file, line)))
            .Where(entry => !entry.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && !entry.line.Contains("Log.", StringComparison.Ordinal))
            .SelectMany(entry => StringLiteral().Matches(entry.line).Select(match => (entry.file, text: match.Groups[1].Value)))
            .Where(entry => entry.text.Any(c => !drawn.Contains(c)))
            .Select(entry => $"{Path.GetFileName(entry.file)}: \"{entry.text}\"")
            .ToList();

        Assert.True(unlisted.Count == 0, "list these texts in DrawnCharacters.CodeFormats:\n" + string.Join('\n', unlisted));
    }

    [Fact]
    public void The_font_file_is_a_single_truetype_font_and_not_a_collection()
    {
        var bytes = File.ReadAllBytes(Path.Combine(Resources.Root, "Font", "QuilloFont.ttf"));

        Assert.Equal([0x00, 0x01, 0x00, 0x00], bytes[..4]);
        var font = Font.FromBytes("QuilloFont", bytes);
        Assert.True(font.HasGlyph('刺') && font.HasGlyph('蝟') && font.HasGlyph('。'), "the font lost its CJK glyphs");
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
