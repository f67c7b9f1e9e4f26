/*
 * Runs the game from a simulated first launch and checks that the consent dialog gates the service
 * objects under SDKManager. Accepting stores 1 under UConst.Key_Show_Privacy and creates those
 * objects; refusing creates none, stores nothing and ends in a quit request. Most tests build the
 * game through FirstLaunch, press a dialog button, run a few frames where the result needs them,
 * and then read the settings, the manager's children or the quit flag. Dialog and StartedServices
 * go through the SDKManager singleton, so a harness has to be started before either is used.
 */
using Engine;
using Engine.Platform;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Services.Ads;
using Game.Services.Consent;
using Game.Support.Util;
using Game.Tests.App;
using Game.UI;

namespace Game.Tests.Services;

public sealed class ConsentFlowTests
{
    /// <summary>
    /// Compared with StartedServices as a sequence, so the order of creation is checked as well as
    /// the names.
    /// </summary>
    private static readonly string[] ServiceObjects = ["UnityAdsSDK", "GdtSDK", "UMengSDK"];

    /// <summary>
    /// Returns a game that has already started, without the intro, so the dialog can be used
    /// straight away. Anything that must be set before the start, such as the platform, needs a
    /// harness built by hand instead.
    /// </summary>
    private static GameHarness FirstLaunch(List<string>? opened = null, string language = "English", SettingsStore? store = null)
    {
        var game = new GameHarness(store, firstLaunch: true);
        if (opened is not null)
        {
            // Replaced before Start, so that each address the game opens lands in the caller's
            // list.
            game.World.GetSystem<ApplicationState>().UrlOpener = new Recorder(opened);
        }

        return game.Start(new GameStartOptions { Intro = false, Language = language });
    }

    private static PrivacyUI Dialog => SDKManager.Instance.privacyUI!;

    /// <summary>
    /// Reads the child objects in child order. With no children the range is empty, and so is the
    /// list.
    /// </summary>
    private static List<string> StartedServices() =>
        [.. Enumerable.Range(0, SDKManager.Instance.Transform.ChildCount).Select(i => SDKManager.Instance.Transform.GetChild(i)!.Name)];

    /// <summary>
    /// Finds a screen point inside a word by taking the centre of the glyph made from its second
    /// character. A word at index 10 uses the glyph whose SourceIndex is 11; if the text starts at
    /// X 100 and that glyph is at X 40 and 20 wide, the point's X is 100 + 40 + 10 = 150. The word
    /// must occur in the text and have at least two characters.
    /// </summary>
    private static System.Numerics.Vector2 CenterOf(Text text, string word)
    {
        var start = text.text.IndexOf(word, StringComparison.Ordinal);
        var glyph = text.Glyphs.ToArray().First(g => g.SourceIndex == start + 1);
        var rect = text.RectTransform.ScreenRect;
        return new(rect.X + glyph.X + (glyph.Width / 2f), rect.Y + glyph.Y + (glyph.Height / 2f));
    }

    [Fact]
    public void The_first_launch_shows_the_dialog_over_everything_with_focus_on_accept_and_starts_nothing()
    {
        using var game = FirstLaunch();
        game.Frames(2);
        var events = game.World.GetSystem<EventSystem>();

        Assert.True(Dialog.IsShow());
        Assert.Empty(StartedServices());
        Assert.False(SDKManager.Instance.ServicesStarted);
        Assert.Same(Dialog.okButton, events.Focused);
        // Leaves out the dialog's own controls; whatever else can be selected must be out of reach
        // while the dialog is up.
        Assert.All(events.Selectables.Where(s => !s.Transform.IsChildOf(Dialog.Transform)), s => Assert.False(events.IsReachable(s)));

        // Submit acts on the focused control, shown above to be the accept button, so this also
        // covers accepting without a pointer.
        events.Submit();
        game.Frames(1);

        Assert.False(Dialog.IsShow());
        Assert.Equal(1, StoredSettings.GetInt(UConst.Key_Show_Privacy));
        Assert.Equal(ServiceObjects, StartedServices());
        Assert.True(SDKManager.Instance.ServicesStarted);
    }

    [Fact]
    public void Once_accepted_the_dialog_never_returns_after_a_restart()
    {
        // The random name keeps test runs from sharing a settings file. Both launches open this
        // one path, and the acceptance saved there is what links them.
        var path = Path.Combine(Path.GetTempPath(), "quillo-consent-" + Guid.NewGuid().ToString("N") + ".settings");
        try
        {
            // The first game is disposed at the end of this block, before the second opens the
            // same file.
            using (var first = FirstLaunch(store: SettingsStore.Open(path)))
            {
                Dialog.okButton!.Press();
                first.Frames(1);
            }

            using var second = FirstLaunch(store: SettingsStore.Open(path));

            Assert.False(Dialog.IsShow());
            Assert.Equal(ServiceObjects, StartedServices());
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before the file
            // goes. File.Delete does not throw when the file was never written.
            File.Delete(path);
        }
    }

    [Fact]
    public void Refusing_on_the_desktop_says_goodbye_starts_nothing_and_closes_the_game_a_moment_later()
    {
        using var game = FirstLaunch();

        Dialog.cancelButton!.Press();
        // 30 frames of 1/30 s make one second, in which the goodbye must be up and no quit
        // requested. The 75 frames below add 2.5 s, so the quit has to come between 1 s and 3.5 s
        // after the refusal.
        game.Frames(30, 1f / 30f);

        var goodbye = UIManager.Instance.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)!;
        Assert.Equal("Without your consent the game cannot start. Goodbye!", goodbye.contentText!.text);
        Assert.False(game.World.QuitRequested);
        Assert.Empty(StartedServices());
        // A refusal leaves the key absent rather than storing 0, so nothing about it is
        // remembered.
        Assert.False(StoredSettings.HasKey(UConst.Key_Show_Privacy));

        game.Frames(75, 1f / 30f);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_goodbye_s_OK_closes_the_game_at_once()
    {
        using var game = FirstLaunch();
        Dialog.cancelButton!.Press();
        game.Frames(1);

        UIManager.Instance.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)!.okButton!.Press();

        // No frame runs after the press, so the quit request must come from the button's handler
        // and not from the timed close.
        Assert.True(game.World.QuitRequested);
        Assert.Empty(StartedServices());
    }

    [Fact]
    public void Refusing_on_android_ends_the_game()
    {
        using var game = new GameHarness(firstLaunch: true);
        // Set before Start, which is why FirstLaunch is not used here. Unlike on the desktop, the
        // refusal must request the quit during the press itself, with no frame in between.
        game.World.GetSystem<ApplicationState>().Platform = RuntimePlatform.Android;
        game.Start();

        Dialog.cancelButton!.Press();

        Assert.True(game.World.QuitRequested);
        Assert.Empty(StartedServices());
    }

    [Theory]
    [InlineData("English", "Quillo Hurdle", "Accept", "Decline", "Privacy Policy", "User Agreement")]
    [InlineData("Chinese-S", "刺猬跨栏", "同意", "拒绝", "《隐私政策》", "《用户协议》")]
    [InlineData("Chinese-T", "刺蝟跨欄", "同意", "拒絕", "《隱私政策》", "《用戶協議》")]
    public void The_body_names_the_game_and_its_two_links_in_the_players_language_and_the_buttons_read_in_it(
        string language, string name, string accept, string refuse, string policy, string agreement)
    {
        using var game = FirstLaunch(language: language);
        game.Frames(1);
        var body = Dialog.hyperText!;

        Assert.Contains(name, body.text, StringComparison.Ordinal);
        Assert.DoesNotContain(PrivacyUI.GameNamePlaceholder, body.text, StringComparison.Ordinal);
        Assert.Equal((accept, refuse), (Dialog.okText!.text, Dialog.cancelText!.text));
        // Cuts the link words out of the body by their stored ranges, which proves that Start and
        // Length match the text after the game's name has been filled in.
        Assert.Equal([policy, agreement], body.Links.Select(link => body.text.Substring(link.Start, link.Length)));
        // The glyphs each link covers must share one Y value, so no link word is broken across two
        // lines.
        Assert.All(body.Links, link => Assert.Single(body.Glyphs.ToArray().Where(g => link.Covers(g.SourceIndex)).Select(g => g.Y).Distinct()));
    }

    [Fact]
    public void Every_placeholder_is_replaced_and_empty_labels_keep_the_ones_written()
    {
        using var game = FirstLaunch();
        Dialog.privacyText!.text = "GameName, then GameName again.";

        Dialog.ShowPrivacyUI(string.Empty, string.Empty, null, null);

        Assert.Equal("Quillo Hurdle, then Quillo Hurdle again.", Dialog.privacyText.text);
        Assert.Equal(("Accept", "Decline"), (Dialog.okText!.text, Dialog.cancelText!.text));

        // Both callbacks are null here, and pressing accept must still close the dialog.
        Dialog.ShowPrivacyUI("Yes", "No", null, null);
        Dialog.okButton!.Press();

        Assert.Equal(("Yes", "No"), (Dialog.okText.text, Dialog.cancelText.text));
        Assert.False(Dialog.IsShow());
    }

    [Fact]
    public void The_two_link_words_open_their_documents_and_the_dialog_stays()
    {
        var opened = new List<string>();
        using var game = FirstLaunch(opened);
        game.Frames(1);
        var body = Dialog.hyperText!;

        UITestDriver.ClickAt(CenterOf(body, Localization.Instance.GetString(TextKeys.Privacy_PolicyLink)));
        UITestDriver.ClickAt(CenterOf(body, Localization.Instance.GetString(TextKeys.Privacy_AgreementLink)));
        game.Frames(1);

        Assert.Equal([UConst.PrivacyUrl, UConst.UserAgreementUrl], opened);
        Assert.True(Dialog.IsShow());
        // Reading the documents does not count as consent: GetInt still gives 0.
        Assert.Equal(0, StoredSettings.GetInt(UConst.Key_Show_Privacy));
        Assert.Equal(Dialog.hyperColor, body.Links[0].Color);
    }

    [Fact]
    public void With_consent_stored_the_dialog_never_shows_and_the_services_start_with_the_game()
    {
        using var game = new GameHarness();
        // Stored before Start, because the services are expected right after it, without a frame
        // being run.
        game.Store.SetInt(UConst.Key_Show_Privacy, 1);
        game.Start();

        Assert.False(Dialog.IsShow());
        Assert.Equal(ServiceObjects, StartedServices());
        Assert.Equal(Localization.Instance.GetString(TextKeys.Privacy_Accept), Dialog.okText!.text);
    }

    private sealed class Recorder(List<string> opened) : IUrlOpener
    {
        /// <summary>
        /// OriginalString keeps the address as it was written, so tests can compare it with the
        /// constant without Uri normalising it.
        /// </summary>
        public void Open(Uri address) => opened.Add(address.OriginalString);
    }
}
