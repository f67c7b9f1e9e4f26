namespace Engine.UI;

/// <summary>The kinds of rich-text markup.</summary>
public enum RichTextTag
{
    ColorOpen,
    ColorClose,

    /// <summary>Bold, italic and size tags: read and not drawn differently.</summary>
    Style,
}
