/*
 * Checks that the menus can be worked with keys alone and that the mouse takes over cleanly. Each
 * test adds a manual input source to a started game, taps actions or moves the pointer, and then
 * asks the EventSystem for the focus, or a panel or scroll list for its state. Tap runs the frame
 * that reads the press, so results can be checked straight after it.
 */
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.UI.Panels;

namespace Game.Tests.Screens;

public sealed class MenuKeysTests
{
    [Fact]
    public void The_arrow_keys_move_the_focus_over_the_start_screen_and_confirm_presses_the_focused_button()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();

        // The first Down brings the focus to the first group button; the taps after it move from
        // there.
        game.Tap(keys, InputAction.Down);
        Assert.Equal("5 Levels", game.Focused()!.GetComponent<StartPanelGroupBtn>()!.groupName!.text);
        game.Tap(keys, InputAction.Right);
        Assert.Equal("10 Levels", game.Focused()!.GetComponent<StartPanelGroupBtn>()!.groupName!.text);
        game.Tap(keys, InputAction.Down);
        Assert.Equal("AchievementButton", game.Focused()!.GameObject.Name);

        game.Tap(keys, InputAction.Confirm);

        Assert.True(GameCtrl.Instance.achievementPanel!.IsShow());
        // The frame marking the focus must still be there on the newly opened screen, since the
        // keys were used last.
        Assert.True(ScreensGame.IsShown("FocusFrame"));
    }

    [Fact]
    public void Back_closes_the_screen_in_front_and_the_focus_moves_to_the_screen_shown()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/AboutButton");

        game.Tap(keys, InputAction.Back);

        Assert.False(GameCtrl.Instance.infoPanel!.IsShow());
        Assert.True(GameCtrl.Instance.startPanel!.IsShow());
        // Down must find a button on the start screen; a focus still held by the closed panel
        // would fail the parent check.
        game.Tap(keys, InputAction.Down);
        Assert.True(game.Focused()!.Transform.IsChildOf(GameCtrl.Instance.startPanel.Transform));
    }

    [Fact]
    public void During_play_only_pause_counts_and_back_in_the_pause_menu_continues()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        Assert.Equal(EGameState.Game, GameCtrl.Instance.GameState);

        // Confirm and Down are menu keys: in a run they may neither change the state nor bring up
        // the focus frame.
        game.Tap(keys, InputAction.Confirm);
        game.Tap(keys, InputAction.Down);
        Assert.Equal(EGameState.Game, GameCtrl.Instance.GameState);
        Assert.False(ScreensGame.IsShown("FocusFrame"));

        game.Tap(keys, InputAction.Pause);
        Assert.Equal((0f, EGameState.GamePause), (Engine.Time.TimeScale, GameCtrl.Instance.GameState));

        // Time is stopped here, yet input is still read, or Back could not end the pause.
        game.Frames(1);
        game.Tap(keys, InputAction.Back);
        Assert.Equal((1f, EGameState.Game), (Engine.Time.TimeScale, GameCtrl.Instance.GameState));
        Assert.False(GameCtrl.Instance.pausePanel!.IsShow());
    }

    [Fact]
    public void Down_scrolls_the_achievement_list_once_no_button_lies_below()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/AchievementButton");
        // No frame has run since the click, so the layout is brought up to date by hand before the
        // scroll position is read.
        game.World.GetSystem<UISystem>().UpdateLayout();
        var list = GameCtrl.Instance.achievementPanel!.GetComponentInChildren<ScrollRect>()!;
        // A normalized position of 1 is the top of the list and 0 the bottom, so scrolling down
        // makes the value smaller.
        Assert.Equal(1f, list.VerticalNormalizedPosition);

        // Down prefers a button below the focus and scrolls only when there is none, which is why
        // it is tapped twice.
        game.Tap(keys, InputAction.Down);
        game.Frames(1);
        game.Tap(keys, InputAction.Down);

        Assert.True(list.VerticalNormalizedPosition < 1f);
        Assert.True(GameCtrl.Instance.achievementPanel.IsShow());
    }

    [Fact]
    public void The_focus_frame_goes_away_when_the_mouse_is_used()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        game.Tap(keys, InputAction.Down);
        Assert.True(ScreensGame.IsShown("FocusFrame"));

        // The keys must have brought the frame up first, so that its absence after the press can
        // be put down to the mouse.
        keys.SetPointer(UITestDriver.CenterOf("UIRootCanvas/StartPanel/Root/Frame"), pressed: true);
        game.Frames(1);

        Assert.False(ScreensGame.IsShown("FocusFrame"));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer()
    {
        // The achievement list is longer than its view; the thirty levels of the all-levels screen fit theirs.
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/AchievementButton");
        var view = UITestDriver.CenterOf(ScreensGame.Canvas + "AchievementPanel/Root/Frame/View");
        var list = GameCtrl.Instance.achievementPanel!.GetComponentInChildren<ScrollRect>()!;
        // The height is turned over for a screen 720 high: a centre at 300 becomes 420. Unturned,
        // the pointer would rest at the mirrored height.
        keys.SetPointer(new System.Numerics.Vector2(view.X, 720f - view.Y), pressed: false);
        // Resting the pointer on the list must not move it; only the wheel may.
        game.Frames(1);
        Assert.Equal(1f, list.VerticalNormalizedPosition);

        keys.Scroll(-3f);
        game.Frames(1);
        var scrolled = list.VerticalNormalizedPosition;
        // The same amount back has to end at the very top, so both directions of the wheel are
        // covered.
        keys.Scroll(3f);
        game.Frames(1);

        Assert.True(scrolled < 1f, "the wheel did not move the list");
        Assert.Equal(1f, list.VerticalNormalizedPosition);
    }
}
