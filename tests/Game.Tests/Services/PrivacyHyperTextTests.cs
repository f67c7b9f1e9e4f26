/*
 * Checks how PrivacyHyperText turns registered words into clickable ranges of its text. OnClick
 * registers a word with a colour and a callback, Links holds the ranges found in the current text,
 * and RemoveListeners forgets the words. Links are worked out again when the text changes, so
 * words may be registered before the text that contains them.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Game.Services.Consent;

namespace Game.Tests.Services;

public sealed class PrivacyHyperTextTests
{
    private const string PolicyWord = "《隐私政策》";
    private const string AgreementWord = "《用户协议》";

    private static PrivacyHyperText Body(string content)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var body = UIObject.Create<PrivacyHyperText>("Body", canvas.Transform);
        body.RectTransform.SizeDelta = new Vector2(400f, 200f);
        body.text = content;
        body.Color = Color.Black;
        return body;
    }

    [Fact]
    public void Each_word_becomes_a_link_at_its_first_occurrence_only_in_its_colour()
    {
        using var w = new ServicesWorld();
        var body = Body($"A {AgreementWord} B {PolicyWord} C {AgreementWord}");
        var clicked = new List<string>();

        body.OnClick(PolicyWord, Color.Blue, clicked.Add);
        body.OnClick(AgreementWord, clicked.Add);

        // Links come in order of registration, not of position. "A " puts the agreement word at 2;
        // its 6 characters and " B " put the policy word at 2 + 6 + 3 = 11. The call without a
        // colour takes the text's own black.
        Assert.Equal([(11, Color.Blue), (2, Color.Black)], body.Links.Select(l => (l.Start, l.Color)));
        body.Links[1].Callback(AgreementWord);
        Assert.Equal([AgreementWord], clicked);
    }

    [Fact]
    public void The_links_follow_a_new_text_and_a_word_missing_from_it_gets_none()
    {
        using var w = new ServicesWorld();
        var body = Body(PolicyWord);
        body.OnClick(PolicyWord, Color.Blue, _ => { });
        body.OnClick(AgreementWord, Color.Blue, _ => { });

        body.text = "Read " + PolicyWord;

        // "Read " is 5 characters long, so the link moves from 0 to 5.
        Assert.Equal(5, Assert.Single(body.Links).Start);
    }

    [Fact]
    public void An_empty_word_or_a_missing_callback_is_not_registered_and_removing_drops_every_word()
    {
        using var w = new ServicesWorld();
        var body = Body(PolicyWord + AgreementWord);

        body.OnClick(string.Empty, Color.Blue, _ => { });
        body.OnClick(PolicyWord, Color.Blue, null);
        Assert.Empty(body.Entries);

        body.OnClick(AgreementWord, Color.Blue, _ => { });
        body.RemoveListeners();
        // Changing the text makes the links be worked out again, so a word that was still
        // registered would reappear here.
        body.text += ".";

        Assert.Empty(body.Entries);
        Assert.Empty(body.Links);
    }
}
