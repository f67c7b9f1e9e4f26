namespace Engine.UI;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break the line at a space (or between Chinese characters), or inside a word too long for a line.</summary>
    Wrap,

    /// <summary>Let the line run past the edge.</summary>
    Overflow,
}
