/*
 * Ties a slider to one SliderSetting: Connect looks the setting up and wires the slider's changes
 * to it, and Refresh copies the stored value back to the control.
 */
using System.Globalization;
using Engine.UI;
using Game.App;

namespace Game.UI.Panels.Settings;

/// <summary>A volume-like setting from 0 to 1 on a slider, with its value in percent beside it.</summary>
public sealed class SliderRow : SettingsRow
{
    public Slider? slider;
    public Text? valueText;

    private SliderSetting? setting;

    public override Selectable? Focus => slider;

    public override void Refresh()
    {
        base.Refresh();
        if (setting is null || slider is null)
        {
            return;
        }

        slider.Value = setting.Value;
        ShowValue();
    }

    protected override bool Connect()
    {
        setting = SettingsCatalogue.Slider(Spec.setting);
        if (setting is null || slider is null)
        {
            return false;
        }

        // Set before the listener is added, so this assignment cannot write to the setting.
        slider.minValue = setting.Min;
        slider.onValueChanged.AddListener(value =>
        {
            setting.Value = value;
            ShowValue();
        });
        return true;
    }

    /// <summary>
    /// Halves round to the even number: 0.125 gives 12.5 and shows 12%.
    /// </summary>
    private void ShowValue() => SetText(valueText, ((int)MathF.Round((slider?.Value ?? 0f) * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
}
