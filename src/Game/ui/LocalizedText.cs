using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.UI;

/// <summary>
/// Shows the text of a language key on the empty label beside it once it becomes active. A label that code has given
/// words before then (a message box's own button words, say) keeps them, whether it was set before or after the label
/// first became active.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string key = string.Empty;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null && key.Length > 0 && string.IsNullOrEmpty(label.text))
        {
            label.text = Localization.Instance.GetString(key);
        }
    }
}
