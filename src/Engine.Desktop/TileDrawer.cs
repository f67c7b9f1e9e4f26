/*
 * Places a map's tiles from a single cell: its corner and two edge vectors give every other cell
 * by multiplication, so the map's turn and scale carry over. Draw skips cells without a sprite or
 * usable texture and those outside the view, and sends the rest to QuadDrawer.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tilemaps;

namespace Engine.Desktop;

/// <summary>Draws the tiles of one tile map that fall inside the picture, each over its whole cell, where the picture has the map.</summary>
internal static class TileDrawer
{
    public static void Draw(TilemapRenderer renderer, WorldView view, FrameBlend blend)
    {
        if (renderer.Tilemap is not { } map)
        {
            return;
        }

        var firstCell = blend.FirstCellOf(renderer, map);
        var origin = firstCell.BottomLeft;
        var stepX = firstCell.BottomRight - origin;
        var stepY = firstCell.TopLeft - origin;
        var visible = view.Visible;
        var cells = map.OccupiedCells;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.Tile is not Tile { sprite: { } sprite } tile || TextureCache.Of(sprite.Texture) is not { } texture)
            {
                continue;
            }

            // With origin (2, 1) and steps (1, 0) and (0, 1), cell (3, -2) starts at (5, -1).
            var bottomLeft = origin + (stepX * cell.Position.X) + (stepY * cell.Position.Y);
            var topRight = bottomLeft + stepX + stepY;
            if (!Overlaps(visible, bottomLeft, topRight))
            {
                continue;
            }

            QuadDrawer.Draw(
                texture,
                sprite.Rect,
                view.ToWindow(bottomLeft),
                view.ToWindow(bottomLeft + stepX),
                view.ToWindow(topRight),
                view.ToWindow(bottomLeft + stepY),
                Multiply(tile.color, map.color));
        }
    }

    /// <summary>
    /// The corners may come in either order, since a mirrored map has negative steps; hence Min and
    /// Max. Touching edges count as overlap.
    /// </summary>
    private static bool Overlaps(Bounds2D visible, Vector2 a, Vector2 b) =>
        MathF.Max(a.X, b.X) >= visible.Min.X && MathF.Min(a.X, b.X) <= visible.Max.X
        && MathF.Max(a.Y, b.Y) >= visible.Min.Y && MathF.Min(a.Y, b.Y) <= visible.Max.Y;

    /// <summary>
    /// Multiplies channel by channel, so white leaves the other colour unchanged.
    /// </summary>
    private static Mathematics.Color Multiply(Mathematics.Color a, Mathematics.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
