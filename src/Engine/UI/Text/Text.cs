using Engine.Mathematics;
using Engine.UI.Fonts;

namespace Engine.UI;

/// <summary>
/// A text drawn in its rectangle with a font, size, alignment, wrapping and (optionally) colour markup.
/// It is laid out into <see cref="Glyphs"/> only when the text, font, size or rectangle changes, so drawing an unchanged
/// text allocates nothing.
/// </summary>
public class Text : Graphic
{
    public const string DefaultFontPath = "Font/QuilloFont";

    public string text = string.Empty;

    /// <summary>The font's resource path under the content folder; <see cref="Font"/> set in code takes its place.</summary>
    public string font = DefaultFontPath;

    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    public bool supportRichText = true;

    private readonly TextLayout layout = new();
    private string? laidOutText;
    private TextSettings laidOutSettings;
    private bool laidOut;
    private string? loadedFontPath;
    private Font? loadedFont;

    /// <summary>A font object to use in place of the resource at <see cref="font"/>; not saved.</summary>
    public Font? Font { get; set; }

    /// <summary>The font the text lays out with.</summary>
    public Font ResolvedFont
    {
        get
        {
            if (Font is not null)
            {
                return Font;
            }

            if (loadedFont is null || !string.Equals(loadedFontPath, font, StringComparison.Ordinal))
            {
                loadedFontPath = font;
                loadedFont = Font.Load(font);
            }

            return loadedFont;
        }
    }

    /// <summary>The laid-out characters (spaces and line breaks leave none).</summary>
    public ReadOnlySpan<TextGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return layout.Glyphs;
        }
    }

    /// <summary>The text as a player reads it: markup removed.</summary>
    public string ShownText => supportRichText ? RichTextMarkup.Strip(text) : text;

    public int VisibleLineCount
    {
        get
        {
            EnsureLayout();
            return layout.VisibleLineCount;
        }
    }

    /// <summary>The width of the widest line unwrapped, in UI units.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return layout.PreferredWidth;
        }
    }

    /// <summary>The height of all lines as wrapped, in UI units.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return layout.PreferredHeight;
        }
    }

    /// <summary>
    /// The colour to draw a glyph with: its markup or link colour, else the text's, times the look's tint; in grey
    /// tones under a grey material.
    /// </summary>
    public Color ColorOf(in TextGlyph glyph)
    {
        if (!glyph.HasOwnColor)
        {
            return DrawColor;
        }

        var tint = Tint;
        var own = glyph.Color;
        var tinted = new Color(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * tint.A);
        return Material is { IsGrey: true } ? tinted.Grey : tinted;
    }

    /// <summary>Lays the text out again if anything it depends on changed since the last time.</summary>
    public void EnsureLayout()
    {
        var settings = new TextSettings(ResolvedFont, fontSize, lineSpacing, RectTransform.Rect.Size, alignment, horizontalOverflow, verticalOverflow, supportRichText);
        var current = text ?? string.Empty;
        if (laidOut && settings == laidOutSettings && (ReferenceEquals(current, laidOutText) || string.Equals(current, laidOutText, StringComparison.Ordinal)))
        {
            return;
        }

        laidOut = true;
        laidOutText = current;
        laidOutSettings = settings;
        layout.Run(current, settings, OnLayingOut());
        OnLaidOut(layout.MutableGlyphs);
    }

    /// <summary>Makes the next read of the glyphs lay the text out again.</summary>
    protected void SetLayoutDirty() => laidOut = false;

    /// <summary>Called before every layout; the links it returns are each kept on one line.</summary>
    protected virtual IReadOnlyList<HyperLink>? OnLayingOut() => null;

    /// <summary>Called after every layout with the fresh glyphs, which may be recoloured.</summary>
    protected virtual void OnLaidOut(Span<TextGlyph> glyphs)
    {
    }
}
