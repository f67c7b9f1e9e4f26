/*
 * Checks which enter and exit callbacks the physics delivers, to whom and how often, when bodies
 * land, cross triggers, change body type or are switched off. The tests build a scene with
 * PhysicsScene, mostly put a ContactJournal on one side before the first frame, advance with
 * t.Frames and compare the complete list of lines, so an extra callback fails as surely as a
 * missing one. The last two tests look at positions instead, for layers that ignore each other and
 * for a rider parented to a platform.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so no case
    /// sees the bodies or layer settings of another through this field.
    /// </summary>
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete)]
    [InlineData(CollisionDetectionMode2D.Continuous)]
    public void Landing_reports_one_enter_to_both_sides_with_normals_pointing_at_the_receiver(CollisionDetectionMode2D mode)
    {
        // The top face lies at y = -0.5 + 0.5 = 0, so a unit box rests with its centre at 0.5. The
        // other tests use the same ground.
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var groundJournal = ground.AddComponent<ContactJournal>();
        var box = PhysicsScene.Body("box", new Vector2(0f, 2f), Vector2.One, gravityScale: 12f);
        box.collisionDetection = mode;
        var boxJournal = box.GameObject.AddComponent<ContactJournal>();

        t.Frames(60);

        Assert.Equal(["enter ground"], boxJournal.Lines);
        Assert.Equal(["enter box"], groundJournal.Lines);
        Assert.Equal(1f, boxJournal.Entered[0].GetContact(0).normal.Y, 3);
        Assert.Equal(-1f, groundJournal.Entered[0].GetContact(0).normal.Y, 3);
        // In a Collision2D, collider belongs to the other side and otherCollider to the receiver,
        // so the box sees the ground first and itself second.
        Assert.Same(ground.GetComponent<Collider2D>(), boxJournal.Entered[0].collider);
        Assert.Same(box.GetComponent<Collider2D>(), boxJournal.Entered[0].otherCollider);
    }

    [Fact]
    public void A_fast_continuous_body_reports_its_landing_in_the_step_it_comes_to_rest_on_the_floor()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.Body("box", new Vector2(0f, 4f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
        // The box falls 3.6 units at 12 times gravity and arrives at about 29 units a second, or
        // 0.58 a step, so the step in which it meets the floor has to be handled precisely.
        box.collisionDetection = CollisionDetectionMode2D.Continuous;
        var journal = box.GameObject.AddComponent<ContactJournal>();

        int? rested = null;
        int? entered = null;
        for (var step = 1; step <= 40; step++)
        {
            t.Frames(1);
            // The box is 0.8 high, so its bottom is at position.Y - 0.4. The ??= keeps the first
            // step that qualifies, because it assigns only while the value is still null.
            rested ??= box.position.Y - 0.4f < 0.02f ? step : null;
            entered ??= journal.Lines.Count > 0 ? step : null;
        }

        // Without this check two nulls would compare equal below, and a box that never landed
        // would pass.
        Assert.NotNull(rested);
        Assert.Equal(rested, entered);
        Assert.Equal(1f, journal.Entered[0].GetContact(0).normal.Y, 3);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void A_trigger_on_an_object_of_any_body_type_sees_a_dynamic_body_come_and_go(RigidbodyType2D triggerType)
    {
        var area = PhysicsScene.Body("area", Vector2.Zero, new Vector2(2f, 2f), triggerType, gravityScale: 0f);
        // Body makes a solid collider, so it becomes a trigger here, before the first frame; a
        // solid one would stop the player.
        area.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var journal = area.GameObject.AddComponent<ContactJournal>();
        var player = PhysicsScene.Body("player", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f));

        // 60 frames of 0.02 s make 1.2 s, in which the player falls about 7 units, from 3 to about
        // -4, well past the bottom of the area at -1.
        t.Frames(60);

        Assert.Equal(["trigger enter player", "trigger exit player"], journal.Lines);
        Assert.True(player.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_static_trigger_sees_a_kinematic_body_pass_through()
    {
        var area = PhysicsScene.StaticBox("area", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var journal = area.AddComponent<ContactJournal>();
        var platform = PhysicsScene.Body("platform", new Vector2(-3f, 0f), Vector2.One, RigidbodyType2D.Kinematic);
        // In 1.2 s the platform goes from x = -3 to 3. The boxes overlap while its centre lies
        // between -1.5 and 1.5, so it both enters and leaves.
        platform.velocity = new Vector2(5f, 0f);

        t.Frames(60);

        Assert.Equal(["trigger enter platform", "trigger exit platform"], journal.Lines);
    }

    [Fact]
    public void Switching_a_resting_body_to_kinematic_and_back_reports_one_exit_and_one_enter()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.Body("box", new Vector2(0f, 0.5f), Vector2.One);
        var journal = box.GameObject.AddComponent<ContactJournal>();
        t.Frames(10);

        // A solid contact needs at least one dynamic body, so it ends when the box turns kinematic
        // on static ground and begins again when the box is dynamic once more.
        box.isKinematic = true;
        t.Frames(10);
        box.isKinematic = false;
        t.Frames(10);

        Assert.Equal(["enter ground", "exit ground", "enter ground"], journal.Lines);
    }

    [Fact]
    public void A_change_of_body_type_that_keeps_the_touch_reports_nothing()
    {
        var wall = PhysicsScene.Body("wall", new Vector2(0f, -0.5f), new Vector2(10f, 1f), RigidbodyType2D.Kinematic);
        var box = PhysicsScene.Body("box", new Vector2(0f, 0.5f), Vector2.One);
        var journal = box.GameObject.AddComponent<ContactJournal>();
        t.Frames(10);

        // The box stays dynamic and collides with static and kinematic bodies alike, so the pair
        // stays valid through both changes. A contact torn down and rebuilt on the way would add
        // an exit and an enter to the list.
        wall.bodyType = RigidbodyType2D.Static;
        t.Frames(5);
        wall.bodyType = RigidbodyType2D.Kinematic;
        t.Frames(5);

        Assert.Equal(["enter wall"], journal.Lines);
    }

    [Fact]
    public void Disabling_a_collider_reports_one_exit_and_enabling_it_one_enter()
    {
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.Body("box", new Vector2(0f, 0.5f), Vector2.One);
        // Without gravity the box stays where it is while the ground's collider is off, so
        // enabling the collider finds the two touching again.
        box.gravityScale = 0f;
        var journal = box.GameObject.AddComponent<ContactJournal>();
        t.Frames(5);

        ground.GetComponent<BoxCollider2D>()!.Enabled = false;
        t.Frames(5);
        ground.GetComponent<BoxCollider2D>()!.Enabled = true;
        t.Frames(5);
        // Destroying the ground during the touch has to end the contact as well, which gives the
        // fourth line.
        EngineObject.Destroy(ground);
        t.Frames(5);

        Assert.Equal(["enter ground", "exit ground", "enter ground", "exit ground"], journal.Lines);
    }

    [Fact]
    public void Deactivating_and_reactivating_a_body_object_ends_and_restarts_its_contacts()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f)).AddComponent<ContactJournal>();
        var box = PhysicsScene.Body("box", new Vector2(0f, 0.5f), Vector2.One);
        // The journal sits on the ground because that object stays active throughout and can
        // receive the exit of the box that is switched off.
        var journal = GameObject.Find("ground")!.GetComponent<ContactJournal>()!;
        t.Frames(5);

        box.GameObject.SetActive(false);
        t.Frames(5);
        box.GameObject.SetActive(true);
        t.Frames(5);

        Assert.Equal(["enter box", "exit box", "enter box"], journal.Lines);
        Assert.Empty(t.LogLines.Lines);
    }

    [Fact]
    public void Changes_made_inside_a_callback_apply_after_the_step_and_report_once()
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.Body("box", new Vector2(0f, 1f), Vector2.One);
        var journal = box.GameObject.AddComponent<ContactJournal>();
        // The action runs while the callback is being delivered. The collider goes off and on
        // again within it, and the expected list shows a single exit and no second enter for all
        // four changes.
        journal.OnFirstEnter = () =>
        {
            box.isKinematic = true;
            box.velocity = new Vector2(0f, 5f);
            box.GetComponent<BoxCollider2D>()!.Enabled = false;
            box.GetComponent<BoxCollider2D>()!.Enabled = true;
        };

        // The box needs about 16 frames to fall from 1 to 0.5. The other 24, at 5 units a second,
        // lift it by about 2.4 to near 2.9, above the 2 checked below.
        t.Frames(40);

        Assert.Equal(["enter ground", "exit ground"], journal.Lines);
        Assert.True(box.Transform.Position.Y > 2f);
        Assert.Empty(t.LogLines.Lines);
    }

    [Fact]
    public void The_layer_matrix_lets_chosen_layers_pass_through_each_other()
    {
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        ground.Layer = 9;
        var ghost = PhysicsScene.Body("ghost", new Vector2(-2f, 1f), Vector2.One);
        ghost.GameObject.Layer = 8;
        var solid = PhysicsScene.Body("solid", new Vector2(2f, 1f), Vector2.One);
        // Only the pair of layers 8 and 9 is switched off, so the ghost falls through the ground
        // while the solid body, whose layer is left alone, lands on it.
        Physics2D.IgnoreLayerCollision(8, 9);

        t.Frames(50);

        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_parented_to_a_moving_kinematic_platform_rides_on_it()
    {
        var platform = PhysicsScene.Body("platform", Vector2.Zero, new Vector2(4f, 0.5f), RigidbodyType2D.Kinematic);
        var rider = PhysicsScene.Body("rider", new Vector2(0f, 0.75f), new Vector2(0.5f, 0.5f), gravityScale: 12f);
        rider.sleepMode = RigidbodySleepMode2D.NeverSleep;
        t.Frames(10);
        rider.Transform.SetParent(platform.Transform);
        // Taken after ten frames, in which the rider has dropped the 0.25 between its bottom and
        // the platform, so the offset describes a rider at rest.
        var offset = rider.Transform.Position - platform.Transform.Position;

        for (var i = 0; i < 100; i++)
        {
            // The platform climbs 2 units in 50 frames and sinks back in the next 50, always
            // moving right. Rising shows a rider that sinks in, sinking one that is left in the
            // air.
            platform.Transform.Position += new Vector3(0.05f, i < 50 ? 0.04f : -0.04f, 0f);
            t.Frames(1);
            var drift = rider.Transform.Position - platform.Transform.Position - offset;
            Assert.True(drift.Length() < 0.02f, $"step {i}: drift {drift}");
        }
    }
}
