using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// What the window drew since the last <see cref="Reset"/>: textured quads where they were drawn (in window pixels,
/// some off screen), UI triangles with their area, glyphs by their size, and lights. A benchmark reads it after each frame to have a bare raylib loop draw
/// the same; counting is a few additions a draw call and allocates nothing once the sizes seen so far are known.
/// </summary>
public static class DrawTally
{
    private static readonly List<(float X, float Y, float Width, float Height)> QuadRects = [];
    private static readonly Dictionary<int, int> GlyphCounts = [];

    /// <summary>Each quad's rectangle: top left corner, width and height.</summary>
    public static IReadOnlyList<(float X, float Y, float Width, float Height)> Quads => QuadRects;

    /// <summary>Glyphs by their drawn size in whole pixels.</summary>
    public static IReadOnlyDictionary<int, int> Glyphs => GlyphCounts;

    public static int Triangles { get; private set; }

    /// <summary>The pixels the UI triangles cover, all together.</summary>
    public static float TriangleArea { get; private set; }

    /// <summary>Lights, as gradient circles, with their radii in pixels added up.</summary>
    public static int Lights { get; private set; }

    public static float LightRadii { get; private set; }

    public static void Reset()
    {
        QuadRects.Clear();
        foreach (var key in GlyphCounts.Keys)
        {
            GlyphCounts[key] = 0;
        }

        Triangles = 0;
        TriangleArea = 0f;
        Lights = 0;
        LightRadii = 0f;
    }

    internal static void Quad(Vector2 bottomLeft, Vector2 topRight)
    {
        QuadRects.Add((MathF.Min(bottomLeft.X, topRight.X), MathF.Min(bottomLeft.Y, topRight.Y), MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y)));
    }

    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Triangles++;
        TriangleArea += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
    }

    internal static void Glyph(float size)
    {
        var key = (int)MathF.Round(size);
        GlyphCounts[key] = GlyphCounts.GetValueOrDefault(key) + 1;
    }

    internal static void Light(float radius)
    {
        Lights++;
        LightRadii += radius;
    }
}
