/*
 * Each call to Render builds one Canvas, fills it, paints onto it back to front and then reads its
 * Pixels into a new texture. There is no depth test, so paint order alone decides what covers
 * what. Both public Paint overloads reduce their subject to a sprite and three world corners. The
 * private Paint then maps those corners to pixels, finds for each nearby pixel the texel it shows,
 * and hands the tinted result to Blend.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Tilemaps;

namespace Engine.Rendering;

/// <summary>
/// Paints a camera's view on the CPU, for runs without a window: the background colour, then tile maps and sprites
/// by sorting order (a tile map first at equal order), each texel by nearest sampling, tinted and blended by its alpha.
/// Particles and lights are left to the window's drawing.
/// </summary>
public sealed class SoftwareCameraRenderer : ICameraRenderer
{
    public Texture2D Render(Camera camera, int width, int height)
    {
        var canvas = new Canvas(width, height, camera);
        // The alpha is forced to 1 so that the picture stays opaque: blending any alpha a over it
        // gives a + 1 * (1 - a), which is 1 again.
        canvas.Fill(camera.backgroundColor with { A = 1f });
        var world = camera.GameObject.World;
        // OrderBy is stable, so maps of equal sorting order keep their order in Live. A camera
        // without a world, or a world without this system, gives an empty list.
        var maps = world?.FindSystem<TilemapRenderers>()?.Live.OrderBy(map => map.sortingOrder).ToList() ?? [];
        var sprites = world?.FindSystem<RenderRegistry>()?.SortedSprites() ?? [];
        var nextMap = 0;
        foreach (var sprite in sprites)
        {
            // Merges two lists that are both sorted already. With maps at 0 and 5 and sprites at
            // 0, 3 and 7, the order is map 0, sprite 0, sprite 3, map 5, sprite 7.
            while (nextMap < maps.Count && maps[nextMap].sortingOrder <= sprite.sortingOrder)
            {
                canvas.Paint(maps[nextMap++]);
            }

            canvas.Paint(sprite);
        }

        // Maps ordered above the last sprite are still to be painted, and so is every map when
        // there are no sprites.
        while (nextMap < maps.Count)
        {
            canvas.Paint(maps[nextMap++]);
        }

        return new Texture2D(camera.Name + " view", width, height, canvas.Pixels);
    }

    /// <summary>The picture being painted: RGBA floats, top row first, and the camera's mapping onto it.</summary>
    private sealed class Canvas(int width, int height, Camera camera)
    {
        /// <summary>
        /// Floats keep the fractions between overlapping blends; rounding to bytes happens once, in
        /// Pixels. Pixel (x, y) starts at (y * width + x) * 4.
        /// </summary>
        private readonly float[] rgba = new float[width * height * 4];

        public byte[] Pixels
        {
            // Builds a new array on each read. The clamp matters because a tint above 1 can push a
            // channel past 255, which the byte cast would not limit.
            get
            {
                var bytes = new byte[rgba.Length];
                for (var i = 0; i < rgba.Length; i++)
                {
                    bytes[i] = (byte)Math.Clamp(MathF.Round(rgba[i] * 255f), 0f, 255f);
                }

                return bytes;
            }
        }

        public void Fill(Color color)
        {
            for (var i = 0; i < rgba.Length; i += 4)
            {
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (color.R, color.G, color.B, color.A);
            }
        }

        public void Paint(SpriteRenderer renderer)
        {
            if (renderer.sprite is { } sprite)
            {
                // DrawQuad rather than WorldQuad, so a sprite under an interpolated body is
                // painted at its blended pose. The fourth corner is not needed, as the other three
                // fix the parallelogram.
                var quad = renderer.DrawQuad;
                Paint(sprite, quad.BottomLeft, quad.BottomRight, quad.TopLeft, renderer.color);
            }
        }

        public void Paint(TilemapRenderer renderer)
        {
            if (renderer.Tilemap is not { } map)
            {
                return;
            }

            // The origin is the corner of cell (0, 0), and the steps lead to the next cell along
            // each axis, so cell (2, 1) starts at origin + 2 * stepX + stepY.
            var (origin, stepX, stepY) = map.WorldCellAxes();
            foreach (var cell in map.OccupiedCells)
            {
                if (cell.Tile is Tile { sprite: { } sprite } tile)
                {
                    var corner = origin + (stepX * cell.Position.X) + (stepY * cell.Position.Y);
                    var tint = new Color(tile.color.R * map.color.R, tile.color.G * map.color.G, tile.color.B * map.color.B, tile.color.A * map.color.A);
                    // The sprite is stretched over exactly one cell; its own pivot and world size
                    // play no part here.
                    Paint(sprite, corner, corner + stepX, corner + stepY, tint);
                }
            }
        }

        /// <summary>Paints the sprite's rectangle onto the parallelogram with these three world corners.</summary>
        private void Paint(Sprite sprite, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, Color tint)
        {
            var texture = sprite.Texture;
            if (texture.Pixels is not { } texels)
            {
                return;
            }

            var origin = ToPixels(bottomLeft);
            var across = ToPixels(bottomRight) - origin;
            var up = ToPixels(topLeft) - origin;
            // Signed area of the parallelogram in pixels. Near zero the sprite is seen edge-on or
            // has no size, and dividing by it below would give meaningless positions. The sign may
            // be either, as mirroring flips it.
            var determinant = (across.X * up.Y) - (across.Y * up.X);
            if (MathF.Abs(determinant) < 1e-6f)
            {
                return;
            }

            var far = origin + across + up;
            // Pixel bounds of the four corners, cut to the picture. A sprite wholly outside gets a
            // minimum above its maximum, so the loops do not run.
            var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(origin.X, far.X), MathF.Min(origin.X + across.X, origin.X + up.X))));
            var maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(origin.X, far.X), MathF.Max(origin.X + across.X, origin.X + up.X))));
            var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(origin.Y, far.Y), MathF.Min(origin.Y + across.Y, origin.Y + up.Y))));
            var maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(origin.Y, far.Y), MathF.Max(origin.Y + across.Y, origin.Y + up.Y))));
            var rect = sprite.Rect;
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    // Where the pixel centre lies on the sprite: u across from its left edge, v up from its bottom.
                    var d = new Vector2(x + 0.5f, y + 0.5f) - origin;
                    // Solves d = u * across + v * up. With across (10, 0), up (0, -10) and d (5,
                    // -5), the determinant is -100 and both u and v come out as 0.5.
                    var u = ((d.X * up.Y) - (d.Y * up.X)) / determinant;
                    var v = ((across.X * d.Y) - (across.Y * d.X)) / determinant;
                    // The lower edge counts as inside and the upper as outside, so a pixel centre
                    // on the edge shared by two tiles is meant for one of them and a translucent
                    // seam is not blended twice.
                    if (u < 0f || u >= 1f || v < 0f || v >= 1f)
                    {
                        continue;
                    }

                    var tx = rect.X + Math.Min(rect.Width - 1, (int)(u * rect.Width));
                    // Texture rows run down while v runs up, hence 1 - v. For a height of 16, v =
                    // 0.75 gives row 4, and v = 0 gives 16, which Min brings back to the last row,
                    // 15.
                    var ty = rect.Y + Math.Min(rect.Height - 1, (int)((1f - v) * rect.Height));
                    var t = ((ty * texture.Width) + tx) * 4;
                    // Skips texels that fall outside the pixel array, as when a sprite's rectangle
                    // reaches past the end of its texture.
                    if (t < 0 || t + 3 >= texels.Length)
                    {
                        continue;
                    }

                    Blend(((y * width) + x) * 4, texels[t] / 255f * tint.R, texels[t + 1] / 255f * tint.G, texels[t + 2] / 255f * tint.B, texels[t + 3] / 255f * tint.A);
                }
            }
        }

        /// <summary>A world point as a pixel of this picture, from its top-left corner.</summary>
        private Vector2 ToPixels(Vector2 world)
        {
            // The viewport runs from 0 to 1 with y upward, so y is turned over to count rows from
            // the top.
            var viewport = camera.WorldToViewportPoint(new Vector3(world, 0f));
            return new Vector2(viewport.X * width, (1f - viewport.Y) * height);
        }

        /// <summary>
        /// Moves each colour channel towards the new one by a: 0.2 under 1.0 at a = 0.25 becomes
        /// 0.4. The colours passed in must not be multiplied by alpha beforehand.
        /// </summary>
        private void Blend(int at, float r, float g, float b, float a)
        {
            rgba[at] += (r - rgba[at]) * a;
            rgba[at + 1] += (g - rgba[at + 1]) * a;
            rgba[at + 2] += (b - rgba[at + 2]) * a;
            rgba[at + 3] = a + (rgba[at + 3] * (1f - a));
        }
    }
}
