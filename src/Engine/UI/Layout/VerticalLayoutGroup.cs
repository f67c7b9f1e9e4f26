namespace Engine.UI;

/// <summary>Places the children in a column, top to bottom, each at its own size.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}
