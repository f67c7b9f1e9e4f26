/*
 * Paints an RGBA buffer pixel by pixel, choosing each colour from the pixel's position alone, and
 * wraps it in a sprite that the level editor rebuilds on every resize.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The picture under the editor canvas: one square per grid cell at the art's 16 pixels per unit, framed.</summary>
public static class EditorGridPicture
{
    private const int PixelsPerCell = 16;

    private static readonly Color Line = new(0.765f, 0.733f, 0.839f, 0.55f);
    private static readonly Color Frame = new(0.169f, 0.118f, 0.231f, 0.9f);
    private static readonly Color Inside = new(1f, 1f, 1f, 0.08f);

    /// <summary>A centred sprite <paramref name="cellsX"/> × <paramref name="cellsY"/> world units big.</summary>
    public static Sprite Create(int cellsX, int cellsY)
    {
        // Sizes below one become one, so the buffer is never empty.
        cellsX = Math.Max(1, cellsX);
        cellsY = Math.Max(1, cellsY);
        var width = cellsX * PixelsPerCell;
        var height = cellsY * PixelsPerCell;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                // Only a cell's first column and row match: two cells give lines at 0 and 16,
                // while 31 is frame only.
                var line = x % PixelsPerCell == 0 || y % PixelsPerCell == 0;
                // The edge goes first because pixel 0 also counts as a line.
                var color = edge ? Frame : line ? Line : Inside;
                var at = ((y * width) + x) * 4;
                pixels[at] = ToByte(color.R);
                pixels[at + 1] = ToByte(color.G);
                pixels[at + 2] = ToByte(color.B);
                pixels[at + 3] = ToByte(color.A);
            }
        }

        return Sprite.Create("EditorGrid", new Texture2D("EditorGrid", width, height, pixels), PixelsPerCell);
    }

    /// <summary>
    /// Clamping keeps the cast within a byte; 0.55 gives 140.25, stored as 140.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
