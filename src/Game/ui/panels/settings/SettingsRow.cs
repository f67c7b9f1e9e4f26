using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.UI.Panels.Settings;

/// <summary>A row of the settings screen: its caption and the control that shows and changes one setting.</summary>
public abstract class SettingsRow : Behaviour
{
    public Text? caption;

    protected SettingsRowSpec Spec { get; private set; } = new();

    /// <summary>False when the row names a setting that does not exist; the screen then leaves it out.</summary>
    public bool Bind(SettingsRowSpec spec)
    {
        Spec = spec;
        return Connect();
    }

    /// <summary>Shows the setting's current value, and the caption in the current language.</summary>
    public virtual void Refresh()
    {
        if (caption is not null)
        {
            caption.text = Localization.Instance.GetString(CaptionKey);
        }
    }

    /// <summary>The selectable a player lands on when moving through the rows.</summary>
    public abstract Selectable? Focus { get; }

    protected virtual string CaptionKey => Spec.label;

    protected abstract bool Connect();

    protected static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
