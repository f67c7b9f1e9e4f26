using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.UI;

/// <summary>
/// Shows the text of a language key on the text beside it once it becomes active. A label that code has set in the
/// meantime (a message box's own button words, say) keeps the code's text.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string key = string.Empty;

    private Text? label;
    private string authoredText = string.Empty;

    protected override void Awake()
    {
        label = GetComponent<Text>();
        authoredText = label?.text ?? string.Empty;
    }

    protected override void Start()
    {
        if (label is not null && key.Length > 0 && string.Equals(label.text, authoredText, StringComparison.Ordinal))
        {
            label.text = Localization.Instance.GetString(key);
        }
    }
}
