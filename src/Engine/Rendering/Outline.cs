using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A rectangle of the world drawn as a thin line of <see cref="Line"/> around a wash of <see cref="Fill"/>.</summary>
public readonly record struct Outline(Bounds2D Bounds, Color Line, Color Fill);
