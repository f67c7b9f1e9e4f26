/*
 * Casts rays through Physics2D at a column of four static floors, which the constructor builds and
 * steps once before each test. The floors are 1 thick with centres at y = -1, -3, -5 and -7, so a
 * ray going down from the origin meets their tops after 0.5, 2.5, 4.5 and 6.5.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly TestWorld t = new();

    public RaycastTests()
    {
        for (var i = 0; i < 4; i++)
        {
            var go = PhysicsScene.StaticBox($"floor{i}", new Vector2(0f, -1f - (2f * i)), new Vector2(4f, 1f));
            // Only floor2 gets layer 8, so a mask with just that bit singles it out.
            go.Layer = i == 2 ? 8 : 0;
        }

        t.Frames(1);
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void Hits_come_nearest_first_and_stop_at_the_buffer_length()
    {
        // Three places for four floors, so the buffer and not the scene limits the count.
        var hits = new RaycastHit2D[3];
        var count = Physics2D.RaycastNonAlloc(Vector2.Zero, -Vector2.UnitY, hits, 100f, Physics2D.AllLayers);

        Assert.Equal(3, count);
        Assert.Equal(["floor0", "floor1", "floor2"], hits.Select(h => h.collider!.GameObject.Name));
        Assert.Equal(0.5f, hits[0].distance, 4);
        Assert.Equal(Vector2.UnitY, hits[0].normal);
    }

    [Fact]
    public void The_layer_mask_leaves_out_other_layers_and_the_default_mask_skips_ignore_raycast()
    {
        var hits = new RaycastHit2D[8];
        var count = Physics2D.RaycastNonAlloc(Vector2.Zero, -Vector2.UnitY, hits, 100f, 1 << 8);
        Assert.Equal(1, count);
        Assert.Equal("floor2", hits[0].collider!.GameObject.Name);

        // No frame runs after this change, so the new layer has to count for the very next query.
        GameObject.Find("floor0")!.Layer = 2;
        Assert.Equal("floor1", Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY).collider!.GameObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        // The ray starts at the centre of floor0.
        var hit = Physics2D.Raycast(new Vector2(0f, -1f), -Vector2.UnitY, 100f);
        Assert.Equal("floor1", hit.collider!.GameObject.Name);
    }

    [Fact]
    public void A_short_ray_that_reaches_nothing_hits_nothing()
    {
        // The first top is 0.5 away, so 0.4 falls short and 0.6 reaches it.
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 0.4f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 0.6f));
    }

    [Fact]
    public void Triggers_are_hit_too_and_say_so()
    {
        PhysicsScene.StaticBox("area", new Vector2(0f, 1f), Vector2.One, trigger: true);
        var hit = Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 10f);
        Assert.True(hit.collider!.isTrigger);
    }
}
