namespace Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are not shown.</summary>
    Truncate,

    /// <summary>Every line is shown, past the edge if need be.</summary>
    Overflow,
}
