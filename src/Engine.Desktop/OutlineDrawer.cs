using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the world's outlines over everything else in the world view: a wash of the fill, then a thin line over a dark
/// edge, so a light line still shows on a pale sky and a dark one on the ground.
/// </summary>
internal static class OutlineDrawer
{
    /// <summary>The line's width in window pixels, whatever the zoom: an outline stays faint.</summary>
    private const float LineWidth = 2f;

    private const float EdgeWidth = 4f;

    /// <summary>How dark the edge is, as a share of the line's own opacity.</summary>
    private const float EdgeOpacity = 0.65f;

    public static void Draw(OutlineList? list, WorldView view)
    {
        if (list is null || list.Outlines.Count == 0)
        {
            return;
        }

        foreach (var outline in list.Outlines)
        {
            var topLeft = view.ToWindow(new System.Numerics.Vector2(outline.Bounds.Min.X, outline.Bounds.Max.Y));
            var bottomRight = view.ToWindow(new System.Numerics.Vector2(outline.Bounds.Max.X, outline.Bounds.Min.Y));
            var rect = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
            if (outline.Fill.A > 0f)
            {
                Raylib.DrawRectangleRec(rect, QuadDrawer.ToRaylib(outline.Fill));
            }

            var edge = new Rectangle(rect.X - ((EdgeWidth - LineWidth) / 2f), rect.Y - ((EdgeWidth - LineWidth) / 2f), rect.Width + EdgeWidth - LineWidth, rect.Height + EdgeWidth - LineWidth);
            Raylib.DrawRectangleLinesEx(edge, EdgeWidth, QuadDrawer.ToRaylib(new Engine.Mathematics.Color(0f, 0f, 0f, outline.Line.A * EdgeOpacity)));
            Raylib.DrawRectangleLinesEx(rect, LineWidth, QuadDrawer.ToRaylib(outline.Line));
        }
    }
}
