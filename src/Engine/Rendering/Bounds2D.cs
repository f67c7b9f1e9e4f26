using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units, from its lower-left to its upper-right corner.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when <paramref name="other"/> lies wholly inside this rectangle, allowing a small tolerance.</summary>
    public bool Encloses(Bounds2D other, float tolerance = 1e-4f) =>
        other.Min.X >= Min.X - tolerance && other.Min.Y >= Min.Y - tolerance && other.Max.X <= Max.X + tolerance && other.Max.Y <= Max.Y + tolerance;
}
