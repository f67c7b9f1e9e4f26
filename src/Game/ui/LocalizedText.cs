using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.UI;

/// <summary>Shows the text of a language key on the text beside it, as soon as it becomes active.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = string.Empty;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null && key.Length > 0)
        {
            label.text = Localization.Instance.GetString(key);
        }
    }
}
