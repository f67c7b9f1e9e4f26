using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.UI;

/// <summary>
/// Shows the text of a language key on the empty label beside it once it becomes active, and the new language's text
/// when the player switches the language. A label that code has given words before then (a message box's own button
/// words, say) keeps them, whether it was set before or after the label first became active.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string key = string.Empty;

    private string? shown;
    private int version;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null && key.Length > 0 && string.IsNullOrEmpty(label.text))
        {
            Show(label);
        }
    }

    protected override void Update()
    {
        if (shown is not null && version != Localization.Instance.LanguageVersion && GetComponent<Text>() is { } label && label.text == shown)
        {
            Show(label);
        }
    }

    private void Show(Text label)
    {
        var texts = Localization.Instance;
        label.text = shown = texts.GetString(key);
        version = texts.LanguageVersion;
    }
}
