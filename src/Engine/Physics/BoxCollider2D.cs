/*
 * Supplies a rectangle to the base collider, which calls BuildShapes on each rebuild and
 * ShapeChanged before a step to see whether the size differs from the one last built.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> centred on the object's origin plus <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    private Vector2 builtSize;

    internal override void BuildShapes()
    {
        builtSize = size;
        AddBox(offset, size);
    }

    internal override bool ShapeChanged() => size != builtSize || base.ShapeChanged();

    internal override Bounds2D ComputeBounds()
    {
        var half = size * 0.5f;
        // All four corners are needed, since rotation can make any of them the outermost.
        ReadOnlySpan<Vector2> corners = [offset - half, offset + new Vector2(half.X, -half.Y), offset + half, offset + new Vector2(-half.X, half.Y)];
        return WorldBounds(corners);
    }
}
