using Engine.UI;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels.Settings;

/// <summary>
/// A setting of a few values: the value between two arrows. Left and Right, the arrows, or pressing the value itself
/// step through them.
/// </summary>
public sealed class ChoiceRow : SettingsRow
{
    public StepButton? valueButton;
    public Text? valueText;
    public Button? previousButton;
    public Button? nextButton;

    private ChoiceSetting? setting;

    public override Selectable? Focus => valueButton;

    public override void Refresh()
    {
        base.Refresh();
        if (setting is not null)
        {
            SetText(valueText, setting.Label(setting.Index));
        }
    }

    protected override bool Connect()
    {
        setting = SettingsCatalogue.Choice(Spec.setting);
        if (setting is null || valueButton is null)
        {
            return false;
        }

        valueButton.Stepped = Step;
        valueButton.onClick.AddListener(() => Step(1));
        previousButton?.onClick.AddListener(() => Step(-1));
        nextButton?.onClick.AddListener(() => Step(1));
        return true;
    }

    private void Step(int by)
    {
        if (setting is null)
        {
            return;
        }

        setting.Index += by;
        Refresh();
    }
}
