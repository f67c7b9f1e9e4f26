using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Audio;
using Game.Support.Util;
using Game.Tests.App;
using Game.UI.Panels;
using Game.UI.Panels.Settings;

namespace Game.Tests.Screens;

public sealed class SettingsScreenTests
{
    private const string Screen = "SettingsPanel/Root/Frame/";

    [Fact]
    public void The_settings_screen_opens_from_the_start_screen_with_a_row_for_every_listed_setting()
    {
        using var game = ScreensGame.Start();

        ScreensGame.Click("StartPanel/Root/Menu/SettingsButton");

        var panel = GameCtrl.Instance.settingsPanel!;
        Assert.True(panel.IsShow());
        Assert.Equal(panel.sections.Sum(s => s.rows.Count), panel.Rows.Count);
        Assert.Equal("Settings", ScreensGame.TextOf(Screen + "Title"));
        Assert.Same(panel.Rows[0].Focus, game.Focused());
    }
}
