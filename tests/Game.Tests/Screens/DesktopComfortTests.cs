/*
 * Checks what a desktop player meets around a run: restarting, pausing on lost focus, the quit
 * question, the focus order of the pause menu, run times, touch buttons and the first-run hint.
 * Each test starts a whole game through ScreensGame with its own settings store, drives it with
 * keys, clicks or direct calls, and steps it with game.Frames. Outcomes are read from the
 * singletons, the store and the texts on screen, so a test must start its game before it touches
 * GameCtrl.Instance or PlayLevelManager.Instance.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Tests.App;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>What a desktop player expects around a run: restart at once, pause on focus loss, a quit question, times.</summary>
public sealed class DesktopComfortTests
{
    /// <summary>
    /// Step in seconds handed to game.Frames: 30 frames are one second and 45 are 1.5, which the
    /// expected time texts rely on.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Group 1 is stored as finished and the second group is played, so a restart that fell back to
    /// the first group would show in the group id.
    /// </summary>
    [Fact]
    public void Restart_during_a_run_starts_the_same_group_again_at_once_without_a_death()
    {
        using var game = ScreensGame.Start(store => store.SetInt("groupFinish1", 1), segment: "Level_BrokenBrick1");
        var keys = game.Keys();
        GameCtrl.Instance.startPanel!.groupBtnRoot!.GetComponentsInChildren<Game.UI.Panels.StartPanelGroupBtn>()[1].btn!.Press();
        var hero = GameCtrl.Instance.curUnit!;
        var start = hero.Transform.Position;
        keys.Hold(InputAction.Right);
        game.Frames(60, Frame);
        keys.Release(InputAction.Right);
        // The hero must first be well away from the start, or finding him there after the restart
        // would prove nothing.
        Assert.True(hero.Transform.Position.X > start.X + 3f);

        keys.Press(InputAction.Restart);
        game.Frames(1, Frame);

        var manager = PlayLevelManager.Instance;
        Assert.Equal((2, 0, EGameState.Game), (manager.curGameLevelGroup!.groupId, manager.FinishLevelCount, GameCtrl.Instance.GameState));
        Assert.Equal(start.X, hero.Transform.Position.X, 1);
        // One frame after the restart the clock may hold about 0.03 s; a clock still carrying the
        // two seconds run before would break the 0.1 limit.
        Assert.True(manager.RunSeconds < 0.1f);
        // Two more seconds give a delayed loss time to surface in the fail count, the result
        // panel, the sound channels or the log.
        game.Frames(60, Frame);
        Assert.Equal(0, GameCtrl.Instance.FailCount);
        Assert.False(GameCtrl.Instance.resultPanel!.IsShow());
        Assert.DoesNotContain(SoundManager.Instance.audioChannels, c => c.isPlaying && c.clip?.Name == "Fail");
        Assert.False(game.Log.Contains("lose"));
    }

    /// <summary>
    /// Covers a restart while time is stopped and one after the run has ended either way; the three
    /// must end in the same running state.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("loss")]
    [InlineData("win")]
    public void Restart_in_the_pause_menu_or_on_the_result_screen_plays_the_group_again(string from)
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(5, Frame);
        if (from == "pause")
        {
            ScreensGame.Click("PlayPanel/Root/PauseButton");
        }
        else
        {
            // The result is raised on the live segment at index 1. The panel opens with a delay,
            // so 75 frames, 2.5 seconds, pass before it is checked.
            PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(from == "win");
            game.Frames(75, Frame);
            Assert.True(GameCtrl.Instance.resultPanel!.IsShow());
        }

        game.Tap(keys, InputAction.Restart);

        // A time scale left at 0 by the pause would freeze the new run, so it is compared together
        // with the state.
        Assert.Equal((EGameState.Game, 1f), (GameCtrl.Instance.GameState, Time.TimeScale));
        Assert.False(GameCtrl.Instance.pausePanel!.IsShow() || GameCtrl.Instance.resultPanel!.IsShow());
        Assert.True(GameCtrl.Instance.curUnit!.CanControl);
    }

    /// <summary>
    /// Runs the same focus loss twice, on the start screen and in a run: both silence the music,
    /// but only the second may open the pause menu.
    /// </summary>
    [Fact]
    public void Losing_the_window_focus_pauses_a_run_and_nothing_else_and_can_silence_the_sound()
    {
        using var game = ScreensGame.Start(store => store.SetInt(PlayerSettings.Key_MuteInBackground, 1));
        var host = game.World.GetSystem<HostEvents>();
        var music = SoundManager.Instance.musicChannel!;

        host.SetFocus(false);
        game.Frames(1);
        Assert.Equal((0f, false), (music.volume, GameCtrl.Instance.pausePanel!.IsShow()));
        host.SetFocus(true);
        // 0.1 is the music channel's volume at the full setting, so regaining the focus restores
        // the old loudness and not 1.
        Assert.Equal(0.1f, music.volume, 3);

        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(5, Frame);
        host.SetFocus(false);
        game.Frames(1, Frame);

        Assert.Equal((EGameState.GamePause, 0f), (GameCtrl.Instance.GameState, Time.TimeScale));
        Assert.True(GameCtrl.Instance.pausePanel.IsShow());
        Assert.Equal(game.World.GetSystem<EventSystem>().Focused, GameCtrl.Instance.pausePanel.continueBtn);
        // Silence in the background must come from the volume alone; the player's music switch
        // stays on.
        Assert.False(SoundManager.Instance.MusicOpen is false);
        Assert.Equal(0f, music.volume);
    }

    /// <summary>
    /// A null answer stands for pressing Yes with its button; the other cases answer with a key and
    /// must leave the game running.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Back, false)]
    [InlineData(InputAction.Confirm, false)]
    [InlineData(null, true)]
    public void Back_on_the_start_screen_asks_before_quitting_and_only_yes_quits(InputAction? answer, bool quits)
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();

        game.Tap(keys, InputAction.Back);
        game.Frames(2);
        var question = UIManager.Instance.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)!;
        Assert.Equal(("Quit Quillo Hurdle?", "Yes", "No"), (question.contentText!.text, question.okText!.text, question.cancelText!.text));

        if (answer is { } key)
        {
            // The focus starts on No: Confirm answers No as well.
            game.Tap(keys, key);
        }
        else
        {
            question.okButton!.Press();
        }

        game.Frames(1);
        Assert.Equal(quits, game.World.QuitRequested);
        Assert.True(GameCtrl.Instance.startPanel!.IsShow());
    }

    /// <summary>
    /// Up from Continue leads to the close button at the top, and the walk down is recorded from
    /// there.
    /// </summary>
    [Fact]
    public void The_pause_menu_starts_on_continue_and_down_from_the_top_reaches_every_button_in_turn()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(2, Frame);
        game.Tap(keys, InputAction.Pause);
        Assert.Equal("ContinueBtn", game.Focused()!.GameObject.Name);

        game.Tap(keys, InputAction.Up);
        var order = new List<string> { game.Focused()!.GameObject.Name };
        // Seven taps give eight names with the starting one. The last tap finds nothing below
        // RateBtn, so that name comes twice: the focus stays put and does not wrap to the top.
        for (var i = 0; i < 7; i++)
        {
            game.Frames(1);
            game.Tap(keys, InputAction.Down);
            order.Add(game.Focused()!.GameObject.Name);
        }

        Assert.Equal(["CloseBtn", "ContinueBtn", "HomeBtn", "ReplayBtn", "SoundBtn", "SettingsBtn", "RateBtn", "RateBtn"], order);
    }

    /// <summary>
    /// A loss keeps the stored best of 61.25 s, shown as 1:01.2. A win after 1.5 s beats it, so
    /// both times read 0:01.5.
    /// </summary>
    [Theory]
    [InlineData(false, "ReplayBtn", "Time: 0:01.5   Best: 1:01.2")]
    [InlineData(true, "ContinueBtn", "Time: 0:01.5   Best: 0:01.5")]
    public void The_result_screen_shows_the_time_and_the_best_and_starts_on_what_comes_next(bool win, string focused, string time)
    {
        using var game = ScreensGame.Start(store => store.SetFloat("groupBestTime1", 61.25f));
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(45, Frame);

        PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(win);
        // These 2.5 seconds must not appear in the time shown: the run's clock stops at the
        // result, not when the panel opens.
        game.Frames(75, Frame);

        Assert.Equal(focused, game.Focused()!.GameObject.Name);
        Assert.Equal(time, ScreensGame.TextOf("ResultPanel/Root/Frame/Time"));
    }

    [Fact]
    public void A_won_run_faster_than_the_best_becomes_the_best_and_a_lost_one_never_does()
    {
        using var game = ScreensGame.Start();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(30, Frame);
        PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(false);
        // Read with no frame in between, so the best time has to be settled within ShowResult
        // itself; after a loss there is still none.
        Assert.Null(GameCtrl.Instance.GetGroupBestTime(1));

        PlayLevelManager.Instance.Replay();
        game.Frames(30, Frame);
        PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(true);
        // The replay starts the clock again: 30 frames give 1 s, where a clock carried over from
        // the lost run would give about 2 s.
        Assert.Equal(1f, GameCtrl.Instance.GetGroupBestTime(1)!.Value, 1);
    }

    [Fact]
    public void The_loss_title_reads_on_its_banner()
    {
        using var game = ScreensGame.Start();
        var banner = GameCtrl.Instance.resultPanel!.resultText!.Transform.Parent!.GetComponent<Image>()!;
        var texture = banner.sprite!.Texture;
        // Byte offset of the middle pixel, at four bytes a pixel: a 100 by 40 texture gives (20 *
        // 100 + 50) * 4 = 8200. The next two bytes are green and blue; alpha is left out.
        var middle = (((texture.Height / 2 * texture.Width) + (texture.Width / 2)) * 4);
        var back = new Engine.Mathematics.Color(texture.Pixels![middle] / 255f, texture.Pixels[middle + 1] / 255f, texture.Pixels[middle + 2] / 255f);

        // 4.5 is the contrast that the WCAG asks for normal text at level AA.
        Assert.True(Contrast(Game.UI.Panels.ResultPanel.FailColor, back) >= 4.5f);
        Assert.True(Contrast(Game.UI.Panels.ResultPanel.WinColor, back) >= 4.5f);
    }

    /// <summary>
    /// The three flags are the visibility at the start, after a pointer press and after a key. Only
    /// Auto changes with the device used; the other modes hold their state throughout.
    /// </summary>
    [Theory]
    [InlineData(TouchButtonsMode.Auto, false, true, false)]
    [InlineData(TouchButtonsMode.Always, true, true, true)]
    [InlineData(TouchButtonsMode.Never, false, false, false)]
    public void The_on_screen_buttons_follow_their_setting(TouchButtonsMode mode, bool atStart, bool afterTouch, bool afterKey)
    {
        using var game = ScreensGame.Start(store => store.SetString(PlayerSettings.Key_TouchButtons, mode.ToString()));
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(2, Frame);
        Assert.Equal(atStart, ScreensGame.IsShown("PlayPanel/Root/JumpButton"));

        // Press and release each get their own frame, so the game sees a whole touch before the
        // buttons are checked.
        keys.SetPointer(new Vector2(640f, 360f), pressed: true);
        game.Frames(1, Frame);
        keys.SetPointer(new Vector2(640f, 360f), pressed: false);
        game.Frames(1, Frame);
        Assert.Equal(afterTouch, ScreensGame.IsShown("PlayPanel/Root/JumpButton"));

        keys.Press(Key.D);
        game.Frames(2, Frame);
        Assert.Equal(afterKey, ScreensGame.IsShown("PlayPanel/Root/LeftButton"));
    }

    [Fact]
    public void The_run_timer_shows_the_run_s_time_only_when_asked_for()
    {
        using var game = ScreensGame.Start();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(2, Frame);
        Assert.False(ScreensGame.IsShown("PlayPanel/Root/Timer"));

        PlayerSettings.ShowRunTimer = true;
        // With the two frames before the switch the run is about 1.57 s old, and the text must
        // still read 0:01.5. The timer shows the whole run, not the time since it was switched on.
        game.Frames(45, Frame);
        Assert.Equal("0:01.5", ScreensGame.TextOf("PlayPanel/Root/Timer"));
    }

    /// <summary>
    /// The hint names one input per action: Jump reads W although its default keys are W, up arrow
    /// and Space.
    /// </summary>
    [Theory]
    [InlineData(false, "Run A D   Jump W   Pause P   Restart R")]
    [InlineData(true, "Run D-pad ← D-pad →   Jump A   Pause Start   Restart Select")]
    public void The_first_run_shows_the_controls_of_the_device_used_last_until_any_key(bool pad, string hint)
    {
        using var game = ScreensGame.Start(save: null);
        var keys = game.Keys();
        if (pad)
        {
            // One frame with a pad button down makes the pad the device used last; without it the
            // hint names keys.
            keys.Hold(GamepadButton.DPadDown);
            game.Frames(1);
            keys.Release(GamepadButton.DPadDown);
        }

        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        game.Frames(30, Frame);
        Assert.Equal(hint, ScreensGame.TextOf("PlayPanel/Root/ControlsHint/Keys"));

        // D is enough to dismiss the hint. The stored 1 keeps it away from then on, which the
        // replay below confirms.
        keys.Press(Key.D);
        game.Frames(1, Frame);
        Assert.False(ScreensGame.IsShown("PlayPanel/Root/ControlsHint"));
        Assert.Equal(1, game.Store.GetInt(PlayerSettings.Key_ControlsHintShown));

        PlayLevelManager.Instance.Replay();
        Assert.False(ScreensGame.IsShown("PlayPanel/Root/ControlsHint"));
    }

    /// <summary>
    /// Contrast ratio of two colours with channels from 0 to 1. It runs from 1 for equal colours to
    /// 21 for black on white, and the order of the arguments does not matter.
    /// </summary>
    private static float Contrast(Engine.Mathematics.Color a, Engine.Mathematics.Color b)
    {
        // Turns an sRGB channel into linear light, as the weights in Luminance need: 0.5 becomes
        // about 0.214. Very dark values take the straight part of the curve.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Engine.Mathematics.Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        // The 0.05 on both sides keeps the division defined when the darker colour is pure black.
        return (light + 0.05f) / (dark + 0.05f);
    }
}
