using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Rectangles the window outlines over the world, above every sprite, light and particle: aids for the eye that are no
/// part of the scene and touch nothing in it. The game fills the list each frame; an empty list draws nothing, and a
/// headless run never draws it.
/// </summary>
public sealed class OutlineList : WorldSystem
{
    private readonly List<Outline> outlines = [];

    public IReadOnlyList<Outline> Outlines => outlines;

    public void Clear() => outlines.Clear();

    public void Add(Bounds2D bounds, Color line, Color fill) => outlines.Add(new Outline(bounds, line, fill));
}
