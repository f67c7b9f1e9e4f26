using System.Numerics;

namespace Engine.Physics;

/// <summary>An outline of <see cref="points"/> in the object's local space, shifted by <see cref="Collider2D.offset"/>; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public List<Vector2> points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    private readonly List<Vector2> builtPoints = [];

    /// <summary>The outline shifted by the offset, laid out in one array kept while the count of points stays (a side trap asks for its bounds as Quillo enters).</summary>
    private Vector2[] shiftedPoints = [];

    internal override void BuildShapes()
    {
        builtPoints.Clear();
        builtPoints.AddRange(points);
        AddPolygon(ShiftedPoints());
    }

    internal override bool ShapeChanged()
    {
        if (points.Count != builtPoints.Count)
        {
            return true;
        }

        for (var i = 0; i < points.Count; i++)
        {
            if (points[i] != builtPoints[i])
            {
                return true;
            }
        }

        return base.ShapeChanged();
    }

    internal override Bounds2D ComputeBounds() => WorldBounds(ShiftedPoints());

    private Vector2[] ShiftedPoints()
    {
        if (shiftedPoints.Length != points.Count)
        {
            shiftedPoints = new Vector2[points.Count];
        }

        for (var i = 0; i < shiftedPoints.Length; i++)
        {
            shiftedPoints[i] = points[i] + offset;
        }

        return shiftedPoints;
    }
}
