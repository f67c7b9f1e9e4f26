/*
 * Pins the level texts and document addresses held by UConst, so that a slip in a long literal
 * shows as a wrong length, beginning or end. The level checks compare constants and need no
 * running game, while the address check starts a GameHarness before it compares with
 * StudioLinks.Current.
 */
using Game.App;

namespace Game.Tests.App;

public sealed class UConstTests
{
    [Theory]
    [InlineData(UConst.Value_DefaultLevelData, 509, "0&(-13,-8,2)(-12,-8,2)(-11,-8,2)", "(-3,-1,2)(-2,-1,2)#1&#2&(12,-6,5)")]
    [InlineData(UConst.Value_CompleteTargetLevelData, 482, "0&(-13,-8,2)(-12,-8,2)", "(12,-7,2)#1&#2&(12,-6,5)(-9,-6,6)")]
    public void The_editor_level_texts_have_their_length_beginning_and_end(string text, int length, string start, string end)
    {
        Assert.Equal(length, text.Length);
        Assert.StartsWith(start, text, StringComparison.Ordinal);
        Assert.EndsWith(end, text, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', text);
    }

    [Fact]
    public void The_start_segment_is_the_default_level()
    {
        Assert.Equal(UConst.Value_DefaultLevelData, UConst.Value_StartLevelData);
    }

    [Fact]
    public void Document_addresses_are_web_addresses_read_from_the_studio_links()
    {
        using var game = new GameHarness().Start();
        Assert.All(
            [UConst.PrivacyUrl, UConst.UserAgreementUrl, UConst.PrivacyUrl_Google],
            url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        Assert.Equal(StudioLinks.Current.PrivacyUrl, UConst.PrivacyUrl);
        // Distinct drops repeated addresses, so a count of three proves that no two of them are
        // equal.
        Assert.Equal(3, new[] { UConst.PrivacyUrl, UConst.UserAgreementUrl, UConst.PrivacyUrl_Google }.Distinct().Count());
    }
}
