using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One laid-out character of a text. <see cref="X"/> and <see cref="Y"/> are the top left of its cell in UI units from the
/// top left of the text's rectangle, y down; <see cref="Baseline"/> is the y of the baseline the same way.
/// <see cref="Color"/> counts only when <see cref="HasOwnColor"/> (a colour tag or a link); otherwise the text's colour applies.
/// <see cref="SourceIndex"/> is the index of the character in the text string, markup included.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Y, float Width, float Height, float Baseline, float FontSize, Color Color, bool HasOwnColor, int SourceIndex)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
