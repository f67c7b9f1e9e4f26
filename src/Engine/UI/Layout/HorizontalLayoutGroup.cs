using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children in a row, left to right, each at its own size.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Children take the full height inside the padding.</summary>
    public bool stretchChildrenAcross;

    protected override Vector2 Measure(List<RectTransform> children)
    {
        var width = 0f;
        var height = 0f;
        foreach (var child in children)
        {
            width += child.Rect.Width;
            height = MathF.Max(height, child.Rect.Height);
        }

        width += Math.Max(children.Count - 1, 0) * spacing;
        return new Vector2(width + padding.Horizontal, height + padding.Vertical);
    }

    protected override void Place(List<RectTransform> children, Vector2 offset, Vector2 area)
    {
        var x = padding.left + offset.X;
        var free = TextAnchors.FreeSpaceBefore(childAlignment);
        var inner = area.Y - padding.Vertical;
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            if (stretchChildrenAcross)
            {
                size.Y = inner;
            }

            PlaceAt(child, new Vector2(x, padding.top + ((inner - size.Y) * free.Y)), size);
            x += size.X + spacing;
        }
    }
}
