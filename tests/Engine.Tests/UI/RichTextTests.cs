/*
 * Compares marked-up strings with the characters a text shows and the colour each glyph carries,
 * and tests the colour parser by itself. The table test sets up a label, then reads ShownText and
 * Glyphs, which must agree except for spaces, as those have no glyph.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Colours are listed per glyph, and an empty entry means the glyph has no colour of its own.
    /// Nested tags restore the outer colour: a and c are green around b, and d has none. A colour
    /// tag with an unknown name stays visible, but its closing tag is still dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("<color=red>X</color>-0", "X-0", "FF0000FF,")]
    [InlineData("<color=#00FF00>a<color=#0000FF80>b</color>c</color>d", "abcd", "00FF00FF,0000FF80,00FF00FF,")]
    [InlineData("<color=\"green\">g</color>", "g", "008000FF")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big", ",,,,,,,,,")]
    [InlineData("<u>under</u>", "<u>under</u>", "")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x", "")]
    [InlineData("a < b > c", "a < b > c", "")]
    [InlineData("stray</color>end", "strayend", "")]
    public void Markup_colours_its_characters_and_unknown_tags_show_as_text(string markup, string shown, string colours)
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, markup, 1000f, 100f);

        Assert.Equal(shown, text.ShownText);
        Assert.Equal(shown.Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(text.Glyphs.ToArray().Select(g => (char)g.Codepoint)));
        var expected = colours.Split(',', StringSplitOptions.None);
        var glyphs = text.Glyphs.ToArray();
        // Stops at the shorter list, so an empty colour string, which splits into one empty entry,
        // checks only the first glyph.
        for (var i = 0; i < glyphs.Length && i < expected.Length; i++)
        {
            var own = expected[i].Length > 0;
            Assert.Equal(own, glyphs[i].HasOwnColor);
            if (own)
            {
                Assert.Equal("#" + expected[i], glyphs[i].Color.ToHex());
            }
        }
    }

    [Fact]
    public void A_text_without_rich_text_shows_its_markup()
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, "<color=red>x</color>", 1000f, 100f);
        text.supportRichText = false;

        Assert.Equal("<color=red>x</color>", text.ShownText);
        // The markup has 11 + 1 + 8 characters and no spaces, so each one gives a glyph.
        Assert.Equal(20, text.Glyphs.Length);
    }

    [Fact]
    public void Colour_names_and_hex_values_parse_to_the_same_colours()
    {
        Assert.True(RichTextMarkup.TryParseColor("RED", out var red));
        Assert.Equal(Color.Red, red);
        // The last two of eight digits are the alpha: 0x80 is 128 of 255. Four digits are
        // rejected.
        Assert.True(RichTextMarkup.TryParseColor("#FF000080", out var halfRed));
        Assert.Equal(128 / 255f, halfRed.A, 4);
        Assert.False(RichTextMarkup.TryParseColor("#FF00", out _));
    }
}
