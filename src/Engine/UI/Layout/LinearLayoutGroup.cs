using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children one after another along one axis, each at its own size, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Children take the full size across the axis, inside the padding.</summary>
    public bool stretchChildrenAcross;

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool Vertical { get; }

    protected override Vector2 Measure(List<RectTransform> children)
    {
        var along = 0f;
        var across = 0f;
        foreach (var child in children)
        {
            var size = Oriented(child.Rect.Size);
            along += size.X;
            across = MathF.Max(across, size.Y);
        }

        along += Math.Max(children.Count - 1, 0) * spacing;
        return Oriented(new Vector2(along, across)) + new Vector2(padding.Horizontal, padding.Vertical);
    }

    protected override void Place(List<RectTransform> children, Vector2 offset, Vector2 area)
    {
        var start = Oriented(new Vector2(padding.left, padding.top));
        var shift = Oriented(offset);
        var free = Oriented(TextAnchors.FreeSpaceBefore(childAlignment));
        var inner = Oriented(area).Y - Oriented(new Vector2(padding.Horizontal, padding.Vertical)).Y;
        var along = start.X + shift.X;
        foreach (var child in children)
        {
            var size = Oriented(child.Rect.Size);
            if (stretchChildrenAcross)
            {
                size.Y = inner;
            }

            PlaceAt(child, Oriented(new Vector2(along, start.Y + ((inner - size.Y) * free.Y))), Oriented(size));
            along += size.X + spacing;
        }
    }

    /// <summary>Swaps x and y for a column, so the code above reads "along" as x and "across" as y either way.</summary>
    private Vector2 Oriented(Vector2 v) => Vertical ? new Vector2(v.Y, v.X) : v;
}
