namespace Engine.UI;

/// <summary>Places the children in a row, left to right, each at its own size.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;
}
