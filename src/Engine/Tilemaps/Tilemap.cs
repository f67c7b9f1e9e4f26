using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Tilemaps;

/// <summary>
/// One layer of tiles on a <see cref="Grid"/>: at most one tile per cell, an overall tint, and conversions between cells
/// and world positions. A template can lay tiles out as text: <see cref="rows"/> (top row first), the cell of the
/// bottom-left character (<see cref="originX"/>, <see cref="originY"/>) and a <see cref="legend"/>; they are placed when the map wakes.
/// </summary>
public sealed class Tilemap : Behaviour
{
    public Color color = Color.White;

    public List<string> rows = [];

    public int originX;

    public int originY;

    public List<TileLegendEntry> legend = [];

    private readonly Dictionary<Vector3Int, int> slots = [];
    private readonly List<TileCell> cells = [];
    private BoundsInt bounds;
    private bool boundsDirty;

    /// <summary>Bumps on every change of a cell, so colliders and drawing know when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The smallest box holding every occupied cell (empty when there is none).</summary>
    public BoundsInt cellBounds
    {
        get
        {
            if (boundsDirty)
            {
                bounds = ComputeBounds();
                boundsDirty = false;
            }

            return bounds;
        }
    }

    public int TileCount => cells.Count;

    /// <summary>Every occupied cell, in no particular order; valid until the next change.</summary>
    public ReadOnlySpan<TileCell> OccupiedCells => CollectionsMarshal.AsSpan(cells);

    public Vector3 CellSize => GetComponentInParent<Grid>()?.cellSize ?? new Vector3(1f, 1f, 0f);

    /// <summary>
    /// The cells on the world plane: where cell (0, 0) has its bottom-left corner, and how far one cell reaches along
    /// the map's x and y, so cell (x, y) starts at Origin + StepX * x + StepY * y.
    /// </summary>
    public (Vector2 Origin, Vector2 StepX, Vector2 StepY) WorldCellAxes()
    {
        var size = CellSize;
        var matrix = Transform.LocalToWorldMatrix;
        var origin = Vector3.Transform(Vector3.Zero, matrix);
        var alongX = Vector3.Transform(new Vector3(size.X, 0f, 0f), matrix) - origin;
        var alongY = Vector3.Transform(new Vector3(0f, size.Y, 0f), matrix) - origin;
        return (new Vector2(origin.X, origin.Y), new Vector2(alongX.X, alongX.Y), new Vector2(alongY.X, alongY.Y));
    }

    public void SetTile(Vector3Int cell, TileBase? tile)
    {
        if (slots.TryGetValue(cell, out var slot))
        {
            if (tile is null)
            {
                RemoveAt(cell, slot);
            }
            else if (cells[slot].Tile == tile)
            {
                return;
            }
            else
            {
                cells[slot] = new TileCell(cell, tile);
            }
        }
        else if (tile is not null)
        {
            slots[cell] = cells.Count;
            cells.Add(new TileCell(cell, tile));
        }
        else
        {
            return;
        }

        boundsDirty = true;
        Version++;
    }

    public TileBase? GetTile(Vector3Int cell) => slots.TryGetValue(cell, out var slot) ? cells[slot].Tile : null;

    public T? GetTile<T>(Vector3Int cell)
        where T : TileBase => GetTile(cell) as T;

    public bool HasTile(Vector3Int cell) => slots.ContainsKey(cell);

    public void ClearAllTiles()
    {
        if (cells.Count == 0)
        {
            return;
        }

        cells.Clear();
        slots.Clear();
        boundsDirty = true;
        Version++;
    }

    /// <summary>The world position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell)
    {
        var size = CellSize;
        return Transform.TransformPoint(new Vector3(cell.X * size.X, cell.Y * size.Y, 0f));
    }

    public Vector3 GetCellCenterWorld(Vector3Int cell)
    {
        var size = CellSize;
        return Transform.TransformPoint(new Vector3((cell.X + 0.5f) * size.X, (cell.Y + 0.5f) * size.Y, 0f));
    }

    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var size = CellSize;
        return new Vector3Int((int)MathF.Floor(local.X / size.X), (int)MathF.Floor(local.Y / size.Y));
    }

    protected override void Awake() => PlaceRows();

    /// <summary>Fills the cells named by the text layout; spaces and dots stay empty, unknown characters are logged and skipped.</summary>
    private void PlaceRows()
    {
        if (rows.Count == 0)
        {
            return;
        }

        var tiles = new Dictionary<char, Tile>();
        foreach (var entry in legend)
        {
            tiles[entry.key] = Tile.FromResource(entry.tile);
        }

        var unknown = new HashSet<char>();
        for (var r = 0; r < rows.Count; r++)
        {
            var y = originY + (rows.Count - 1 - r);
            var row = rows[r];
            for (var i = 0; i < row.Length; i++)
            {
                var key = row[i];
                if (key is ' ' or '.')
                {
                    continue;
                }

                if (tiles.TryGetValue(key, out var tile))
                {
                    SetTile(new Vector3Int(originX + i, y), tile);
                }
                else if (unknown.Add(key))
                {
                    Log.Warning($"Tilemap {Name}: no legend entry for '{key}'; those cells stay empty");
                }
            }
        }
    }

    private void RemoveAt(Vector3Int cell, int slot)
    {
        var last = cells.Count - 1;
        if (slot != last)
        {
            cells[slot] = cells[last];
            slots[cells[slot].Position] = slot;
        }

        cells.RemoveAt(last);
        slots.Remove(cell);
    }

    private BoundsInt ComputeBounds()
    {
        if (cells.Count == 0)
        {
            return default;
        }

        var min = cells[0].Position;
        var max = min;
        foreach (var c in cells)
        {
            var p = c.Position;
            min = new Vector3Int(Math.Min(min.X, p.X), Math.Min(min.Y, p.Y), Math.Min(min.Z, p.Z));
            max = new Vector3Int(Math.Max(max.X, p.X), Math.Max(max.Y, p.Y), Math.Max(max.Z, p.Z));
        }

        return new BoundsInt(min, max - min + new Vector3Int(1, 1, 1));
    }
}
