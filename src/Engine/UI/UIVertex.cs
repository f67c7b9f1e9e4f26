using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One corner of a triangle the backend draws for an image: a screen position in pixels (origin top left),
/// a texture coordinate over the sprite's own rectangle ((0, 0) its top left, (1, 1) its bottom right) and a colour.
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV, Color Color);
