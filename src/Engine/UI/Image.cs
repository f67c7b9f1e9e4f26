using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn over the element's rectangle: simple, nine-slice or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>The filled fraction, 0 to 1 (values outside are clamped when drawn).</summary>
    public float fillAmount = 1f;

    /// <summary>Radial fills sweep clockwise unless cleared.</summary>
    public bool fillClockwise = true;

    /// <summary>Simple and filled images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The sprite a button's look shows in place of <see cref="sprite"/>; not saved.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite to draw: the look's override, else the own sprite; none draws a plain rectangle.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? sprite;

    /// <summary>
    /// Appends the triangles (three vertices each) that draw this image into <paramref name="screenRect"/>
    /// at <paramref name="pixelScale"/> screen pixels per UI unit; one sprite pixel is one UI unit for nine-slice borders.
    /// </summary>
    public void BuildMesh(UIRect screenRect, float pixelScale, List<UIVertex> triangles)
    {
        var tint = DrawColor;
        var active = ActiveSprite;
        var rect = preserveAspect && type != ImageType.Sliced && active is not null ? FitAspect(screenRect, active) : screenRect;
        switch (type)
        {
            case ImageType.Sliced when active is not null && active.Border != Vector4.Zero:
                AddSliced(rect, active, pixelScale, tint, triangles);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                AddRadial(rect, tint, triangles);
                break;
            case ImageType.Filled:
                AddLinearFill(rect, tint, triangles);
                break;
            default:
                AddQuad(rect, new UIRect(0f, 0f, 1f, 1f), tint, triangles);
                break;
        }
    }

    private void AddLinearFill(UIRect rect, Color tint, List<UIVertex> triangles)
    {
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        UIRect area, uv;
        if (fillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var fromRight = fillOrigin == 1;
            area = new UIRect(fromRight ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
            uv = new UIRect(fromRight ? 1f - amount : 0f, 0f, amount, 1f);
        }
        else
        {
            var height = rect.Height * amount;
            var fromTop = fillOrigin == 1;
            area = new UIRect(rect.X, fromTop ? rect.Y : rect.Y + rect.Height - height, rect.Width, height);
            uv = new UIRect(0f, fromTop ? 0f : 1f - amount, 1f, amount);
        }

        AddQuad(area, uv, tint, triangles);
    }

    private void AddRadial(UIRect rect, Color tint, List<UIVertex> triangles)
    {
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        // Angles in degrees, clockwise from straight up; the fill's origin turns the start.
        var start = (fillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        var sweep = amount * 360f * (fillClockwise ? 1f : -1f);
        var center = Vertex(rect, Vector2.Zero, tint);
        var step = fillClockwise ? 90f : -90f;
        var previous = start;
        for (var corner = start + (step / 2f); MathF.Abs(corner - start) < MathF.Abs(sweep); corner += step)
        {
            AddWedge(rect, center, previous, corner, tint, triangles);
            previous = corner;
        }

        AddWedge(rect, center, previous, start + sweep, tint, triangles);
    }

    private static void AddWedge(UIRect rect, UIVertex center, float fromDegrees, float toDegrees, Color tint, List<UIVertex> triangles)
    {
        triangles.Add(center);
        triangles.Add(Vertex(rect, OnSquare(fromDegrees), tint));
        triangles.Add(Vertex(rect, OnSquare(toDegrees), tint));
    }

    /// <summary>The point where a ray from the centre at this angle leaves the square from -1 to 1 (y up).</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static UIVertex Vertex(UIRect rect, Vector2 onSquare, Color tint)
    {
        var uv = new Vector2((onSquare.X + 1f) / 2f, (1f - onSquare.Y) / 2f);
        return new UIVertex(new Vector2(rect.X + (uv.X * rect.Width), rect.Y + (uv.Y * rect.Height)), uv, tint);
    }

    private static void AddSliced(UIRect rect, Sprite active, float pixelScale, Color tint, List<UIVertex> triangles)
    {
        var border = active.Border;
        var size = new Vector2(active.Rect.Width, active.Rect.Height);

        // Borders in screen pixels, shrunk together when the rectangle is smaller than the two borders.
        var left = border.X * pixelScale;
        var right = border.Z * pixelScale;
        var top = border.W * pixelScale;
        var bottom = border.Y * pixelScale;
        var shrinkX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var shrinkY = top + bottom > rect.Height && top + bottom > 0f ? rect.Height / (top + bottom) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + top, rect.Y + rect.Height - bottom, rect.Y + rect.Height];
        Span<float> us = [0f, border.X / size.X, 1f - (border.Z / size.X), 1f];
        Span<float> vs = [0f, border.W / size.Y, 1f - (border.Y / size.Y), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var area = new UIRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (area.Width <= 0f || area.Height <= 0f)
                {
                    continue;
                }

                AddQuad(area, new UIRect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]), tint, triangles);
            }
        }
    }

    private static void AddQuad(UIRect area, UIRect uv, Color tint, List<UIVertex> triangles)
    {
        var topLeft = new UIVertex(area.Min, uv.Min, tint);
        var topRight = new UIVertex(new Vector2(area.X + area.Width, area.Y), new Vector2(uv.X + uv.Width, uv.Y), tint);
        var bottomRight = new UIVertex(area.Max, uv.Max, tint);
        var bottomLeft = new UIVertex(new Vector2(area.X, area.Y + area.Height), new Vector2(uv.X, uv.Y + uv.Height), tint);
        triangles.Add(topLeft);
        triangles.Add(bottomRight);
        triangles.Add(topRight);
        triangles.Add(topLeft);
        triangles.Add(bottomLeft);
        triangles.Add(bottomRight);
    }

    private static UIRect FitAspect(UIRect rect, Sprite active)
    {
        if (active.Rect.Width <= 0 || active.Rect.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = (float)active.Rect.Width / active.Rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new UIRect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new UIRect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
    }
}
