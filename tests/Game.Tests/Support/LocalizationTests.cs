/*
 * Checks how language files are parsed, how texts are looked up and formatted, and how the
 * language is chosen. Most parsing and lookup tests use WithFile, which hands a component one
 * in-memory file and selects it with SetLanguage. The start-up tests set LanguageOverride first
 * and then let a newly created Localization choose its own file. Problems in a file or a lookup
 * don't throw; they appear as warnings in the shared log, where the tests count or search them.
 */
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Support.Util;

namespace Game.Tests.Support;

public sealed class LocalizationTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly World world;

    public LocalizationTests() => world = new World(new WorldOptions { Logger = new Logger(log) });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Entries_are_split_at_the_first_equals_sign_trimmed_and_given_their_line_breaks()
    {
        // The file holds a backslash followed by n, two characters that parsing turns into one
        // line break. "Formula=a=b" splits only at the first equals sign, giving the key "Formula"
        // and the text "a=b".
        var texts = WithFile("English", "  Title =  Quillo Hurdle \r\nTwoLines=one\\ntwo\r\nFormula=a=b\n");

        Assert.Equal("Quillo Hurdle", texts.GetString("Title"));
        Assert.Equal("one\ntwo", texts.GetString("TwoLines"));
        Assert.Equal("a=b", texts.GetString("Formula"));
    }

    [Fact]
    public void A_line_that_is_not_key_equals_value_is_skipped_with_one_warning_and_blank_lines_with_none()
    {
        // The empty line and the line of spaces pass silently. "just words" has no equals sign and
        // "=orphan" has no key, which makes the two warnings counted below.
        var texts = WithFile("English", "A=1\n\n   \njust words\n=orphan\nB=2");

        Assert.Equal("1", texts.GetString("A"));
        Assert.Equal("2", texts.GetString("B"));
        Assert.Equal(string.Empty, texts.GetString("just words"));
        // The lookup of "just words" above may log a missing text of its own, so only the parser's
        // message is counted.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("is not \"key=value\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_repeated_key_keeps_the_later_text_and_is_reported()
    {
        var texts = WithFile("English", "A=first\nA=second");

        Assert.Equal("second", texts.GetString("A"));
        // Lines are numbered from 1, so the repeated key is reported at the second line.
        Assert.True(log.Contains("line 2 repeats the key \"A\""));
    }

    [Fact]
    public void A_missing_key_gives_an_empty_text_and_one_warning_however_often_it_is_asked_for()
    {
        var texts = WithFile("English", "A=1");

        Assert.Equal(string.Empty, texts.GetString("Nope"));
        // The second request gives the same empty text but must not log again, or a text asked for
        // in every frame would flood the log.
        Assert.Equal(string.Empty, texts.GetString("Nope"));
        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("no text for \"Nope\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the last row the key isn't in the file, so the key itself serves as the format:
    /// "Missing{0}" with 7 gives "Missing7".
    /// </summary>
    [Theory]
    [InlineData("LevelGroupName", new object[] { 20 }, "20 Levels")]
    [InlineData("Score", new object[] { 3, 5, 4 }, "3/5 best 4")]
    [InlineData("Missing{0}", new object[] { 7 }, "Missing7")]
    public void Formatted_texts_fill_their_placeholders_and_a_missing_key_formats_itself(string key, object[] args, string expected)
    {
        var texts = WithFile("English", "LevelGroupName={0} Levels\nScore={0}/{1} best {2}");

        Assert.Equal(expected, texts.GetFormatString(key, args));
    }

    [Fact]
    public void A_text_that_is_not_a_valid_format_is_shown_unformatted_and_logged()
    {
        // The brace is never closed, so formatting fails; the raw text is returned and the failure
        // goes to the log instead of up to the caller.
        var texts = WithFile("English", "Broken={0");

        Assert.Equal("{0", texts.GetFormatString("Broken", 1));
        Assert.True(log.Contains("is not a valid format"));
    }

    [Fact]
    public void Switching_language_replaces_the_whole_table_and_an_unknown_language_changes_nothing()
    {
        var texts = new GameObject("Texts").AddComponent<Localization>();
        texts.languages = [new TextAsset("English", "A=a\nOnlyEnglish=x"), new TextAsset("Chinese-S", "A=甲")];

        Assert.True(texts.SetLanguage("English"));
        Assert.True(texts.SetLanguage("Chinese-S"));
        // A refused language returns false and leaves the Chinese-S table active, as the next two
        // checks show.
        Assert.False(texts.SetLanguage("Klingon"));

        Assert.Equal("Chinese-S", texts.CurrentLanguage);
        Assert.Equal("甲", texts.GetString("A"));
        // The key exists only in the English file, so an empty result proves that the tables are
        // replaced and not merged.
        Assert.Equal(string.Empty, texts.GetString("OnlyEnglish"));
    }

    /// <summary>
    /// Chinese without a script counts as simplified, and a language without its own file name gets
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese-S")]
    [InlineData(SystemLanguage.Chinese, "Chinese-S")]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese-T")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.Other, "English")]
    public void The_system_language_picks_the_language_file(SystemLanguage system, string language)
    {
        Assert.Equal(language, Localization.LanguageFor(system));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese-T", "關於")]
    [InlineData(SystemLanguage.Other, "English", "About")]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese-S", "关于")]
    public void On_creation_the_manager_loads_the_shipped_file_of_the_system_language(
        SystemLanguage system, string expected, string about)
    {
        // The override has to come before the first use of Instance, because the language is read
        // when the manager is created.
        world.GetSystem<ApplicationState>().LanguageOverride = system;

        var texts = Localization.Instance;

        Assert.Equal(expected, texts.CurrentLanguage);
        Assert.Equal(3, texts.languages.Length);
        Assert.True(log.Contains("language :" + system));
        Assert.Equal(about, texts.GetString("Btn_About"));
    }

    [Fact]
    public void A_missing_language_file_falls_back_to_English()
    {
        world.GetSystem<ApplicationState>().LanguageOverride = SystemLanguage.ChineseTraditional;
        // The component picks its language on creation, so the files must already be there. They
        // are set on a template, and the instantiated copy then looks for "Chinese-T", finds only
        // English and falls back.
        var holder = GameObject.CreateTemplate("Texts");
        holder.AddComponent<Localization>().languages = [new TextAsset("English", "A=english")];

        var texts = EngineObject.Instantiate(holder).GetComponent<Localization>()!;

        Assert.Equal("English", texts.CurrentLanguage);
        Assert.Equal("english", texts.GetString("A"));
        Assert.True(log.Contains("no language file named \"Chinese-T\""));
    }

    /// <summary>
    /// The asset's name is what SetLanguage searches for, so it must equal the language. The
    /// assertion makes a failed load show up here and not as an empty text later.
    /// </summary>
    private static Localization WithFile(string language, string text)
    {
        var texts = new GameObject("Texts").AddComponent<Localization>();
        texts.languages = [new TextAsset(language, text)];
        Assert.True(texts.SetLanguage(language));
        return texts;
    }
}
