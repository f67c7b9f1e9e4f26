/*
 * Checks that Font reads character maps and metrics from font bytes, and how it reacts to missing
 * glyphs and bad files. TestFont builds small fonts in memory; only the fallback test touches the
 * disk.
 */
using Engine.UI.Fonts;

namespace Engine.Tests.UI;

public sealed class FontTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void Both_character_map_formats_give_the_advances_of_the_font(int format)
    {
        var font = Font.FromBytes("Test", TestFont.Build(format));

        Assert.Equal(0.5f, font.Advance('a'));
        Assert.Equal(0.25f, font.Advance(' '));
        Assert.Equal(1f, font.Advance('W'));
        Assert.Equal(1f, font.Advance('中'));
        Assert.Equal(0.8f, font.Ascent);
        Assert.Equal(1f, font.LineHeight);
        Assert.True(font.HasGlyph('《'));
        Assert.False(font.HasGlyph('€'));
        // Format 4 maps 16-bit codes only, so a character above 0xFFFF can be found only through
        // format 12.
        Assert.Equal(format == 12, font.HasGlyph(0x1F600));
    }

    [Fact]
    public void A_missing_glyph_takes_the_width_of_the_missing_glyph_box()
    {
        Assert.Equal(0.5f, TestFont.Font.Advance('€'));
    }

    [Fact]
    public void A_font_file_cut_short_is_reported_as_bad_data()
    {
        var bytes = TestFont.Build(12);

        // Assert.Throws accepts only this exact type, so an index error escaping from the parser
        // would fail the test.
        Assert.Throws<InvalidDataException>(() => Font.FromBytes("Cut", bytes[..40]));
    }

    [Fact]
    public void A_missing_or_broken_font_file_falls_back_to_fixed_metrics_with_a_log_line()
    {
        // The world is needed to capture the log lines counted at the end.
        using var test = new TestWorld();
        var broken = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(broken, [1, 2, 3]);
        try
        {
            Assert.Same(Font.Fallback, Font.FromFile(broken));
            Assert.Same(Font.Fallback, Font.FromFile(broken + ".missing"));
        }
        finally
        {
            File.Delete(broken);
        }

        // One line for the broken file and one for the missing file.
        Assert.Equal(2, test.LogLines.Messages.Count(m => m.Contains("fallback metrics", StringComparison.Ordinal)));
    }
}
