using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its rectangle. Children are anchored to the top left and moved by their anchored
/// position; the layout runs in the UI's layout pass, so changes show in the same frame's drawing.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> placed = [];

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The size the children need, padding included, in UI units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            return Measure(placed);
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        CollectChildren();
        var size = Measure(placed);
        var area = RectTransform.Rect.Size;
        var free = TextAnchors.FreeSpaceBefore(childAlignment);
        var offset = new Vector2((area.X - size.X) * free.X, (area.Y - size.Y) * free.Y);
        Place(placed, offset, area);
    }

    /// <summary>The size the given children need, padding included.</summary>
    protected abstract Vector2 Measure(List<RectTransform> children);

    /// <summary>Places the children; <paramref name="offset"/> shifts the whole block for the alignment.</summary>
    protected abstract void Place(List<RectTransform> children, Vector2 offset, Vector2 area);

    /// <summary>Puts a child with its top-left corner at a point measured from the top left of this rectangle (y down).</summary>
    protected static void PlaceAt(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner)
        {
            child.AnchorMin = corner;
        }

        if (child.AnchorMax != corner)
        {
            child.AnchorMax = corner;
        }

        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var position = new Vector2(topLeft.X + (child.Pivot.X * size.X), -(topLeft.Y + ((1f - child.Pivot.Y) * size.Y)));
        if (child.AnchoredPosition != position)
        {
            child.AnchoredPosition = position;
        }
    }

    private void CollectChildren()
    {
        placed.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child is RectTransform rect && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                placed.Add(rect);
            }
        }
    }
}
