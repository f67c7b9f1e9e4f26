/*
 * Checks the settings screen from opening it to what is left in the store: focus order, volumes,
 * language, key bindings and the repair of damaged values. Tests press rows by key or button, then
 * read the row's text, the live effect and the stored value. To show that a value survives a
 * launch, they copy it into a fresh store and start a second game from it. Row and Binding look
 * rows up through GameCtrl.Instance, so they belong to the game that is current at the time of the
 * call.
 */
using Engine.Input;
using Engine.Settings;
using Game.App;
using Game.Audio;
using Game.Tests.App;
using Game.UI.Panels.Settings;

namespace Game.Tests.Screens;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Path of the panel's frame below the canvas; the ScreensGame helpers add the canvas name.
    /// </summary>
    private const string Screen = "SettingsPanel/Root/Frame/";

    [Fact]
    public void The_settings_screen_opens_from_the_start_screen_and_the_pause_menu_with_a_row_for_every_listed_setting()
    {
        using var game = ScreensGame.Start();

        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        game.Frames(1);

        var panel = GameCtrl.Instance.settingsPanel!;
        // Rows is the flat list over all sections, so a setting listed in a section but given no
        // row would make the counts differ.
        Assert.Equal(panel.sections.Sum(s => s.rows.Count), panel.Rows.Count);
        Assert.Equal("Settings", ScreensGame.TextOf(Screen + "Title"));
        Assert.Same(panel.Rows[0].Focus, game.Focused());

        ScreensGame.Click(Screen + "CloseBtn");
        ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        ScreensGame.Click("PlayPanel/Root/PauseButton");
        ScreensGame.Click("PausePanel/Root/Frame/SettingsBtn");
        // From a run, the settings lie over the pause menu: it stays open beneath them and the
        // game stays paused.
        Assert.True(panel.IsShow());
        Assert.True(GameCtrl.Instance.pausePanel!.IsShow());
        Assert.Equal(EGameState.GamePause, GameCtrl.Instance.GameState);
    }

    [Fact]
    public void Opened_with_the_keys_the_settings_screen_starts_on_its_first_row()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        var events = game.World.GetSystem<Engine.UI.EventSystem>();
        game.Tap(keys, InputAction.Down);
        // The focus is set directly, so the test does not depend on where the button lies among
        // its neighbours. The Down before it puts the menu in key use.
        events.SetFocus(GameCtrl.Instance.startPanel!.settingsButton);
        game.Tap(keys, InputAction.Confirm);
        game.Frames(2);

        var panel = GameCtrl.Instance.settingsPanel!;
        Assert.True(panel.IsShow());
        Assert.Same(panel.Rows[0].Focus, game.Focused());
    }

    [Fact]
    public void Down_and_up_step_through_every_row_in_order_one_press_each_and_the_pad_column_keeps_its_column()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        game.Frames(1);
        var rows = GameCtrl.Instance.settingsPanel!.Rows;
        // Index of the row holding the focus, or -1 when the focus is on anything but a row's main
        // control, such as a pad button.
        int At() => rows.ToList().FindIndex(r => r.Focus == game.Focused());
        void Press(InputAction action)
        {
            game.Tap(keys, action);
            game.Frames(1);
        }

        var down = new List<int> { At() };
        // One tap fewer than there are rows, as the first is focused already. The list must then
        // read 0, 1, 2 and so on: a skipped row or one that needs two taps breaks it.
        for (var i = 1; i < rows.Count; i++)
        {
            Press(InputAction.Down);
            down.Add(At());
        }

        Assert.Equal(Enumerable.Range(0, rows.Count), down);
        Press(InputAction.Up);
        Assert.Equal(rows.Count - 2, At());

        var binding = rows.OfType<BindingRow>().ToList();
        // The last binding row is the last row but one, so the single step up from the end lands
        // on its key button.
        Assert.Same(binding[^1].keyButton, game.Focused());
        // Right changes to the pad column, and Up must stay in that column instead of jumping back
        // to the next row's key button.
        Press(InputAction.Right);
        Press(InputAction.Up);
        Assert.Same(binding[^2].padButton, game.Focused());
    }

    [Fact]
    public void Volumes_set_with_the_keys_are_stored_take_effect_at_once_and_come_back_at_the_next_launch()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        game.Frames(1);

        // Each Left takes off 0.1: three bring the music from 1 to 0.7, then Down moves to the
        // sound row and one more makes 0.9.
        foreach (var action in new[] { InputAction.Left, InputAction.Left, InputAction.Left, InputAction.Down, InputAction.Left })
        {
            game.Tap(keys, action);
            game.Frames(1);
        }

        Assert.Equal(0.7f, game.Store.GetFloat(PlayerSettings.Key_MusicVolume), 3);
        Assert.Equal(0.9f, game.Store.GetFloat(PlayerSettings.Key_SoundVolume), 3);
        // The channel plays at a base volume of 0.1 times the setting, so 0.7 gives 0.07.
        Assert.Equal(0.1f * 0.7f, SoundManager.Instance.musicChannel!.volume, 3);
        Assert.Equal("70%", Row<SliderRow>(0).valueText!.text);

        // The second game gets a store of its own with only the music volume copied over, so 70%
        // can come from nowhere but the stored value.
        using var again = ScreensGame.Start(store =>
        {
            store.SetFloat(PlayerSettings.Key_MusicVolume, game.Store.GetFloat(PlayerSettings.Key_MusicVolume));
        });
        GameCtrl.Instance.settingsPanel!.Show();
        Assert.Equal("70%", Row<SliderRow>(0).valueText!.text);
        Assert.Equal(0.1f * 0.7f, SoundManager.Instance.musicChannel!.volume, 3);
    }

    /// <summary>
    /// Each value is wrong in its own way: out of range, not a number, an unknown name, a flag that
    /// is neither 0 nor 1, an unknown key, and a binding without its keys and pad parts.
    /// </summary>
    [Fact]
    public void Damaged_stored_settings_fall_back_to_their_defaults_with_a_log_line()
    {
        using var game = ScreensGame.Start(store =>
        {
            store.SetFloat(PlayerSettings.Key_MusicVolume, 7f);
            store.SetString(PlayerSettings.Key_SoundVolume, "loud");
            store.SetString(PlayerSettings.Key_TouchButtons, "Sometimes");
            store.SetInt(PlayerSettings.Key_RunTimer, 5);
            store.SetString(PlayerSettings.Key_Language, "Klingon");
            store.SetString(KeyBindings.KeyOf(InputAction.Jump), "keys=Banana;pad=South");
            store.SetString(KeyBindings.KeyOf(InputAction.Left), "A,LeftArrow");
        });

        Assert.Equal((1f, 1f), (PlayerSettings.MusicVolume, PlayerSettings.SoundVolume));
        Assert.Null(PlayerSettings.Language);
        Assert.Equal((TouchButtonsMode.Auto, false), (PlayerSettings.TouchButtons, PlayerSettings.ShowRunTimer));
        // The stored language is dropped, so the one named in the start options decides.
        Assert.Equal("English", Game.Support.Util.Localization.Instance.CurrentLanguage);
        // The pad part of the stored text is readable, but the binding goes back to its default as
        // a whole.
        Assert.Equal(InputBindings.CreateDefault()[InputAction.Jump], KeyBindings.Of(InputAction.Jump));
        Assert.Equal(InputBindings.CreateDefault()[InputAction.Left], KeyBindings.Of(InputAction.Left));
        foreach (var key in new[] { PlayerSettings.Key_MusicVolume, PlayerSettings.Key_SoundVolume, PlayerSettings.Key_TouchButtons, PlayerSettings.Key_RunTimer, PlayerSettings.Key_Language, "Bind_Jump", "Bind_Left" })
        {
            Assert.True(game.Log.Contains($"the stored \"{key}\" is damaged"), key);
            // A damaged value is also removed from the store, so it is not met and logged again at
            // the next launch.
            Assert.False(game.Store.HasKey(key), key);
        }
    }

    [Fact]
    public void Switching_the_language_changes_every_shown_text_at_once_and_is_kept_unless_the_command_line_names_another()
    {
        using var game = ScreensGame.Start();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        game.Frames(1);
        // Rows are addressed by position: adding or moving a setting above the language row means
        // changing this index.
        var language = Row<ChoiceRow>(5);

        language.nextButton!.Press();
        game.Frames(1);

        Assert.Equal("Chinese-S", game.Store.GetString(PlayerSettings.Key_Language));
        Assert.Equal("简体中文", language.valueText!.text);
        Assert.Equal("设置", ScreensGame.TextOf(Screen + "Title"));
        Assert.Equal("音乐音量", Row<SliderRow>(0).caption!.text);
        // The start screen behind the settings has to change too, though it was filled before the
        // switch.
        Assert.Equal("5关挑战", ScreensGame.TextOf("StartPanel/Root/Groups/GroupBtnTemplate(Clone)/GroupName"));
        Assert.Equal("设置", ScreensGame.TextOf("StartPanel/Root/Menu/SettingsButton/Label"));

        var kept = game.Store.GetString(PlayerSettings.Key_Language);
        // Started without ScreensGame, because that names English in its options and would hide
        // whether the stored language counts.
        using (var next = new GameHarness(Stored(kept)).Start(new GameStartOptions { Intro = false }))
        {
            Assert.Equal("Chinese-S", Game.Support.Util.Localization.Instance.CurrentLanguage);
        }

        // Here both are given, and the option wins over the stored language for this launch.
        using var overridden = ScreensGame.Start(store => store.SetString(PlayerSettings.Key_Language, kept));
        Assert.Equal("English", Game.Support.Util.Localization.Instance.CurrentLanguage);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_is_stored_and_drives_the_action_and_a_key_of_two_actions_shows_the_conflict()
    {
        using var game = ScreensGame.Start();
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        var jump = Binding(InputAction.Jump);

        // The button only starts the waiting; the next key pressed becomes the binding, so a frame
        // separates the two.
        jump.keyButton!.Press();
        game.Frames(1);
        Assert.Equal("Press a key…", jump.keyText!.text);
        keys.Press(Key.K);
        game.Frames(2);

        Assert.Equal("K", jump.keyText.text);
        // The new key replaces all the old keys of the action, while the pad part is kept as it
        // was.
        Assert.Equal("keys=K;pad=South,DPadUp", game.Store.GetString("Bind_Jump"));
        Assert.False(ScreensGame.IsShown(Screen + "ConflictNote"));

        Binding(InputAction.Right).keyButton!.Press();
        game.Frames(1);
        // A already moves left, so giving it to Right makes a clash. It is accepted but marked on
        // both rows, in the key column only.
        keys.Press(Key.A);
        game.Frames(2);
        Assert.True(Binding(InputAction.Right).ShowsConflict(pad: false));
        Assert.True(Binding(InputAction.Left).ShowsConflict(pad: false));
        Assert.False(Binding(InputAction.Left).ShowsConflict(pad: true));
        Assert.True(ScreensGame.IsShown(Screen + "ConflictNote"));

        // Only the Jump binding is carried over, so the clash made above does not reach the run
        // that tests it.
        using var next = new GameHarness(Stored(null, ("Bind_Jump", game.Store.GetString("Bind_Jump")))).Start(new GameStartOptions { Intro = false, Language = "English", Segment = "Test/Level_TestFlat" });
        var nextKeys = next.Keys();
        GameCtrl.Instance.startPanel!.Hide();
        Game.Level.PlayLevelManager.Instance.StartPlay(GameCtrl.Instance.GetGameLevelGroup(1)!);
        // 45 frames, 1.5 seconds, let the hero come to rest, so the height read next is that of
        // the floor.
        next.Frames(45, 1f / 30f);
        var hero = GameCtrl.Instance.curUnit!;
        var floor = hero.Transform.Position.Y;
        nextKeys.Press(Key.W);
        next.Frames(8, 1f / 30f);
        // The old key must be dead as well: a hero that stays within 0.05 of the floor has not
        // jumped.
        Assert.True(MathF.Abs(hero.Transform.Position.Y - floor) < 0.05f, "W no longer jumps");
        nextKeys.Press(Key.K);
        next.Frames(8, 1f / 30f);
        Assert.True(hero.Transform.Position.Y > floor + 0.5f);
    }

    /// <summary>
    /// Pause starts with a stored binding of its own, which gives the reset something to undo.
    /// </summary>
    [Fact]
    public void Escape_leaves_a_binding_as_it_was_and_reset_puts_every_key_back()
    {
        using var game = ScreensGame.Start(store => store.SetString("Bind_Pause", "keys=Q;pad=Start"));
        var keys = game.Keys();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        var jump = Binding(InputAction.Jump);

        jump.keyButton!.Press();
        game.Frames(1);
        keys.Press(Key.Escape);
        game.Frames(3);

        Assert.Equal("W / ↑ / Space", jump.keyText!.text);
        // Escape is used up by cancelling the wait and must not close the screen as well.
        Assert.True(GameCtrl.Instance.settingsPanel!.IsShow());
        Assert.Equal("Q", Binding(InputAction.Pause).keyText!.text);

        // Reset is the only command row; Single would throw if another were added.
        GameCtrl.Instance.settingsPanel.Rows.OfType<CommandRow>().Single().button!.Press();

        Assert.Equal("P / Esc", Binding(InputAction.Pause).keyText!.text);
        // Reset removes the stored binding instead of writing the default in its place.
        Assert.False(game.Store.HasKey("Bind_Pause"));
        Assert.Equal(InputBindings.CreateDefault()[InputAction.Pause], KeyBindings.Of(InputAction.Pause));
    }

    /// <summary>
    /// Builds a store with the privacy consent given, like ScreensGame.Start, but for games started
    /// with other options. A null language leaves its key out, and the texts are written as they
    /// come, without a check.
    /// </summary>
    private static SettingsStore Stored(string? language, params (string Key, string Value)[] texts)
    {
        var store = new SettingsStore();
        store.SetInt(UConst.Key_Show_Privacy, 1);
        if (language is not null)
        {
            store.SetString(PlayerSettings.Key_Language, language);
        }

        foreach (var (key, value) in texts)
        {
            store.SetString(key, value);
        }

        return store;
    }

    /// <summary>
    /// Gets a row by its place in the flat list and fails the test if it is not exactly of type T,
    /// so a moved row shows up here and not as a wrong value later.
    /// </summary>
    private static T Row<T>(int index)
        where T : SettingsRow => Assert.IsType<T>(GameCtrl.Instance.settingsPanel!.Rows[index]);

    /// <summary>
    /// Finds the row by its action, not its place. Single throws unless exactly one row has that
    /// action, so the settings panel must have its rows by then.
    /// </summary>
    private static BindingRow Binding(InputAction action) =>
        GameCtrl.Instance.settingsPanel!.Rows.OfType<BindingRow>().Single(row => row.Action == action);
}
