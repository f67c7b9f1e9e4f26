/*
 * Keeps one frame's drawing as arrays copied out of the shared DrawTally, so the tally can be
 * reset for the next frame.
 */
using Engine.Desktop;

namespace Benchmarks.Desktop;

/// <summary>What the engine drew in one frame, as <see cref="DrawTally"/> counted it.</summary>
internal sealed record FrameDraw((float X, float Y, float Width, float Height)[] Quads, int Triangles, float TriangleArea, (int Size, int Count)[] Glyphs, int Lights, float LightRadii)
{
    /// <summary>
    /// Glyph sizes with a zero count are left out.
    /// </summary>
    public static FrameDraw FromTally() => new(
        [.. DrawTally.Quads],
        DrawTally.Triangles,
        DrawTally.TriangleArea,
        [.. DrawTally.Glyphs.Where(g => g.Value > 0).Select(g => (g.Key, g.Value))],
        DrawTally.Lights,
        DrawTally.LightRadii);

    public int GlyphCount => Glyphs.Sum(g => g.Count);
}
