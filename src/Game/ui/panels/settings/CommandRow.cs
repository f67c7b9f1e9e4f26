using Engine.UI;
using Game.App;

namespace Game.UI.Panels.Settings;

/// <summary>A row that is one button doing one thing (putting the keys back, say), captioned by the row's label.</summary>
public sealed class CommandRow : SettingsRow
{
    public Button? button;

    private Action? command;

    /// <summary>Called after the command ran; the screen shows every row again.</summary>
    public Action? Done { get; set; }

    public override Selectable? Focus => button;

    protected override bool Connect()
    {
        command = SettingsCatalogue.Command(Spec.setting);
        if (command is null || button is null)
        {
            return false;
        }

        button.onClick.AddListener(() =>
        {
            command();
            Done?.Invoke();
        });
        return true;
    }
}
