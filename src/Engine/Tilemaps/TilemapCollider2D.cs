using System.Numerics;
using Engine.Physics;

namespace Engine.Tilemaps;

/// <summary>
/// Collides with the occupied cells of the <see cref="Tilemap"/> on its object, merged into rectangles (never one box per
/// tile, whose seams snag a sliding box). Rebuilt at the next physics step after the tiles change.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private Tilemap? tilemap;
    private int builtVersion = -1;

    internal override void BuildShapes()
    {
        tilemap ??= GetComponent<Tilemap>();
        if (tilemap is null)
        {
            return;
        }

        builtVersion = tilemap.Version;
        var size = tilemap.CellSize;
        foreach (var rect in CellRectMerger.Merge(tilemap.OccupiedCells))
        {
            var center = new Vector2((rect.X + (rect.Width * 0.5f)) * size.X, (rect.Y + (rect.Height * 0.5f)) * size.Y);
            AddBox(center + offset, new Vector2(rect.Width * size.X, rect.Height * size.Y));
        }
    }

    internal override bool ShapeChanged() => (tilemap is not null && tilemap.Version != builtVersion) || base.ShapeChanged();

    internal override Bounds2D ComputeBounds()
    {
        if (tilemap is null || tilemap.TileCount == 0)
        {
            return default;
        }

        var cells = tilemap.cellBounds;
        var size = tilemap.CellSize;
        ReadOnlySpan<Vector2> corners =
        [
            new Vector2(cells.XMin * size.X, cells.YMin * size.Y) + offset,
            new Vector2(cells.XMax * size.X, cells.YMax * size.Y) + offset,
        ];
        return WorldBounds(corners);
    }
}
