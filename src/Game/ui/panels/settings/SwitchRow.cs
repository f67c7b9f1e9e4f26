/*
 * Joins a button to one SwitchSetting: Connect finds the setting and hooks the press, and Refresh
 * writes the localized on or off text from it.
 */
using Engine.UI;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels.Settings;

/// <summary>A setting that is on or off: its button says which and turns it over when pressed.</summary>
public sealed class SwitchRow : SettingsRow
{
    public Button? button;
    public Text? stateText;

    private SwitchSetting? setting;

    public override Selectable? Focus => button;

    public override void Refresh()
    {
        base.Refresh();
        if (setting is not null)
        {
            SetText(stateText, Localization.Instance.GetString(setting.On ? TextKeys.Settings_On : TextKeys.Settings_Off));
        }
    }

    protected override bool Connect()
    {
        setting = SettingsCatalogue.Switch(Spec.setting);
        if (setting is null || button is null)
        {
            return false;
        }

        button.onClick.AddListener(() =>
        {
            setting.On = !setting.On;
            // Reads the setting again after the write, so the text shows what it now holds.
            Refresh();
        });
        return true;
    }
}
