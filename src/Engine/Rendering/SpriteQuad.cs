using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a sprite's texture rectangle lands in the world: each corner is named after the texture corner it shows,
/// so a mirrored or rotated sprite simply has its corners elsewhere.
/// </summary>
public readonly record struct SpriteQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    public SpriteQuad Offset(Vector2 by) => new(BottomLeft + by, BottomRight + by, TopRight + by, TopLeft + by);

    public Bounds2D Bounds => new(
        Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft)),
        Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft)));
}
