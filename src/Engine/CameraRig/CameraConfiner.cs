using System.Numerics;
using Engine.Rendering;

namespace Engine.CameraRig;

/// <summary>
/// Keeps the view of the follow camera on the same object inside a polygon given in world points. The polygon's
/// extent is cached on first use; after changing <see cref="points"/>, call <see cref="InvalidateCache"/> so the new
/// shape takes effect at once. A view larger than the polygon is centred on it.
/// </summary>
public class CameraConfiner : Behaviour
{
    public Vector2[] points = [];

    private Bounds2D? cachedShape;

    public void InvalidateCache() => cachedShape = null;

    /// <summary>The camera centre nearest to <paramref name="center"/> whose view of <paramref name="viewSize"/> stays inside the polygon.</summary>
    public Vector2 Confine(Vector2 center, Vector2 viewSize)
    {
        cachedShape ??= ExtentOf(points);
        if (cachedShape is not { } shape)
        {
            return center;
        }

        return new Vector2(ConfineAxis(center.X, viewSize.X * 0.5f, shape.Min.X, shape.Max.X), ConfineAxis(center.Y, viewSize.Y * 0.5f, shape.Min.Y, shape.Max.Y));
    }

    private static Bounds2D? ExtentOf(Vector2[] polygon)
    {
        if (polygon.Length < 3)
        {
            return null;
        }

        var min = polygon[0];
        var max = polygon[0];
        foreach (var p in polygon)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Bounds2D(min, max);
    }

    private static float ConfineAxis(float center, float halfView, float min, float max) =>
        max - min <= 2f * halfView ? (min + max) * 0.5f : Math.Clamp(center, min + halfView, max - halfView);
}
