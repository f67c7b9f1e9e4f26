/*
 * Does whole-number point arithmetic component by component and compares by value; converting to
 * floats can round coordinates beyond about 16.7 million.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>A 2D point of whole numbers.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public Vector2 ToVector2() => new(X, Y);

    public override string ToString() => $"({X}, {Y})";
}
