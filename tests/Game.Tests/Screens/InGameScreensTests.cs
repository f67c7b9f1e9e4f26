/*
 * Checks the screens shown during and after a run: the play panel with its progress path and touch
 * buttons, the pause menu, and the result screen. Tests start a group with its button or through
 * PlayLevelManager, then press on-screen controls or call a panel directly, and compare game
 * state, time scale and texts. Some raise the result on a live segment, which ends the run and
 * opens the panel later; others call ShowResult on the result panel, which opens it at once but
 * leaves the game state to the test.
 */
using System.Numerics;
using Engine;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Tests.App;
using Game.UI.Panels;

namespace Game.Tests.Screens;

public sealed class InGameScreensTests
{
    /// <summary>
    /// Path width divided by the step gives the number of levels in the group: 300 / 60 = 5,
    /// 533.333 / 26.667 = 20 and 1000 / 20 = 50. Longer groups get a wider path but smaller steps.
    /// </summary>
    [Theory]
    [InlineData(1, 300f, 60f)]
    [InlineData(3, 533.333f, 26.667f)]
    [InlineData(6, 1000f, 20f)]
    public void The_progress_path_grows_with_the_group_and_the_marker_moves_a_level_width_per_passed_level(int groupId, float width, float perLevel)
    {
        using var game = ScreensGame.Start(store => store.SetInt("groupFinish6", 1));
        PlayLevelManager.Instance.StartPlay(GameCtrl.Instance.GetGameLevelGroup(groupId)!);
        var play = GameCtrl.Instance.playPanel!;

        PlayLevelManager.Instance.AddFinishLevelCount();
        // The frames let the marker arrive; one passed level must put it exactly one step along
        // the path.
        game.Frames(30);

        Assert.Equal(width, play.MiniPathWidth, 2);
        Assert.Equal(width, play.miniPath!.RectTransform.SizeDelta.X, 2);
        Assert.Equal(PlayPanel.PathHeight, play.miniPath.RectTransform.SizeDelta.Y);
        Assert.Equal(perLevel, play.miniQuillo!.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal(-5f, play.miniQuillo.RectTransform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The mode is Always because in Auto the buttons stay hidden until the screen is touched, and
    /// there would be nothing to press.
    /// </summary>
    [Fact]
    public void The_on_screen_buttons_drive_the_hero_left_right_and_up()
    {
        using var game = ScreensGame.Start(store => store.SetString(PlayerSettings.Key_TouchButtons, nameof(TouchButtonsMode.Always)));
        GroupOneButton().Press();
        game.Frames(10);
        var hero = GameCtrl.Instance.curUnit!;
        // Full path from the canvas down, since UITestDriver is called directly here and not
        // through the ScreensGame helpers that put the canvas name in front.
        const string Controls = "UIRootCanvas/PlayPanel/Root/";

        Engine.UI.UITestDriver.Pointer(Engine.UI.UITestDriver.CenterOf(Controls + "LeftButton"), pressed: true);
        game.Frames(3);
        Assert.True(hero.AimSpeed < 0f);

        Engine.UI.UITestDriver.Pointer(Engine.UI.UITestDriver.CenterOf(Controls + "LeftButton"), pressed: false);
        game.Frames(3);
        // Letting go must bring the speed wanted back to exactly zero, or the hero would run on
        // without a finger on the button.
        Assert.Equal(0f, hero.AimSpeed);

        Engine.UI.UITestDriver.Pointer(Engine.UI.UITestDriver.CenterOf(Controls + "RightButton"), pressed: true);
        game.Frames(3);
        Assert.True(hero.AimSpeed > 0f);
        Engine.UI.UITestDriver.Pointer(Engine.UI.UITestDriver.CenterOf(Controls + "RightButton"), pressed: false);

        // The height is taken before the jump button is clicked, so the rise of more than 0.5 is
        // measured from where the hero stands.
        var before = hero.Transform.Position.Y;
        Engine.UI.UITestDriver.Click(Controls + "JumpButton");
        game.Frames(8);
        Assert.True(hero.Transform.Position.Y > before + 0.5f);
    }

    /// <summary>
    /// Five passed levels of 60 each put the marker at 300, the path's end. There it rests at
    /// height 5 instead of the -5 it has along the way.
    /// </summary>
    [Fact]
    public void After_the_last_level_the_marker_rests_above_the_path_end_and_a_new_showing_puts_it_back_the_same_way()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        var play = GameCtrl.Instance.playPanel!;
        for (var i = 0; i < 5; i++)
        {
            PlayLevelManager.Instance.AddFinishLevelCount();
        }

        game.Frames(30);
        Assert.Equal("5/5", ScreensGame.TextOf("PlayPanel/Root/Counter"));
        Assert.Equal(new Vector2(300f, 5f), play.miniQuillo!.RectTransform.AnchoredPosition);

        // Showing the panel again must place the marker from the run's progress; a reset to the
        // start or a second lift would change the position.
        play.Show();
        game.Frames(30);
        Assert.Equal(new Vector2(300f, 5f), play.miniQuillo.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Both ways out run in one game, so the second pass also shows that a continued run can be
    /// paused again.
    /// </summary>
    [Fact]
    public void The_pause_button_stops_game_time_and_continue_or_the_close_button_start_it_again()
    {
        using var game = ScreensGame.Start(store => store.SetInt("failCount", 3));
        GroupOneButton().Press();

        foreach (var way in new[] { "ContinueBtn", "CloseBtn" })
        {
            ScreensGame.Click("PlayPanel/Root/PauseButton");
            Assert.Equal((0f, EGameState.GamePause), (Time.TimeScale, GameCtrl.Instance.GameState));
            // The stored fail count of 3 is what the pause menu shows; pausing does not add to it.
            Assert.Equal("X-3", ScreensGame.TextOf("PausePanel/Root/Frame/FailCount"));
            Assert.Equal("Our Games", ScreensGame.TextOf("PausePanel/Root/Frame/RateBtn/Caption"));

            ScreensGame.Click("PausePanel/Root/Frame/" + way);
            Assert.Equal((1f, EGameState.Game), (Time.TimeScale, GameCtrl.Instance.GameState));
            Assert.False(GameCtrl.Instance.pausePanel!.IsShow());
        }
    }

    /// <summary>
    /// Once a result is in, it is final: neither the pause button, nor Continue, nor a late loss
    /// may change it.
    /// </summary>
    [Fact]
    public void After_the_goal_the_pause_button_does_nothing_and_a_pause_menu_continues_into_the_finished_run()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        var ctrl = GameCtrl.Instance;
        var result = PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!;
        result.ShowResult(true);

        ScreensGame.Click("PlayPanel/Root/PauseButton");
        Assert.Equal((1f, EGameState.GameOver, false), (Time.TimeScale, ctrl.GameState, ctrl.pausePanel!.IsShow()));

        // The menu is opened by a direct call, because the button has just been shown to refuse.
        // Continue must then return to GameOver and not set the state to Game.
        ctrl.pausePanel.Show();
        ScreensGame.Click("PausePanel/Root/Frame/ContinueBtn");
        Assert.Equal(EGameState.GameOver, ctrl.GameState);
        // A loss reported after the win has to be ignored. The 150 frames let the result panel
        // open, and it must show the first result with no fail counted.
        result.ShowResult(false);
        game.Frames(150);

        Assert.Equal("YOU WIN", ctrl.resultPanel!.resultText!.text);
        Assert.Equal(0, ctrl.FailCount);
    }

    /// <summary>
    /// Leaving from the pause menu has to undo the pause too: a time scale of 0 would carry over to
    /// the start screen and the next run.
    /// </summary>
    [Fact]
    public void Home_from_the_pause_menu_restores_time_and_returns_to_the_start_screen_with_no_segment_left()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        ScreensGame.Click("PlayPanel/Root/PauseButton");

        ScreensGame.Click("PausePanel/Root/Frame/HomeBtn");

        var ctrl = GameCtrl.Instance;
        Assert.Equal((1f, EGameState.Menu), (Time.TimeScale, ctrl.GameState));
        Assert.True(ctrl.startPanel!.IsShow());
        Assert.False(ctrl.playPanel!.IsShow());
        Assert.Empty(PlayLevelManager.Instance.LiveLevels);
        // The hero object is kept and only switched off, so curUnit is still set on the start
        // screen.
        Assert.False(ctrl.curUnit!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Replay_from_the_pause_menu_restarts_the_group_with_time_running()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        // One passed level gives the replay something to clear; without it the 0/5 below would
        // hold even if nothing were reset.
        PlayLevelManager.Instance.AddFinishLevelCount();
        ScreensGame.Click("PlayPanel/Root/PauseButton");

        ScreensGame.Click("PausePanel/Root/Frame/ReplayBtn");

        Assert.Equal((1f, EGameState.Game), (Time.TimeScale, GameCtrl.Instance.GameState));
        Assert.Equal(0, PlayLevelManager.Instance.FinishLevelCount);
        Assert.Equal("0/5", ScreensGame.TextOf("PlayPanel/Root/Counter"));
    }

    /// <summary>
    /// The click that switches the sound off is itself a sound, so its channel shows how muting
    /// works on something already playing.
    /// </summary>
    [Fact]
    public void The_sound_switch_is_heard_clicking_as_it_mutes_everything_and_brings_everything_back()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        ScreensGame.Click("PlayPanel/Root/PauseButton");
        var sound = SoundManager.Instance;

        ScreensGame.Click("PausePanel/Root/Frame/SoundBtn");

        // Exactly one channel may play the click. It keeps playing at volume 1 with its mute flag
        // set, so switching the sound on needs no volume restored.
        var click = Assert.Single(sound.audioChannels, c => c.isPlaying && c.clip?.Name == nameof(SoundType.UIButton));
        Assert.True(click.mute);
        Assert.Equal(1f, click.volume);
        Assert.False(click.loop);
        Assert.Equal((false, false), (sound.SoundOpen, sound.MusicOpen));
        Assert.Equal((false, true), (ScreensGame.IsShown("PausePanel/Root/Frame/SoundBtn/On"), ScreensGame.IsShown("PausePanel/Root/Frame/SoundBtn/Off")));

        ScreensGame.Click("PausePanel/Root/Frame/SoundBtn");

        Assert.Equal((true, true), (sound.SoundOpen, sound.MusicOpen));
        Assert.Equal((true, false), (ScreensGame.IsShown("PausePanel/Root/Frame/SoundBtn/On"), ScreensGame.IsShown("PausePanel/Root/Frame/SoundBtn/Off")));
        // Both switches are written to the store as open, so the choice outlives the session.
        Assert.Equal((SoundManager.SOUND_OPEN, SoundManager.SOUND_OPEN), (game.Store.GetInt(SoundManager.Key_Sound), game.Store.GetInt(SoundManager.Key_Music)));
    }

    /// <summary>
    /// Group 6 is the last one: a win there leaves no next group, so neither Continue nor Replay is
    /// offered. A loss offers Replay in the first group and the last alike.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(5, true, true, false)]
    [InlineData(6, true, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(6, false, false, true)]
    public void The_result_screen_offers_continue_after_a_win_below_the_last_group_and_replay_after_a_loss(int groupId, bool win, bool continues, bool replays)
    {
        using var game = ScreensGame.Start(store => store.SetInt("groupFinish6", 1));
        PlayLevelManager.Instance.StartPlay(GameCtrl.Instance.GetGameLevelGroup(groupId)!);
        var result = GameCtrl.Instance.resultPanel!;

        // The panel is called directly, so it is open at once and no frames are needed.
        result.ShowResult(win);

        Assert.True(result.IsShow());
        Assert.Equal(continues, ScreensGame.IsShown("ResultPanel/Root/Frame/ContinueBtn"));
        Assert.Equal(replays, ScreensGame.IsShown("ResultPanel/Root/Frame/ReplayBtn"));
        Assert.Equal(!win, ScreensGame.IsShown("ResultPanel/Root/Frame/Fail"));
        Assert.Equal(win ? "YOU WIN" : "YOU FAILED", result.resultText!.text);
        Assert.Equal(win ? ResultPanel.WinColor : ResultPanel.FailColor, result.resultText.Color);
    }

    /// <summary>
    /// The panel shows the fails before this one, hence X-0, while the store and FailCount already
    /// hold 1 afterwards.
    /// </summary>
    [Fact]
    public void The_first_loss_shows_a_fail_total_of_zero_and_the_score_line_with_the_best_score()
    {
        using var game = ScreensGame.Start(store => store.SetInt("groupBestScore1", 3));
        GroupOneButton().Press();
        PlayLevelManager.Instance.AddFinishLevelCount();
        PlayLevelManager.Instance.AddFinishLevelCount();

        GameCtrl.Instance.resultPanel!.ShowResult(false);

        Assert.Equal("X-0", ScreensGame.TextOf("ResultPanel/Root/Frame/Fail/FailCount"));
        // Two passed levels do not beat the stored best of 3, so the score and the best differ;
        // each has its own colour tag.
        Assert.Equal("<color=#B0182B>Score: 2/5</color>\n<color=#1E6B2A>Best: 3/5</color>", ScreensGame.TextOf("ResultPanel/Root/Frame/Fail/Score"));
        Assert.Equal(1, game.Store.GetInt("failCount"));
        Assert.Equal(1, GameCtrl.Instance.FailCount);
    }

    [Fact]
    public void From_the_result_screen_home_leaves_the_state_replay_restarts_and_continue_starts_the_next_group()
    {
        using var game = ScreensGame.Start();
        GroupOneButton().Press();
        var ctrl = GameCtrl.Instance;
        // ShowResult on the panel does not end the run, so the test sets the state that a finished
        // run would have. It does so before each of the three buttons.
        ctrl.ChangeGameState(EGameState.GameOver);
        ctrl.resultPanel!.ShowResult(true);

        ScreensGame.Click("ResultPanel/Root/Frame/ContinueBtn");
        // Continue moves from group 1 to group 2, and the replay further down must stay on 2.
        Assert.Equal((2, EGameState.Game), (PlayLevelManager.Instance.curGameLevelGroup!.groupId, ctrl.GameState));
        Assert.False(ctrl.resultPanel.IsShow());

        ctrl.ChangeGameState(EGameState.GameOver);
        ctrl.resultPanel.ShowResult(false);
        ScreensGame.Click("ResultPanel/Root/Frame/ReplayBtn");
        Assert.Equal((2, EGameState.Game), (PlayLevelManager.Instance.curGameLevelGroup!.groupId, ctrl.GameState));

        ctrl.ChangeGameState(EGameState.GameOver);
        ctrl.resultPanel.ShowResult(false);
        ScreensGame.Click("ResultPanel/Root/Frame/MainBtn");
        // Home from here leaves the state at GameOver, whereas Home from the pause menu sets Menu.
        Assert.Equal(EGameState.GameOver, ctrl.GameState);
        Assert.True(ctrl.startPanel!.IsShow());
        Assert.False(ctrl.playPanel!.IsShow());
        Assert.Empty(PlayLevelManager.Instance.LiveLevels);
    }

    /// <summary>
    /// The first button under the group root, which starts group 1 with its five levels. The start
    /// panel must already exist, so call it after ScreensGame.Start.
    /// </summary>
    private static Engine.UI.Button GroupOneButton() =>
        GameCtrl.Instance.startPanel!.groupBtnRoot!.GetComponentsInChildren<StartPanelGroupBtn>()[0].btn!;
}
