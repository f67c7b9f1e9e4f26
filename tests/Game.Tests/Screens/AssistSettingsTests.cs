/*
 * Settings are changed through the rows of the settings screen, then checked in three places: the
 * captions shown, the values in the store and, for the interface size, the canvas itself. A next
 * launch is played by starting a second game whose store gets just these values. Rows are found by
 * their visible captions, so rewording one on the screen means changing it here too.
 */
using Engine.UI;
using Game.App;
using Game.UI.Panels.Settings;

namespace Game.Tests.Screens;

/// <summary>The Assist and Comfort sections of the settings screen: off by default, stored as they change, back at the next launch.</summary>
public sealed class AssistSettingsTests
{
    /// <summary>
    /// The order matters: it follows the rows in Shown, and the checks below pick stored values by
    /// index. Index 4, the opacity, is the one stored as a float; the others are integers.
    /// </summary>
    private static readonly string[] Keys =
    [
        AssistSettings.Key_GameSpeed, AssistSettings.Key_ForgivingInput, AssistSettings.Key_VisibleTells,
        PlayerSettings.Key_ShakeAndFlashes, PlayerSettings.Key_TouchOpacity, PlayerSettings.Key_UIScale,
    ];

    [Fact]
    public void The_assists_start_off_are_stored_when_changed_on_the_screen_take_effect_and_come_back_at_the_next_launch()
    {
        using var game = ScreensGame.Start();
        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");
        game.Frames(1);
        Assert.Equal(["100%", "Off", "Off", "On", "100%", "100%"], Shown());
        // Showing the defaults must not write them, so a store without a key means the player has
        // not changed that setting.
        Assert.All(Keys, key => Assert.False(game.Store.HasKey(key), key));

        // Three steps lead from 100% to 70%. Below, two moves of the slider take the opacity from
        // 100% to 80%, and one step back takes the interface size from 100% to 150%.
        for (var step = 0; step < 3; step++)
        {
            Row<ChoiceRow>("Game speed").nextButton!.Press();
        }

        Row<SwitchRow>("Forgiving jump timing").button!.Press();
        Row<SwitchRow>("Outline traps").button!.Press();
        Row<SwitchRow>("Screen shake and flashes").button!.Press();
        Row<SliderRow>("On-screen buttons opacity").slider!.OnMove(MoveDirection.Left);
        Row<SliderRow>("On-screen buttons opacity").slider!.OnMove(MoveDirection.Left);
        Row<ChoiceRow>("Interface size").previousButton!.Press();
        game.Frames(1);

        Assert.Equal(["70%", "On", "On", "Off", "80%", "150%"], Shown());
        // Speed and size are stored as whole percents and switches as 0 or 1, while the opacity
        // below is a fraction, 0.8 for 80%.
        Assert.Equal((70, 1, 1, 0, 150), (game.Store.GetInt(Keys[0]), game.Store.GetInt(Keys[1]), game.Store.GetInt(Keys[2]), game.Store.GetInt(Keys[3]), game.Store.GetInt(Keys[5])));
        Assert.Equal(0.8f, game.Store.GetFloat(Keys[4]), 3);
        // Shows that the size is applied at once: the stored 150 percent reaches the canvas as a
        // factor of 1.5.
        Assert.Equal(1.5f, Engine.EngineObject.FindObjectOfType<CanvasScaler>()!.userScale, 3);

        var kept = game.Store;
        using var next = ScreensGame.Start(store =>
        {
            // Only the six values are carried over, each read and written as its own type, so what
            // the second screen shows can come from nothing else in the first game.
            foreach (var key in Keys)
            {
                if (key == PlayerSettings.Key_TouchOpacity)
                {
                    store.SetFloat(key, kept.GetFloat(key));
                }
                else
                {
                    store.SetInt(key, kept.GetInt(key));
                }
            }
        });
        GameCtrl.Instance.settingsPanel!.Show();
        Assert.Equal(["70%", "On", "On", "Off", "80%", "150%"], Shown());
    }

    [Fact]
    public void A_stored_speed_or_size_that_is_not_offered_falls_back_to_full_with_a_log_line()
    {
        using var game = ScreensGame.Start(store =>
        {
            // None of the three is accepted: 65 and 300 are not among the choices, and an opacity
            // of 0.05 is refused too. Each falls back to full and not to the nearest choice, so 65
            // gives 100 although 70 is offered.
            store.SetInt(AssistSettings.Key_GameSpeed, 65);
            store.SetInt(PlayerSettings.Key_UIScale, 300);
            store.SetFloat(PlayerSettings.Key_TouchOpacity, 0.05f);
        });

        Assert.Equal((100, 100, 1f), (AssistSettings.GameSpeed, PlayerSettings.UIScale, PlayerSettings.TouchOpacity));
        foreach (var key in new[] { AssistSettings.Key_GameSpeed, PlayerSettings.Key_UIScale, PlayerSettings.Key_TouchOpacity })
        {
            Assert.True(game.Log.Contains($"the stored \"{key}\" is damaged"), key);
        }
    }

    /// <summary>
    /// Single fails when a caption is missing or used twice, and IsType when the row is of another
    /// kind, so a wrong lookup stops the test here.
    /// </summary>
    private static T Row<T>(string caption)
        where T : SettingsRow => Assert.IsType<T>(GameCtrl.Instance.settingsPanel!.Rows.Single(row => row.caption!.text == caption));

    /// <summary>What the six rows of the two sections show, in screen order.</summary>
    private static string[] Shown() =>
    [
        Row<ChoiceRow>("Game speed").valueText!.text,
        Row<SwitchRow>("Forgiving jump timing").stateText!.text,
        Row<SwitchRow>("Outline traps").stateText!.text,
        Row<SwitchRow>("Screen shake and flashes").stateText!.text,
        Row<SliderRow>("On-screen buttons opacity").valueText!.text,
        Row<ChoiceRow>("Interface size").valueText!.text,
    ];
}
