/*
 * Drives the start screen of a running game through its buttons and checks what is then shown,
 * logged and stored. Each test starts its own game with ScreensGame.Start, which can seed the
 * store through a callback, then presses controls and reads the panels through the GameCtrl
 * singleton. GroupButtons supplies the group buttons in id order, so the button for group n sits
 * at index n - 1. Tests that follow links first swap in a RecordingOpener, which collects the
 * addresses in a list.
 */
using Engine;
using Game.Achievements;
using Game.App;
using Game.Tests.Release;
using Game.UI;
using Game.UI.Panels;

namespace Game.Tests.Screens;

public sealed class StartScreenTests
{
    /// <summary>
    /// The rows cover no finished group (only group 1 is open), a middle one (3 opens 4) and the
    /// last (6 stays at 6, since there is no seventh group to open).
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 6)]
    public void Groups_up_to_one_above_the_highest_finished_group_are_open_and_the_rest_show_the_lock(int finished, int highestOpen)
    {
        using var game = ScreensGame.Start(store =>
        {
            // Only the key of the highest finished group is written. With finished = 3 the store
            // holds groupFinish3 alone, yet groups 1 to 4 must be open, so the highest mark counts
            // and not one mark per group.
            if (finished > 0)
            {
                store.SetInt("groupFinish" + finished, 1);
            }
        });

        var buttons = GroupButtons();
        // Pins both the count and the order of the buttons, which the id - 1 indexing below
        // depends on.
        Assert.Equal(["5 Levels", "10 Levels", "20 Levels", "30 Levels", "40 Levels", "50 Levels"], buttons.Select(b => b.groupName!.text));
        for (var id = 1; id <= 6; id++)
        {
            var open = id <= highestOpen;
            Assert.Equal(!open, buttons[id - 1].lockObject!.ActiveSelf);
            Assert.Equal(open, buttons[id - 1].characterImage!.GameObject.ActiveSelf);
            // The pattern is false for a null material as well, so an open button may have no
            // material or one that is not grey.
            Assert.Equal(!open, buttons[id - 1].btn!.targetGraphic!.Material is { IsGrey: true });
        }
    }

    [Fact]
    public void A_locked_group_tells_which_group_opens_it_and_an_open_one_hides_the_start_screen_and_starts_its_run()
    {
        using var game = ScreensGame.Start();
        var buttons = GroupButtons();

        // Index 2 is group 3, so the tip has to name the group before it, the 10-level one. The
        // menu state and the start panel must survive the press.
        buttons[2].btn!.Press();

        Assert.Equal(EGameState.Menu, GameCtrl.Instance.GameState);
        Assert.True(GameCtrl.Instance.startPanel!.IsShow());
        Assert.Equal("Finish the 10-level group to open this one", UIManager.Instance.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)!.content!.text);

        buttons[0].btn!.Press();

        Assert.Equal(EGameState.Game, GameCtrl.Instance.GameState);
        Assert.False(GameCtrl.Instance.startPanel.IsShow());
        Assert.True(GameCtrl.Instance.playPanel!.IsShow());
        Assert.Equal(1, Game.Level.PlayLevelManager.Instance.curGameLevelGroup!.groupId);
        Assert.True(game.Log.Contains("LevelsButtonPress "));
    }

    [Fact]
    public void A_group_finished_during_the_session_opens_the_next_one_at_once_and_shows_its_mark_and_best_score()
    {
        // Group 2 gets its best score from the store and group 1 gets its score during the
        // session, so both sources are checked against the labels below.
        using var game = ScreensGame.Start(store => store.SetInt("groupBestScore2", 4));
        GameCtrl.Instance.UpdateGroupBestScore(1, 5);
        GameCtrl.Instance.FinishGameGroup(1);
        // Shows the panel again after the progress has changed, so the buttons are read as a
        // returning player would see them.
        GameCtrl.Instance.startPanel!.Show();
        var buttons = GroupButtons();

        Assert.Equal((false, false), (buttons[1].lockObject!.ActiveSelf, buttons[1].btn!.targetGraphic!.Material is { IsGrey: true }));
        Assert.Equal((true, false), (buttons[0].finishedMark!.ActiveSelf, buttons[1].finishedMark!.ActiveSelf));
        Assert.Equal("Best 5/5", buttons[0].bestText!.text);
        Assert.Equal("Best 4/10", buttons[1].bestText!.text);
        // Group 3 has no score from either source, so its label is hidden instead of showing a
        // zero.
        Assert.False(buttons[2].bestText!.GameObject.ActiveSelf);

        buttons[1].btn!.Press();
        Assert.Equal(2, Game.Level.PlayLevelManager.Instance.curGameLevelGroup!.groupId);
    }

    [Fact]
    public void The_red_dot_shows_after_a_completion_and_goes_when_the_achievement_list_is_opened()
    {
        using var game = ScreensGame.Start();
        var dot = GameCtrl.Instance.startPanel!.achievementRp!;
        Assert.False(dot.Enabled);

        AchievementCtrl.Instance.UpdateAchievementData(AchievementType.Hurdle1, 1);
        GameCtrl.Instance.startPanel.Show();
        Assert.True(dot.Enabled);

        // Opening the list must clear three things together: the visible dot, the HaveNew flag and
        // the stored archieveNew value.
        ScreensGame.Click("StartPanel/Root/Menu/AchievementButton");

        Assert.False(dot.Enabled);
        Assert.False(AchievementCtrl.Instance.HaveNew);
        Assert.Equal(0, game.Store.GetInt("archieveNew"));
    }

    /// <summary>
    /// The log texts must match with their spaces: one begins with a space and another ends with
    /// one.
    /// </summary>
    [Theory]
    [InlineData("AllLevelsButton", "AllLevelPanel", " AllLevelsButtonPress")]
    [InlineData("AchievementButton", "AchievementPanel", "AchievementButtonPress ")]
    [InlineData("AboutButton", "InfoPanel", "关于我的游戏")]
    public void The_menu_buttons_open_their_screen_over_the_start_screen_or_only_log(string button, string? panel, string logLine)
    {
        using var game = ScreensGame.Start();

        ScreensGame.Click("StartPanel/Root/Menu/" + button);

        Assert.True(game.Log.Contains(logLine));
        Assert.True(GameCtrl.Instance.startPanel!.IsShow());
        string[] overlays = ["AllLevelPanel", "AchievementPanel", "InfoPanel", "LevelEditorPanel"];
        // Compares the whole list of visible overlays, so a second panel opening beside the
        // expected one fails the test too.
        Assert.Equal(panel is null ? [] : [panel], overlays.Where(p => ScreensGame.IsShown(p + "/Root")));
    }

    [Fact]
    public void Rate_us_and_our_games_open_our_studio_pages_on_the_desktop()
    {
        using var game = ScreensGame.Start();
        var opened = new List<string>();
        // Has to be in place before the first click, or that address would not reach the list.
        game.World.GetSystem<Engine.Platform.ApplicationState>().UrlOpener = new RecordingOpener(opened);

        ScreensGame.Click("StartPanel/Root/Menu/RateButton");
        // Starts a run, because the second link is on the pause panel, which is reached from the
        // play panel.
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        ScreensGame.Click("PlayPanel/Root/PauseButton");
        ScreensGame.Click("PausePanel/Root/Frame/RateBtn");

        // The order follows the clicks: the start menu's RateButton gives RateUsUrl, while the
        // pause panel's RateBtn gives OurGamesUrl.
        Assert.Equal([StudioLinks.Current.RateUsUrl, StudioLinks.Current.OurGamesUrl], opened);
        Assert.True(GameCtrl.Instance.pausePanel!.IsShow());
    }

    [Fact]
    public void The_information_screen_shows_the_version_opens_the_two_documents_on_the_desktop_and_goes_back()
    {
        using var game = ScreensGame.Start();
        var opened = new List<string>();
        game.World.GetSystem<Engine.Platform.ApplicationState>().UrlOpener = new RecordingOpener(opened);
        ScreensGame.Click("StartPanel/Root/Menu/AboutButton");
        game.Frames(1);

        Assert.Equal("v" + GameBuild.Version + "_N", ScreensGame.TextOf("InfoPanel/Root/Frame/Version"));

        ScreensGame.Click("InfoPanel/Root/Frame/UserAgreementBtn");
        ScreensGame.Click("InfoPanel/Root/Frame/PrivacyBtn");
        ScreensGame.Click("InfoPanel/Root/Frame/BackBtn");

        // The agreement comes first because it is clicked first; BackBtn must add no address of
        // its own.
        Assert.Equal([UConst.UserAgreementUrl, UConst.PrivacyUrl], opened);
        Assert.False(GameCtrl.Instance.infoPanel!.IsShow());
        Assert.True(GameCtrl.Instance.startPanel!.IsShow());
    }

    private static List<StartPanelGroupBtn> GroupButtons() =>
        [.. GameCtrl.Instance.startPanel!.groupBtnRoot!.GetComponentsInChildren<StartPanelGroupBtn>()];

    /// <summary>
    /// Writes into the list passed in by the test, so the test can compare addresses and their
    /// order after the clicks.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : Engine.Platform.IUrlOpener
    {
        public void Open(Uri address) => opened.Add(address.ToString());
    }
}
