/*
 * Checks the static Application and Screen members: opening web addresses, finding the language,
 * naming the platform, quitting and keeping screen settings. Several of them act on the state of
 * the test's world, so the constructor puts a RecordingOpener into its ApplicationState, and an
 * accepted address ends up in a list instead of a browser.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly RecordingOpener opener = new();

    public ApplicationTests() => t.World.GetSystem<ApplicationState>().UrlOpener = opener;

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData("https://example.com/quillo?id=1&x=2", "https://example.com/quillo?id=1&x=2")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("https://example.com/$(touch /tmp/pwned)`id`;rm -rf ~", "https://example.com/$(touch%20/tmp/pwned)%60id%60;rm%20-rf%20~")]
    public void Web_addresses_reach_the_opener_as_one_escaped_argument(string url, string expected)
    {
        Assert.True(Application.OpenUrl(url));

        // Escaping follows the rules for addresses, not those of a shell: a space becomes %20 and
        // a backtick %60, while $, brackets and semicolons stay. The whole address is still one
        // entry.
        Assert.Equal([expected], opener.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("ssh://example.com")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused_and_logged(string url)
    {
        // Rows fail for different reasons: another scheme, no scheme at all, or a line break
        // inside an otherwise valid https address, which a look at the scheme alone would let
        // through.
        Assert.False(Application.OpenUrl(url));

        Assert.Empty(opener.Opened);
        Assert.True(t.LogLines.Contains("OpenUrl: refused"));
    }

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void The_system_language_comes_from_the_locale(string culture, SystemLanguage expected)
    {
        // For Chinese the language alone does not decide: CN and Hans lead to Simplified, TW and
        // HK to Traditional.
        Assert.Equal(expected, Application.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_command_line_language_overrides_the_locale()
    {
        Assert.True(Application.TryParseLanguageName("Chinese-T", out var language));
        Assert.False(Application.TryParseLanguageName("Klingon", out _));

        // From here on the override has to win, whatever locale the machine running the test has.
        t.World.GetSystem<ApplicationState>().LanguageOverride = language;

        Assert.Equal(SystemLanguage.ChineseTraditional, Application.SystemLanguage);
    }

    [Fact]
    public void A_desktop_build_is_not_android_and_quitting_asks_the_world_to_stop()
    {
        Assert.False(Application.IsAndroid);
        Assert.NotEqual(RuntimePlatform.Android, Application.Platform);

        Application.Quit();

        // Quit leaves a request in the world and returns, so the test can go on and read it.
        Assert.True(t.World.QuitRequested);
    }

    [Fact]
    public void The_screen_reports_what_the_backend_set_and_keeps_the_sleep_policy()
    {
        Screen.SetSize(1920, 1080);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;

        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// AbsoluteUri keeps the escaped form, whereas ToString would turn %20 back into a space.
        /// </summary>
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }
}
