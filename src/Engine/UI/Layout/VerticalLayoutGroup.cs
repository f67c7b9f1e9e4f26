using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children in a column, top to bottom, each at its own size.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Children take the full width inside the padding.</summary>
    public bool stretchChildrenAcross;

    protected override Vector2 Measure(List<RectTransform> children)
    {
        var width = 0f;
        var height = 0f;
        foreach (var child in children)
        {
            width = MathF.Max(width, child.Rect.Width);
            height += child.Rect.Height;
        }

        height += Math.Max(children.Count - 1, 0) * spacing;
        return new Vector2(width + padding.Horizontal, height + padding.Vertical);
    }

    protected override void Place(List<RectTransform> children, Vector2 offset, Vector2 area)
    {
        var y = padding.top + offset.Y;
        var free = TextAnchors.FreeSpaceBefore(childAlignment);
        var inner = area.X - padding.Horizontal;
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            if (stretchChildrenAcross)
            {
                size.X = inner;
            }

            PlaceAt(child, new Vector2(padding.left + ((inner - size.X) * free.X), y), size);
            y += size.Y + spacing;
        }
    }
}
