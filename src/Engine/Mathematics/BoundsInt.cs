namespace Engine.Mathematics;

/// <summary>A box of whole cells from <see cref="Min"/> (included) spanning <see cref="Size"/> cells on each axis.</summary>
public readonly record struct BoundsInt(Vector3Int Min, Vector3Int Size)
{
    /// <summary>The first cell past the box on each axis.</summary>
    public Vector3Int Max => Min + Size;

    public int XMin => Min.X;

    public int YMin => Min.Y;

    public int XMax => Min.X + Size.X;

    public int YMax => Min.Y + Size.Y;

    public bool Contains(Vector3Int cell) =>
        cell.X >= Min.X && cell.X < Max.X && cell.Y >= Min.Y && cell.Y < Max.Y && cell.Z >= Min.Z && cell.Z < Max.Z;
}
