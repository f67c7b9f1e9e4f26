using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace Engine.Desktop;

/// <summary>Textured quads and triangles in window pixels (origin top left), batched by raylib.</summary>
internal static class QuadDrawer
{
    /// <summary>
    /// Draws the <paramref name="source"/> pixels of a texture onto four window points named after the texture corners
    /// they show. A mirrored quad (an x or y scale of −1) is sent the other way round, so every quad faces the viewer
    /// and a renderer that culls back faces keeps it.
    /// </summary>
    public static void Draw(Raylib_cs.Texture2D texture, RectInt source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint)
    {
        var u0 = (float)source.X / texture.Width;
        var u1 = (float)(source.X + source.Width) / texture.Width;
        var v0 = (float)source.Y / texture.Height;
        var v1 = (float)(source.Y + source.Height) / texture.Height;

        DrawTally.Quad(bottomLeft, topRight);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(tint);
        if (IsMirrored(bottomLeft, bottomRight, topLeft))
        {
            Corner(u1, v0, topRight);
            Corner(u1, v1, bottomRight);
            Corner(u0, v1, bottomLeft);
            Corner(u0, v0, topLeft);
        }
        else
        {
            Corner(u0, v0, topLeft);
            Corner(u0, v1, bottomLeft);
            Corner(u1, v1, bottomRight);
            Corner(u1, v0, topRight);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void SetColor(Color c) =>
        VertexWriter.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>In window pixels (y down) an unmirrored quad turns one way from its bottom edge to its left edge; a mirrored one the other.</summary>
    private static bool IsMirrored(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft)
    {
        var right = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        return (right.X * up.Y) - (right.Y * up.X) > 0f;
    }

    private static void Corner(float u, float v, Vector2 at) => VertexWriter.Vertex(u, v, at.X, at.Y);
}
