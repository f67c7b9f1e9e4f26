/*
 * Checks the language files by two routes. Load goes through the Localization component, as a
 * lookup in the game does, while Entries splits the raw file into keys and texts on its own. The
 * first route shows that the texts can be looked up, and the second compares each file with the
 * English one by keys and placeholders. Each test case has its own world and log sink, so lines
 * logged for one language do not reach the check of another.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Game.Support.Util;

namespace Game.Tests.Content;

/// <summary>Every shipped language file reads cleanly and says the same things as the others.</summary>
public sealed partial class LanguageFileTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly World world;

    public LanguageFileTests() => world = new World(new WorldOptions { Logger = new Logger(log) });

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages => [.. Localization.LanguageNames];

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_file_reads_without_a_warning_and_has_a_text_for_every_key_the_game_asks_for(string language)
    {
        var texts = Load(language);

        // The lookups come before the log is read, so whatever they log falls under the level
        // check too. Only Info lines are let through.
        Assert.DoesNotContain(TextKeys.All, key => texts.GetString(key).Length == 0);
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_file_has_exactly_the_keys_of_the_English_file_with_the_same_placeholders(string language)
    {
        var english = Entries("English");
        var other = Entries(language);

        // The keys must match first, because the next check looks up each English key in the other
        // file and would throw on a missing one.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), other.Keys.Order(StringComparer.Ordinal));
        Assert.All(english, entry => Assert.True(
            Placeholders(entry.Value).SetEquals(Placeholders(other[entry.Key])),
            $"{language}: \"{entry.Key}\" has other placeholders than in English"));
        // With a text already required for each key the game lists, equal counts mean that the
        // English file holds no key beyond that list.
        Assert.Equal(english.Count, TextKeys.All.Count);
    }

    [Theory]
    [InlineData("Chinese-S", "《隐私政策》", "《用户协议》")]
    [InlineData("Chinese-T", "《隱私政策》", "《用戶協議》")]
    [InlineData("English", "Privacy Policy", "User Agreement")]
    public void The_consent_text_names_the_game_and_holds_the_link_words_of_its_own_language(string language, string policy, string agreement)
    {
        var texts = Load(language);
        var body = texts.GetString(TextKeys.Privacy_Body);

        Assert.Equal((policy, agreement), (texts.GetString(TextKeys.Privacy_PolicyLink), texts.GetString(TextKeys.Privacy_AgreementLink)));
        Assert.Contains("GameName", body, StringComparison.Ordinal);
        Assert.Contains(policy, body, StringComparison.Ordinal);
        Assert.Contains(agreement, body, StringComparison.Ordinal);
        if (language == "English")
        {
            // The CJK blocks begin at U+2E80, so a Chinese character left in the English text
            // fails here.
            Assert.DoesNotContain(body, c => c >= 0x2E80);
        }
    }

    [Fact]
    public void Achievement_conditions_take_the_goal_exactly_when_it_is_above_one()
    {
        var english = Entries("English");

        // Comparing two booleans checks both directions: a condition whose type starts with Hurdle
        // must not contain {0}, and each other one must.
        Assert.All(TextKeys.AchievementsWithTexts, type => Assert.Equal(
            !type.ToString().StartsWith("Hurdle", StringComparison.Ordinal),
            english["AchC_" + type].Contains("{0}", StringComparison.Ordinal)));
    }

    private static Localization Load(string language)
    {
        var texts = new GameObject("Texts").AddComponent<Localization>();
        // A language that cannot be set stops the test here and does not surface later as an empty
        // text.
        Assert.True(texts.SetLanguage(language));
        return texts;
    }

    private static Dictionary<string, string> Entries(string language)
    {
        var file = Resources.Load<TextAsset>("Language/" + language);
        Assert.NotNull(file);
        // Splitting into at most two parts keeps later equals signs in the text: "a=b=c" gives the
        // key a and the text b=c. A line without an equals sign or a repeated key throws, which
        // fails the test.
        return file.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.Ordinal);
    }

    /// <summary>
    /// A set ignores order and repeats, so "{1} of {0}, {0}" matches "{0}/{1}".
    /// </summary>
    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
