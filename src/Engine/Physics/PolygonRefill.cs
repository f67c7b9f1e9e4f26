using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>
/// Lays a convex outline into a polygon kept from an earlier build exactly as the library lays out a new one (the same
/// corner order of its convex hull, the same normals and mass), without making anything: a plank whose scale is tweened
/// is rebuilt every step.
/// </summary>
internal static class PolygonRefill
{
    /// <summary>False, leaving the polygon as it was, when the outline's hull has another count of corners.</summary>
    public static bool TryRefill(PolygonShape polygon, Vertices outline)
    {
        var corners = polygon.Vertices;
        Span<int> hull = stackalloc int[outline.Count];
        var count = HullOrder(outline, hull);
        if (count != corners.Count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            corners[i] = outline[hull[i]];
        }

        var normals = polygon.Normals;
        for (var i = 0; i < count; i++)
        {
            var edge = corners[i + 1 < count ? i + 1 : 0] - corners[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }

        // Setting the density again is the library's one public way to recompute the mass from the new corners.
        polygon.Density = polygon.Density;
        return true;
    }

    /// <summary>The library's order of a new polygon's corners: a triangle turned counter-clockwise, else the gift-wrapped hull.</summary>
    private static int HullOrder(Vertices outline, Span<int> hull)
    {
        if (outline.Count <= 3)
        {
            var reversed = !outline.IsCounterClockWise();
            for (var i = 0; i < outline.Count; i++)
            {
                hull[i] = reversed ? outline.Count - 1 - i : i;
            }

            return outline.Count;
        }

        var start = 0;
        var startX = outline[0].X;
        for (var i = 1; i < outline.Count; i++)
        {
            var x = outline[i].X;
            if (x > startX || (x == startX && outline[i].Y < outline[start].Y))
            {
                start = i;
                startX = x;
            }
        }

        var count = 0;
        var current = start;
        while (true)
        {
            hull[count] = current;
            var next = 0;
            for (var j = 1; j < outline.Count; j++)
            {
                if (next == current)
                {
                    next = j;
                    continue;
                }

                var r = outline[next] - outline[hull[count]];
                var v = outline[j] - outline[hull[count]];
                var cross = MathUtils.Cross(ref r, ref v);
                if (cross < 0f || (cross == 0f && v.LengthSquared() > r.LengthSquared()))
                {
                    next = j;
                }
            }

            count++;
            current = next;
            if (next == start || count == hull.Length)
            {
                return next == start ? count : -1;
            }
        }
    }
}
