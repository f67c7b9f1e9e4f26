/*
 * Supplies a circle to the base collider, remembering the radius it was built with so that a later
 * change triggers a rebuild before the next step.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle of <see cref="radius"/> around the object's origin plus <see cref="Collider2D.offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private float builtRadius;

    internal override void BuildShapes()
    {
        builtRadius = radius;
        AddCircle(offset, radius);
    }

    internal override bool ShapeChanged() => radius != builtRadius || base.ShapeChanged();

    internal override Bounds2D ComputeBounds()
    {
        var center = Transform.TransformPoint(new Vector3(offset, 0f));
        var scale = Transform.LossyScale;
        // The larger axis scale wins, as in AddCircle: radius 0.5 under scale (2, -3) gives 1.5.
        var r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new Bounds2D(new Vector2(center.X - r, center.Y - r), new Vector2(center.X + r, center.Y + r));
    }
}
