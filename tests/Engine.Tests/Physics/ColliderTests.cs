/*
 * Checks that colliders follow their objects: through parents and scale, when hidden, moved,
 * resized or destroyed, and when they turn into triggers. Each test builds a small scene, runs
 * frames of 0.02 s so that the physics world takes in the changes, then asks through raycasts,
 * point overlaps, resting heights or the lines of a ContactJournal. Changes to a transform or
 * collider need a frame before such queries show them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_and_its_contacts_reach_the_body_object()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var root = new GameObject("hero");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = root.AddComponent<Rigidbody2D>();
        var journal = root.AddComponent<ContactJournal>();
        var feet = new GameObject("feet");
        feet.Transform.SetParent(root.Transform, false);
        feet.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var shape = feet.AddComponent<CircleCollider2D>();
        shape.radius = 0.25f;

        t.Frames(60);

        Assert.Same(body, shape.attachedRigidbody);
        Assert.Equal(["enter ground"], journal.Lines);
        // The ground's top is at 0 and the circle of radius 0.25 sits 1 below the root, so the
        // root comes to rest near 1.25.
        Assert.InRange(root.Transform.Position.Y, 1.24f, 1.27f);
        Assert.Equal(new Bounds2D(new Vector2(-0.25f, 0f), new Vector2(0.25f, 0.5f)), Round(shape.bounds));
    }

    [Fact]
    public void A_collider_moved_within_its_body_takes_its_new_place_under_a_scaled_parent()
    {
        var root = new GameObject("lift");
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        // The arm doubles everything below it: the 0.5 box becomes 1 wide, and the tip's local
        // offset of 1 becomes 2, which puts it at x = 5 + 2 = 7.
        arm.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var tip = new GameObject("tip");
        tip.Transform.SetParent(arm.Transform, false);
        var shape = tip.AddComponent<BoxCollider2D>();
        shape.size = new Vector2(0.5f, 0.5f);
        t.Frames(1);
        Assert.True(shape.OverlapPoint(new Vector2(5f, 0f)));

        tip.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        t.Frames(1);

        Assert.True(shape.OverlapPoint(new Vector2(7f, 0f)));
        Assert.False(shape.OverlapPoint(new Vector2(5f, 0f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_collider_leaves_memory_while_the_physics_world_goes_on(bool hiddenFirst)
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        // The box is made and destroyed in a separate method that is not inlined, so no local
        // variable of this one can keep it alive. Only a weak reference comes back.
        var gone = hiddenFirst ? MakeHideAndDestroyBox() : MakeAndDestroyBox();

        // The world keeps stepping, so a reference kept by the physics side would show as a target
        // that survives the collection.
        t.Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void A_plank_hidden_and_shown_again_elsewhere_blocks_only_where_it_stands_now()
    {
        var plank = PhysicsScene.StaticBox("plank", Vector2.Zero, new Vector2(2f, 0.5f));
        t.Frames(1);
        plank.SetActive(false);
        t.Frames(1);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 10f));

        // Moved while hidden, so the new place has to be picked up when the plank is shown again.
        plank.Transform.Position = new Vector3(5f, 0f, 0f);
        plank.SetActive(true);
        var faller = PhysicsScene.Body("faller", new Vector2(5f, 2f), new Vector2(0.5f, 0.5f));
        var journal = faller.GameObject.AddComponent<ContactJournal>();
        t.Frames(60);

        Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 10f));
        Assert.Equal(["enter plank"], journal.Lines);
        // The plank's top is at 0.25 and the faller's half height is 0.25, so it rests near 0.5.
        Assert.InRange(faller.Transform.Position.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void A_concave_outline_is_solid_where_it_is_and_open_where_it_is_not()
    {
        var go = new GameObject("ell");
        var shape = go.AddComponent<PolygonCollider2D>();
        shape.points = [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
        t.Frames(1);

        Assert.True(shape.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(shape.OverlapPoint(new Vector2(2.5f, 0.5f)));
        // (2, 2) is inside the bounding box of the L shape but in its open corner.
        Assert.False(shape.OverlapPoint(new Vector2(2f, 2f)));
        // The ray meets the lower arm at y = 1; a convex hull around the points would have stopped
        // it at y = 2.
        Assert.Equal(1f, Physics2D.Raycast(new Vector2(2f, 5f), -Vector2.UnitY, 10f).point.Y, 3);
    }

    [Fact]
    public void Changing_a_box_size_or_the_trigger_flag_takes_effect_at_the_next_step()
    {
        var wall = PhysicsScene.StaticBox("wall", Vector2.Zero, Vector2.One);
        var box = wall.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(4f, 1f);
        t.Frames(1);
        // At width 1 the box ends at x = 0.5, so a hit at 1.8 proves the new width, which reaches
        // 2.
        Assert.True(Physics2D.Raycast(new Vector2(1.8f, 3f), -Vector2.UnitY, 10f));
        Assert.Equal(new Vector2(4f, 1f), box.bounds.Size);

        box.isTrigger = true;
        var faller = PhysicsScene.Body("faller", new Vector2(1f, 2f), new Vector2(0.5f, 0.5f));
        t.Frames(40);
        // The faller starts above the box, within its width. Being below -1, it has passed the
        // lower face at -0.5, as a trigger does not block.
        Assert.True(faller.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_box_whose_scale_changes_every_step_blocks_and_is_overlapped_at_its_new_size()
    {
        var plank = PhysicsScene.StaticBox("plank", Vector2.Zero, Vector2.One);
        var sensor = PhysicsScene.Body("sensor", new Vector2(2.5f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        sensor.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var journal = sensor.GameObject.AddComponent<ContactJournal>();
        t.Frames(1);
        // Kept to check that resizing reuses the same fixture. A fresh one at each step could end
        // and restart the overlap, and the journal would then hold more than one enter.
        var fixture = plank.GetComponent<BoxCollider2D>()!.Fixtures.Single();

        for (var step = 1; step <= 10; step++)
        {
            // The width grows by 0.5 a step, from 1 to 6, so the edge ends at x = 3. On the way it
            // reaches the sensor, whose near side is at 2.25.
            plank.Transform.LocalScale = new Vector3(1f + (0.5f * step), 1f, 1f);
            t.Frames(1);
        }

        Assert.Same(fixture, plank.GetComponent<BoxCollider2D>()!.Fixtures.Single());
        Assert.Equal(["trigger enter plank"], journal.Lines);
        // The rays at 2.9 and 3.1 stand just either side of the final edge.
        Assert.Equal(0.5f, Physics2D.Raycast(new Vector2(2.9f, 3f), -Vector2.UnitY, 10f).point.Y, 3);
        Assert.False(Physics2D.Raycast(new Vector2(3.1f, 3f), -Vector2.UnitY, 10f));
    }

    [Fact]
    public void A_static_trigger_lying_on_static_ground_reports_nothing()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var area = PhysicsScene.StaticBox("area", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var journal = area.AddComponent<ContactJournal>();
        t.Frames(5);

        // The two shapes overlap, but neither has a moving body, so no contact is reported.
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Interpolated_poses_blend_the_last_two_steps_by_the_time_since_the_last_one()
    {
        var body = PhysicsScene.Body("glider", Vector2.Zero, Vector2.One, gravityScale: 0f);
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        body.velocity = new Vector2(10f, 0f);
        t.Frames(2);
        // At speed 10 each step moves the body 0.2, so two steps put it at 0.4. This half-length
        // frame completes no further step: the transform stays at 0.4, and the interpolated pose
        // lies halfway between 0.2 and 0.4.
        t.Frames(1, 0.01f);

        Assert.Equal(0.4f, body.Transform.Position.X, 4);
        Assert.Equal(0.3f, body.InterpolatedPosition.X, 4);
    }

    /// <summary>
    /// Heights are rounded to one decimal only, because a resting body settles near the surface and
    /// not exactly on it.
    /// </summary>
    private static Bounds2D Round(Bounds2D b) =>
        new(new Vector2(MathF.Round(b.Min.X, 3), MathF.Round(b.Min.Y, 1)), new Vector2(MathF.Round(b.Max.X, 3), MathF.Round(b.Max.Y, 1)));

    /// <summary>A box that has stood in the world, hidden, then destroyed while hidden.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MakeHideAndDestroyBox()
    {
        var box = PhysicsScene.StaticBox("box", new Vector2(0f, 0.5f), Vector2.One);
        t.Frames(2);
        box.SetActive(false);
        // This frame lets the physics world handle the hiding first, so that Destroy meets a
        // collider that is already out of it.
        t.Frames(1);
        EngineObject.Destroy(box);
        t.Frames(1);
        return new WeakReference(box);
    }

    /// <summary>A falling box on its own object, destroyed after it has touched the ground, so the library has had its shape.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MakeAndDestroyBox()
    {
        var box = PhysicsScene.StaticBox("box", new Vector2(0f, 2f), Vector2.One);
        // The body makes the box fall; the ground it lands on is built by the calling test.
        box.AddComponent<Rigidbody2D>();
        t.Frames(30);
        EngineObject.Destroy(box);
        t.Frames(1);
        return new WeakReference(box);
    }
}
