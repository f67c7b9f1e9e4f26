/*
 * Checks how TilemapCollider2D turns occupied cells into boxes and how bodies move over them.
 * MapWithCollider draws a map from rows of text, adds the collider and runs a frame so that its
 * fixtures exist. Tests count those boxes, or change tiles and run another frame before looking
 * again, because the collider follows the tiles only at the next physics step. The last test
 * drives a box along a long floor to show that joins between boxes do not stop it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tilemaps;

namespace Engine.Tests.Tilemaps;

public sealed class TilemapColliderTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly Tile ground = new() { name = "Ground" };

    public void Dispose() => t.Dispose();

    /// <summary>
    /// In the third row the two stubs on top stay apart and the ten cells below them form one
    /// block, which makes three boxes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "GGGG", "GGGG" }, 1)]
    [InlineData(new[] { "G...", "GGGG" }, 2)]
    [InlineData(new[] { "GG.GG", "GGGGG", "GGGGG" }, 3)]
    [InlineData(new[] { ".GG.", "GGGG", ".GG." }, 3)]
    [InlineData(new[] { "G.G.G" }, 3)]
    public void Occupied_cells_merge_into_few_rectangles(string[] rows, int expectedBoxes)
    {
        var collider = MapWithCollider(rows, out _);
        Assert.Equal(expectedBoxes, collider.Fixtures.Count);
    }

    [Fact]
    public void The_default_floor_with_two_ledges_needs_three_boxes()
    {
        var collider = MapWithCollider([], out var map);
        // The floor covers 26 by 2 cells and merges into one box, and each two-cell ledge adds
        // another. A cell reaches one unit up and right from its coordinates, so x = 12 ends at 13
        // and the ledge at y = -1 ends at 0.
        for (var x = -13; x <= 12; x++)
        {
            map.SetTile(new Vector3Int(x, -8), ground);
            map.SetTile(new Vector3Int(x, -7), ground);
        }

        map.SetTile(new Vector3Int(-5, -4), ground);
        map.SetTile(new Vector3Int(-4, -4), ground);
        map.SetTile(new Vector3Int(-3, -1), ground);
        map.SetTile(new Vector3Int(-2, -1), ground);
        t.Frames(1);

        Assert.Equal(3, collider.Fixtures.Count);
        Assert.Equal(new Bounds2D(new Vector2(-13f, -8f), new Vector2(13f, 0f)), collider.bounds);
    }

    [Fact]
    public void The_collider_is_rebuilt_at_the_next_step_after_the_tiles_change()
    {
        var collider = MapWithCollider(["GGGG"], out var map);
        Assert.True(Physics2D.Raycast(new Vector2(0.5f, 3f), -Vector2.UnitY, 10f));

        // Removes the cell below the ray, which spans x from 0 to 1. The three cells left are
        // still one box.
        map.SetTile(new Vector3Int(0, 0), null);
        t.Frames(1);

        Assert.False(Physics2D.Raycast(new Vector2(0.5f, 3f), -Vector2.UnitY, 10f));
        Assert.Single(collider.Fixtures);
    }

    [Fact]
    public void A_box_driven_at_eight_units_per_second_along_thirty_tiles_never_snags()
    {
        // The top row is whole and its surface lies at y = 2. The gaps in the row below split the
        // map into several boxes under that level floor.
        MapWithCollider(
            [
                "GGGGGGGGGGGGGGGGGGGGGGGGGGGGGG",
                "G.GG..GGG.G..GGGG.G.GG..G.GGGG",
            ],
            out _);
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0.5f, 2.5f, 0f);
        var body = box.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        body.gravityScale = 12f;
        var shape = box.AddComponent<BoxCollider2D>();
        shape.size = new Vector2(0.8f, 0.9f);
        // Without friction the floor cannot slow the box, so a loss of speed below can only come
        // from a snag.
        shape.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        // Gives the box time to fall the last 0.05 units, as its lower edge starts at 2.5 - 0.45 =
        // 2.05.
        t.Frames(20);

        // Stops at 28, before the floor ends at 30.
        for (var step = 0; body.position.X < 28f; step++)
        {
            var jump = step % 25 == 0;
            // The sideways speed is set anew before each frame and checked after it, so one bad
            // step is enough to fail. A jump every 25 frames makes the box land at different
            // places along the floor.
            body.velocity = new Vector2(8f, jump ? 12f : body.velocity.Y);
            t.Frames(1);
            Assert.Equal(8f, body.velocity.X, 3);
            Assert.InRange(body.position.Y, 2f, 5f);
        }
    }

    /// <summary>
    /// The first row is the top one: with two rows, row 0 goes to y = 1 and row 1 to y = 0. An
    /// empty array gives a map without tiles, which a caller can fill through the out parameter
    /// before running another frame.
    /// </summary>
    private TilemapCollider2D MapWithCollider(string[] rows, out Tilemap map)
    {
        var go = new GameObject("map");
        map = go.AddComponent<Tilemap>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] == 'G')
                {
                    map.SetTile(new Vector3Int(x, rows.Length - 1 - r), ground);
                }
            }
        }

        var collider = go.AddComponent<TilemapCollider2D>();
        t.Frames(1);
        return collider;
    }
}
