/*
 * Compares PolygonRefill.TryRefill, which lays out an existing PolygonShape anew, with a shape
 * constructed from the same outline. The theory asks for equal vertices, normals and mass data;
 * the fact asks for a refusal and unchanged vertices when the corner count differs.
 */
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Tests.Physics;

public sealed class PolygonRefillTests
{
    /// <summary>
    /// Each row lists x and y in turn. The third runs clockwise and the others counter-clockwise.
    /// </summary>
    public static TheoryData<float[]> Outlines => new()
    {
        { [0f, 0f, 2f, 0f, 2f, 1f, 0f, 1f] },
        { [-1.5f, -0.25f, 1.5f, -0.25f, 1.5f, 0.25f, -1.5f, 0.25f] },
        { [0f, 0f, 0f, 1f, 1f, 0f] },
        { [0f, 0f, 1f, 0f, 0.5f, 2f] },
        { [0f, 0f, 1f, 0.2f, 2f, 1f, 1f, 2.5f, -0.5f, 1f] },
        { [1f, 1f, -1f, 1f, -1f, -1f, 1f, -1f] },
        { [0.3f, -0.7f, 0.9f, 0.1f, 0.1f, 0.8f, -0.6f, 0.2f] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_kept_polygon_laid_out_again_matches_one_made_from_the_outline(float[] coordinates)
    {
        var outline = Outline(coordinates);
        var made = new PolygonShape(outline, 1f);
        // The kept shape starts with the right number of corners in the wrong places. Scaling
        // leaves the normals of upright rectangles as they were, so it is the slanted outlines
        // that show stale normals.
        var kept = new PolygonShape(Scaled(outline, 0.5f, 3f), 1f);

        Assert.True(PolygonRefill.TryRefill(kept, outline));

        Assert.Equal(made.Vertices, kept.Vertices);
        Assert.Equal(made.Normals, kept.Normals);
        Assert.Equal(made.MassData, kept.MassData);
    }

    [Fact]
    public void An_outline_with_another_count_of_corners_leaves_the_kept_polygon_as_it_was()
    {
        var kept = new PolygonShape(Outline([0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f]), 1f);
        // A copy of the list, since comparing kept.Vertices with itself would prove nothing.
        var before = new Vertices(kept.Vertices);

        Assert.False(PolygonRefill.TryRefill(kept, Outline([0f, 0f, 1f, 0f, 0.5f, 1f])));
        Assert.False(PolygonRefill.TryRefill(kept, Outline([0f, 0f, 1f, 0f, 2f, 0.5f, 1f, 1f, 0f, 1f])));

        Assert.Equal(before, kept.Vertices);
    }

    private static Vertices Outline(float[] xy)
    {
        var outline = new Vertices(xy.Length / 2);
        // Needs an even number of values; with an odd one xy[i + 1] would run past the end.
        for (var i = 0; i < xy.Length; i += 2)
        {
            outline.Add(new AVector2(xy[i], xy[i + 1]));
        }

        return outline;
    }

    private static Vertices Scaled(Vertices outline, float x, float y)
    {
        var scaled = new Vertices(outline.Count);
        foreach (var p in outline)
        {
            scaled.Add(new AVector2(p.X * x, p.Y * y));
        }

        return scaled;
    }
}
