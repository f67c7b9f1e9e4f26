/*
 * Measures the triangles an Image builds for its filled and sliced types, without drawing them.
 * Mesh collects the vertices from BuildMesh, and Area and Bounds reduce them to numbers to compare
 * with the wanted shape. The rectangle goes straight to BuildMesh, with y growing downwards.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Adds half the absolute cross product of two edges for each vertex triple, so winding does
    /// not matter, but overlapping triangles would count twice.
    /// </summary>
    private static float Area(List<UIVertex> triangles)
    {
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return area;
    }

    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(List<UIVertex> triangles) =>
        (triangles.Min(v => v.Position.X), triangles.Max(v => v.Position.X), triangles.Min(v => v.Position.Y), triangles.Max(v => v.Position.Y));

    private static List<UIVertex> Mesh(Image image, UIRect rect, float scale = 1f)
    {
        var triangles = new List<UIVertex>();
        image.BuildMesh(rect, scale, triangles);
        return triangles;
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top one. A vertical 0.5 from origin 0
    /// covers y 25 to 50, which is the lower half.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.7f, 0f, 70f, 0f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 100f, 0f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 100f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.2f, 0f, 100f, 0f, 10f)]
    public void A_linear_fill_shows_that_fraction_from_its_origin(FillMethod method, int origin, float amount, float minX, float maxX, float minY, float maxY)
    {
        using var scene = new UIScene();
        var bar = scene.Panel("Progress", null, 0f, 0f, 100f, 50f);
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;

        var triangles = Mesh(bar, new UIRect(0f, 0f, 100f, 50f));

        Assert.Equal((minX, maxX, minY, maxY), Bounds(triangles));
        Assert.Equal(100f * 50f * amount, Area(triangles), 2);
    }

    /// <summary>
    /// Around the centre of a square each eighth of a turn covers an equal area, here 50 × 50 / 2 =
    /// 1250, so these fractions match the area exactly. Amounts outside 0 to 1 count as the nearer
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_radial_fill_sweeps_its_fraction_of_a_turn(float amount, float covered)
    {
        using var scene = new UIScene();
        var dial = scene.Panel("Dial", null, 0f, 0f, 100f, 100f);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = amount;

        Assert.Equal(10_000f * covered, Area(Mesh(dial, new UIRect(0f, 0f, 100f, 100f))), 1);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_their_pixel_size()
    {
        using var scene = new UIScene();
        var box = scene.Panel("Box", null, 0f, 0f, 200f, 100f);
        box.type = ImageType.Sliced;
        box.sprite = new Sprite("Frame", new Texture2D("Frame", 30, 30), new RectInt(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 10f, 10f, 10f));

        // At scale 2 the 10-pixel border becomes 20 wide, while its UV stays at 10 / 30 of the
        // texture.
        var triangles = Mesh(box, new UIRect(0f, 0f, 200f, 100f), scale: 2f);

        // Three by three cells of two triangles each; the check after it needs the top left cell
        // to come first.
        Assert.Equal(9 * 6, triangles.Count);
        var topLeft = triangles.Take(6).ToList();
        Assert.Equal((0f, 20f, 0f, 20f), Bounds(topLeft));
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), topLeft.First(v => v.Position == new Vector2(20f, 20f)).UV);
        Assert.Equal(20_000f, Area(triangles), 1);
    }
}
