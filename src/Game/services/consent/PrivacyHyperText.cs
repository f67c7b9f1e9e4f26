using Engine.Mathematics;
using Engine.UI;

namespace Game.Services.Consent;

/// <summary>
/// The consent dialog's body text: chosen substrings become links, each at its first occurrence in the current text,
/// found again whenever the text is laid out.
/// </summary>
public sealed class PrivacyHyperText : HyperText
{
    private readonly List<Entry> entries = [];

    /// <summary>The substrings to make clickable, in the order they were registered.</summary>
    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Registers a link in the text's own colour.</summary>
    public void OnClick(string clickStr, Action<string>? callback) => OnClick(clickStr, Color, callback);

    /// <summary>Registers a link; an empty substring or a missing callback is ignored.</summary>
    public void OnClick(string clickStr, Color color, Action<string>? callback)
    {
        if (string.IsNullOrEmpty(clickStr) || callback is null)
        {
            return;
        }

        entries.Add(new Entry(clickStr, color, callback));
        SetLayoutDirty();
    }

    /// <summary>Drops every link, the registered substrings with them.</summary>
    public void RemoveListeners()
    {
        RemoveLinks();
        entries.Clear();
    }

    protected override void RegisterLinks() => AddListeners();

    /// <summary>Turns each registered substring into a range of the current text; one that does not occur gets none.</summary>
    private void AddListeners()
    {
        foreach (var entry in entries)
        {
            var start = text.IndexOf(entry.ClickStr, StringComparison.Ordinal);
            if (start >= 0)
            {
                AddLink(start, entry.ClickStr.Length, entry.Color, entry.Callback);
            }
        }
    }

    /// <summary>One clickable substring: its text, its colour and what a click on it does.</summary>
    public readonly record struct Entry(string ClickStr, Color Color, Action<string> Callback);
}
