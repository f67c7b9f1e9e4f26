/*
 * Lays children out in a grid whose column count comes from the constraint or, without one, from
 * the rectangle's width. Measure and Place both ask ColumnsFor, so the reported size and the
 * actual cells agree. Children take cellSize, whatever their own size.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <summary>The number of columns the grid uses for this many children.</summary>
    public int ColumnsFor(int childCount)
    {
        if (childCount == 0)
        {
            return 0;
        }

        // One spacing is added to the width because n columns have only n - 1 gaps: 320 wide,
        // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 absorbs rounding just below a
        // whole number.
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (int)MathF.Ceiling(childCount / (float)Math.Max(constraintCount, 1)),
            _ => (int)MathF.Floor((RectTransform.Rect.Width - padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)),
        };
        // At least one column keeps the divisions in Measure and Place valid.
        return Math.Clamp(columns, 1, childCount);
    }

    protected override Vector2 Measure(List<RectTransform> children)
    {
        var columns = ColumnsFor(children.Count);
        // Rounds up, so 7 children in 3 columns need 3 rows.
        var rows = columns == 0 ? 0 : (children.Count + columns - 1) / columns;
        return new Vector2(
            padding.Horizontal + (columns * cellSize.X) + (Math.Max(columns - 1, 0) * spacing.X),
            padding.Vertical + (rows * cellSize.Y) + (Math.Max(rows - 1, 0) * spacing.Y));
    }

    protected override void Place(List<RectTransform> children, Vector2 offset, Vector2 area)
    {
        var columns = ColumnsFor(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var topLeft = new Vector2(
                padding.left + offset.X + (column * (cellSize.X + spacing.X)),
                padding.top + offset.Y + (row * (cellSize.Y + spacing.Y)));
            PlaceAt(children[i], topLeft, cellSize);
        }
    }
}
