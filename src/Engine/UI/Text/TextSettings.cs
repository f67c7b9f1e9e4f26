using System.Numerics;
using Engine.UI.Fonts;

namespace Engine.UI;

/// <summary>Everything besides the string that decides a text's layout.</summary>
public readonly record struct TextSettings(
    Font Font,
    float FontSize,
    float LineSpacing,
    Vector2 Size,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    bool RichText);
