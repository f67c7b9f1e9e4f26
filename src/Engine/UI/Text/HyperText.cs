using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A text with clickable ranges, drawn in their colour and never broken across two lines (unless one is longer than a
/// line); a click on one of their glyphs calls the range's callback with the range's substring. Every time the text is laid out, the ranges added by <see cref="RegisterLinks"/> are made afresh
/// (a subclass finds them in the current text there); ranges added from outside stay until <see cref="RemoveLinks"/>.
/// </summary>
public class HyperText : Text, IPointerClickHandler
{
    private readonly List<HyperLink> links = [];
    private readonly List<HyperLink> registeredLinks = [];
    private bool registering;

    public IReadOnlyList<HyperLink> Links
    {
        get
        {
            EnsureLayout();
            return links;
        }
    }

    /// <summary>Makes <paramref name="length"/> characters from <paramref name="start"/> of the text string clickable.</summary>
    public void AddLink(int start, int length, Color color, Action<string> callback)
    {
        if (start < 0 || length <= 0 || start + length > text.Length)
        {
            Log.Warning($"HyperText {Name}: the range {start}+{length} lies outside its text; no link made");
            return;
        }

        var link = new HyperLink(start, length, color, callback);
        links.Add(link);
        if (registering)
        {
            registeredLinks.Add(link);
        }
        else
        {
            SetLayoutDirty();
        }
    }

    /// <summary>Drops every clickable range.</summary>
    public void RemoveLinks()
    {
        links.Clear();
        registeredLinks.Clear();
        SetLayoutDirty();
    }

    /// <summary>The link under a screen position (pixels, origin top left), if any.</summary>
    public HyperLink? LinkAt(Vector2 screenPosition)
    {
        EnsureLayout();
        var rect = RectTransform.ScreenRect;
        var scale = RectTransform.PixelScale;
        if (scale <= 0f)
        {
            return null;
        }

        var x = (screenPosition.X - rect.X) / scale;
        var y = (screenPosition.Y - rect.Y) / scale;
        foreach (var glyph in Glyphs)
        {
            if (!glyph.Contains(x, y))
            {
                continue;
            }

            foreach (var link in links)
            {
                if (link.Covers(glyph.SourceIndex))
                {
                    return link;
                }
            }
        }

        return null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var link = LinkAt(eventData.Position);
        link?.Callback(text.Substring(link.Start, link.Length));
    }

    /// <summary>Adds this text's clickable ranges; runs at every layout, after the earlier ranges were dropped.</summary>
    protected virtual void RegisterLinks()
    {
    }

    /// <summary>The ranges are found afresh before the text is laid out, so that no line breaks inside a link.</summary>
    protected override IReadOnlyList<HyperLink> OnLayingOut()
    {
        foreach (var old in registeredLinks)
        {
            links.Remove(old);
        }

        registeredLinks.Clear();
        registering = true;
        try
        {
            RegisterLinks();
        }
        finally
        {
            registering = false;
        }

        return links;
    }

    protected override void OnLaidOut(Span<TextGlyph> glyphs)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            foreach (var link in links)
            {
                if (link.Covers(glyphs[i].SourceIndex))
                {
                    glyphs[i] = glyphs[i] with { Color = link.Color, HasOwnColor = true };
                    break;
                }
            }
        }
    }
}
