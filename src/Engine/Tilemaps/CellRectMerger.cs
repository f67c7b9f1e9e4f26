using Engine.Mathematics;

namespace Engine.Tilemaps;

/// <summary>
/// Covers occupied cells with few rectangles: each row's unbroken runs, stacked into one rectangle while the rows above
/// repeat the same run. A row run is one rectangle, so no walkable top surface has a seam for a box to catch on.
/// </summary>
internal static class CellRectMerger
{
    public static List<CellRect> Merge(ReadOnlySpan<TileCell> cells)
    {
        var positions = new List<Vector3Int>(cells.Length);
        foreach (var cell in cells)
        {
            positions.Add(cell.Position);
        }

        positions.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        var result = new List<CellRect>();
        var open = new Dictionary<(int Start, int End), int>();
        var nextOpen = new Dictionary<(int Start, int End), int>();
        var i = 0;
        while (i < positions.Count)
        {
            var y = positions[i].Y;
            nextOpen.Clear();
            while (i < positions.Count && positions[i].Y == y)
            {
                var start = positions[i].X;
                var end = start;
                i++;
                while (i < positions.Count && positions[i].Y == y && positions[i].X <= end + 1)
                {
                    end = Math.Max(end, positions[i].X);
                    i++;
                }

                if (open.TryGetValue((start, end), out var index) && result[index].Y + result[index].Height == y)
                {
                    result[index] = result[index] with { Height = result[index].Height + 1 };
                }
                else
                {
                    index = result.Count;
                    result.Add(new CellRect(start, y, end - start + 1, 1));
                }

                nextOpen[(start, end)] = index;
            }

            (open, nextOpen) = (nextOpen, open);
        }

        return result;
    }
}
