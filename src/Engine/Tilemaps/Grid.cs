using System.Numerics;

namespace Engine.Tilemaps;

/// <summary>The cell layout shared by the tile maps below it: square cells of <see cref="cellSize"/> world units.</summary>
public sealed class Grid : Behaviour
{
    public Vector3 cellSize = new(1f, 1f, 0f);
}
