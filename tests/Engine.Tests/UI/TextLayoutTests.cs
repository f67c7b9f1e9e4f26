/*
 * Checks how Text breaks, places and colours its glyphs. Each test builds a label in a fresh
 * UIScene with the test font at size 10, then reads back glyphs, line counts or preferred sizes.
 * The Lines helper turns glyph positions back into strings, so wrapping is judged by the layout
 * itself and not by the source text.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>The shown lines of a text, rebuilt from its glyphs (spaces are not glyphs, so words are joined by their gaps).</summary>
    private static List<string> Lines(Text text)
    {
        var lines = new List<string>();
        // NaN differs from every number, so the first glyph opens a line even when its Y is 0.
        var y = float.NaN;
        var previousEnd = 0f;
        foreach (var glyph in text.Glyphs)
        {
            if (glyph.Y != y)
            {
                lines.Add(string.Empty);
                y = glyph.Y;
            }
            else if (glyph.X > previousEnd + 0.01f)
            {
                // A run of several spaces comes back as one, since just the gap's presence is
                // tested; the 0.01 absorbs rounding between touching glyphs.
                lines[^1] += " ";
            }

            lines[^1] += char.ConvertFromUtf32(glyph.Codepoint);
            previousEnd = glyph.X + glyph.Width;
        }

        return lines;
    }

    /// <summary>
    /// Latin letters are 5 units wide here: 22 units hold four (20) but not five (25), and 40 units
    /// hold "hello" but not "hello world".
    /// </summary>
    [Theory]
    [InlineData("hello world", 100f, new[] { "hello world" })]
    [InlineData("hello world", 40f, new[] { "hello", "world" })]
    [InlineData("abcdefghij", 22f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo\r\nthree", 200f, new[] { "one", "two", "three" })]
    [InlineData("隐私政策用户协议", 35f, new[] { "隐私政", "策用户", "协议" })]
    [InlineData("see 《隐私政策》 now", 50f, new[] { "see 《隐私", "政策》 now" })]
    public void Lines_wrap_at_spaces_between_chinese_characters_or_inside_long_words(string content, float width, string[] expected)
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, content, width, 500f);

        Assert.Equal(expected, Lines(text));
    }

    [Fact]
    public void Lines_sit_at_one_line_height_apart_and_follow_the_alignment()
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, "ab\nabcd", 100f, 60f);
        text.alignment = TextAnchor.MiddleCenter;
        text.lineSpacing = 1.5f;

        var glyphs = text.Glyphs.ToArray();

        // Each line is centred alone: "ab" is 10 wide and starts at (100 - 10) / 2 = 45, "abcd" at
        // 40. Two lines of 10 * 1.5 = 15 make a block of 30, which starts at (60 - 30) / 2 = 15.
        Assert.Equal(new[] { 45f, 50f, 40f, 45f, 50f, 55f }, glyphs.Select(g => g.X));
        Assert.Equal(new[] { 15f, 15f, 30f, 30f, 30f, 30f }, glyphs.Select(g => g.Y));
        Assert.Equal(23f, glyphs[0].Baseline);
        Assert.Equal(30f, text.PreferredHeight);
        Assert.Equal(20f, text.PreferredWidth);
    }

    [Fact]
    public void Lines_below_the_rectangle_are_cut_unless_the_text_may_overflow()
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, "a\nb\nc", 100f, 25f);
        Assert.Equal(2, text.VisibleLineCount);

        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.VisibleLineCount);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "a long line that runs past the edge";
        Assert.Equal(1, text.VisibleLineCount);
    }

    [Fact]
    public void The_layout_is_redone_when_the_rectangle_changes()
    {
        using var scene = new UIScene();
        var text = scene.Label("Label", null, "hello world", 100f, 100f);
        Assert.Single(Lines(text));

        // The earlier read has already produced a layout for 100 units, so a stale one would still
        // show a single line here.
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(30f, 100f);

        Assert.Equal(["hello", "world"], Lines(text));
    }

    [Fact]
    public void Glyph_colours_come_from_markup_and_the_rest_from_the_text_colour_and_tint()
    {
        using var scene = new UIScene();
        var text = scene.Label("Score", null, "<color=red>Score:3/5</color>\n<color=#00FF0080>Best:4/5</color>", 500f, 100f);
        text.Color = Color.Yellow;
        text.Tint = new Color(0.5f, 0.5f, 0.5f);

        var glyphs = text.Glyphs.ToArray();

        Assert.Equal("Score:3/5Best:4/5", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        // Both lines lie inside colour tags, so yellow must not show. The tint halves red to 0.5,
        // while hex 80 gives the alpha 128 / 255.
        Assert.Equal(new Color(0.5f, 0f, 0f), text.ColorOf(glyphs[0]));
        Assert.Equal(new Color(0f, 0.5f, 0f, 128 / 255f), text.ColorOf(glyphs[^1]));
        Assert.Equal(2, text.VisibleLineCount);
    }
}
