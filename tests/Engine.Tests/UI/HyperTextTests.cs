/*
 * Exercises clickable ranges inside a text: how they wrap, colour their glyphs, answer clicks and
 * follow a changed text. A test builds a LinkedText through Body, then reads its Glyphs or Links,
 * or clicks the middle of a glyph found by source index. LinkedText supplies the ranges in
 * RegisterLinks and gathers the clicked substrings in Clicked.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HyperTextTests
{
    /// <summary>Makes the first occurrence of each word clickable, the way a consent dialog marks its document links.</summary>
    private sealed class LinkedText : HyperText
    {
        public List<string> Words { get; } = [];

        public List<string> Clicked { get; } = [];

        protected override void RegisterLinks()
        {
            foreach (var word in Words)
            {
                var start = text.IndexOf(word, StringComparison.Ordinal);
                // A word that the text does not contain gives -1 and gets no link.
                if (start >= 0)
                {
                    AddLink(start, word.Length, Color.Blue, Clicked.Add);
                }
            }
        }
    }

    /// <summary>
    /// Fills Words after setting the text, so the tests rely on links being registered later than
    /// that assignment. At size 20 a Chinese glyph is 20 pixels wide, an ordinary letter 10, and a
    /// space or 'i' 5.
    /// </summary>
    private static LinkedText Body(UIScene scene, string content)
    {
        var body = UIObject.Create<LinkedText>("Body", scene.Canvas.Transform);
        UIScene.Place(body.RectTransform, 0f, 700f, 400f, 100f);
        body.Font = TestFont.Font;
        body.fontSize = 20;
        body.text = content;
        body.Words.AddRange(["《隐私政策》", "《用户协议》"]);
        return body;
    }

    private static Vector2 CenterOfGlyph(Text text, int sourceIndex)
    {
        // Single throws when the index has no glyph, as for a space, so pass the index of a
        // visible character.
        var glyph = text.Glyphs.ToArray().Single(g => g.SourceIndex == sourceIndex);
        var rect = text.RectTransform.ScreenRect;
        return new Vector2(rect.X + glyph.X + (glyph.Width / 2f), rect.Y + glyph.Y + (glyph.Height / 2f));
    }

    /// <summary>
    /// In the second row "read the " takes 80 pixels and the link 125, which passes 200 although
    /// "Privacy" alone would still fit, so the link has to move as one piece. In the first row 35 +
    /// 120 passes 130.
    /// </summary>
    [Theory]
    [InlineData("see 《隐私政策》 now", "《隐私政策》", 130f)]
    [InlineData("read the Privacy Policy now", "Privacy Policy", 200f)]
    public void A_link_that_would_reach_past_the_line_end_moves_whole_to_the_next_line(string content, string word, float width)
    {
        using var scene = new UIScene();
        var body = Body(scene, content);
        body.Words.Add(word);
        body.RectTransform.SizeDelta = new Vector2(width, 300f);

        var start = content.IndexOf(word, StringComparison.Ordinal);
        var linked = body.Glyphs.ToArray().Where(g => g.SourceIndex >= start && g.SourceIndex < start + word.Length).ToArray();
        var first = body.Glyphs.ToArray()[0];

        Assert.Equal(word.Replace(" ", string.Empty, StringComparison.Ordinal).Length, linked.Length);
        Assert.Single(linked.Select(g => g.Y).Distinct());
        Assert.True(linked[0].Y > first.Y, "the link should start a new line");
        Assert.Equal(0f, linked[0].X);
    }

    /// <summary>
    /// Three glyphs of 20 pixels fit in 70, so the six make two lines.
    /// </summary>
    [Fact]
    public void A_link_longer_than_a_line_still_breaks_and_keeps_every_character()
    {
        using var scene = new UIScene();
        var body = Body(scene, "《隐私政策》");
        body.RectTransform.SizeDelta = new Vector2(70f, 300f);

        Assert.Equal(6, body.Glyphs.Length);
        Assert.Equal(2, body.Glyphs.ToArray().Select(g => g.Y).Distinct().Count());
    }

    [Fact]
    public void Clicking_a_link_calls_back_with_its_substring_and_clicks_beside_links_do_nothing()
    {
        using var scene = new UIScene();
        var body = Body(scene, "Read 《隐私政策》 and 《用户协议》.");

        // Index 7 lies in the first link (5 to 10), 0 in "Read" and 18 in the second link (16 to
        // 21).
        UITestDriver.ClickAt(CenterOfGlyph(body, 7));
        UITestDriver.ClickAt(CenterOfGlyph(body, 0));
        UITestDriver.ClickAt(CenterOfGlyph(body, 18));

        Assert.Equal(["《隐私政策》", "《用户协议》"], body.Clicked);
        Assert.Equal(Color.Blue, body.ColorOf(body.Glyphs.ToArray().Single(g => g.SourceIndex == 5)));
        Assert.False(body.Glyphs.ToArray().Single(g => g.SourceIndex == 0).HasOwnColor);
    }

    [Fact]
    public void Links_are_found_again_in_a_new_text_and_only_at_the_first_occurrence()
    {
        using var scene = new UIScene();
        var body = Body(scene, "《用户协议》");
        Assert.Equal(0, body.Links.Single().Start);

        body.text = "See 《用户协议》, again 《用户协议》";

        Assert.Equal(4, body.Links.Single().Start);
        // Index 20 is inside the second occurrence, which starts at 18.
        UITestDriver.ClickAt(CenterOfGlyph(body, 20));
        Assert.Empty(body.Clicked);
    }

    [Fact]
    public void Removing_the_links_leaves_plain_text()
    {
        using var scene = new UIScene();
        var body = Body(scene, "《用户协议》");
        // With no words left RegisterLinks adds nothing, so the single link counted below is the
        // one added by hand.
        body.Words.Clear();
        body.AddLink(0, 2, Color.Red, body.Clicked.Add);
        Assert.Single(body.Links);

        body.RemoveLinks();

        Assert.Empty(body.Links);
        Assert.DoesNotContain(body.Glyphs.ToArray(), g => g.HasOwnColor);
    }
}
