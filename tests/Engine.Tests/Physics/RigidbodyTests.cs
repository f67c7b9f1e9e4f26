/*
 * Checks how a Rigidbody2D moves under gravity, forces and frozen axes, how it sleeps and wakes,
 * how it keeps in step with its transform, and how it lands on or rides other bodies. The tests
 * build bodies with PhysicsScene, advance the world with t.Frames and compare the result with a
 * worked-out number, or with a second body made fresh to serve as the model. The expected values
 * count 0.02 s for each plain frame.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(4f)]
    public void A_body_falls_with_exactly_its_gravity_scale_times_gravity(float scale)
    {
        var body = PhysicsScene.Body("faller", new Vector2(0f, 100f), Vector2.One, gravityScale: scale);
        // A mass other than 1 shows that the fall does not depend on it.
        body.mass = 3f;

        t.Frames(10);

        // For scale 12 this is -9.81 * 12 * 0.2 = -23.544. Three decimals leave no room for
        // damping.
        Assert.Equal(-9.81f * scale * 0.02f * 10f, body.velocity.Y, 3);
        Assert.Equal(0f, body.velocity.X);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyConstraints2D.FreezeRotation, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyConstraints2D.None, 2f)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyConstraints2D.FreezePositionX, 0f)]
    public void A_body_hidden_and_shown_again_moves_exactly_as_one_made_there_then(RigidbodyType2D before, RigidbodyConstraints2D frozen, float speed)
    {
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        var kept = PhysicsScene.Body("kept", new Vector2(0f, 0.5f), Vector2.One, before);
        kept.constraints = frozen;
        kept.mass = 4f;
        kept.velocity = new Vector2(speed, 0f);
        // 1.8 s give the body a past that could leak into its second life: the dynamic rows lie on
        // the ground long enough to fall asleep, and the kinematic one slides 2 * 1.8 = 3.6 units.
        t.Frames(90);
        kept.GameObject.SetActive(false);
        t.Frames(1);

        // These values are set while the object is inactive, so they have to survive until it is
        // shown again. Together with the mass of 4 they match the settings of the body made below.
        kept.bodyType = RigidbodyType2D.Dynamic;
        kept.constraints = RigidbodyConstraints2D.None;
        kept.velocity = Vector2.Zero;
        kept.angularVelocity = 90f;
        kept.Transform.Position = new Vector3(-20f, 3f, 0f);
        kept.Transform.Rotation = Quaternion.Identity;
        kept.GameObject.SetActive(true);
        // Both bodies start at height 3 with the same spin over the same ground, 40 units apart so
        // that they cannot touch. Only x differs, which is why the comparison leaves it out.
        var made = PhysicsScene.Body("made", new Vector2(20f, 3f), Vector2.One);
        made.constraints = RigidbodyConstraints2D.None;
        made.mass = 4f;
        made.angularVelocity = 90f;

        for (var frame = 0; frame < 90; frame++)
        {
            t.Frames(1);
            // Compared without tolerance in each frame, so a leftover velocity, contact or sleep
            // timer shows as soon as it has an effect.
            Assert.Equal((made.Transform.Position.Y, made.rotation, made.IsSleeping()), (kept.Transform.Position.Y, kept.rotation, kept.IsSleeping()));
        }
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY)]
    [InlineData(RigidbodyConstraints2D.FreezePosition)]
    public void A_frozen_body_that_turns_dynamic_after_moving_holds_its_axes_as_one_made_there_dynamic(RigidbodyConstraints2D frozen)
    {
        // Made as a template makes it, its constraints set before it comes into play; the two bodies share their place on
        // layers that pass through each other.
        Physics2D.IgnoreLayerCollision(8, 9);
        var go = new GameObject("weight") { Layer = 8 };
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        var weight = go.AddComponent<Rigidbody2D>();
        weight.bodyType = RigidbodyType2D.Kinematic;
        weight.constraints = frozen;
        go.AddComponent<BoxCollider2D>();
        go.SetActive(true);
        t.Frames(5);
        // Moves the body from y = 5 to 3 while it is kinematic. A frozen axis still tied to the
        // old place would pull it back towards 5 once it is dynamic, unlike the body made at 3.
        weight.Transform.Position = new Vector3(0f, 3f, 0f);
        t.Frames(5);
        weight.bodyType = RigidbodyType2D.Dynamic;
        weight.angularVelocity = 45f;
        var made = PhysicsScene.Body("made", new Vector2(0f, 3f), Vector2.One);
        made.GameObject.Layer = 9;
        made.constraints = frozen;
        made.angularVelocity = 45f;
        t.Frames(1);

        for (var frame = 0; frame < 30; frame++)
        {
            // The push loads both axes and turns from right to left after ten frames, so a free
            // axis has to move alike in both bodies and a frozen one has to hold alike.
            var push = new Vector2(frame < 10 ? 30f : -10f, 20f);
            weight.AddForce(push);
            made.AddForce(push);
            t.Frames(1);
            Assert.Equal((made.Transform.Position, made.rotation), (weight.Transform.Position, weight.rotation));
        }
    }

    [Fact]
    public void Switching_the_gravity_scale_takes_effect_at_the_next_step()
    {
        var body = PhysicsScene.Body("jumper", new Vector2(0f, 100f), Vector2.One, gravityScale: 6f);
        t.Frames(5);
        body.gravityScale = 12f;
        t.Frames(5);

        // Five steps at 6 and five at 12 give 9.81 * 0.02 * 90 = 17.658 downwards. If the change
        // came one step late, the result would be about 16.48.
        Assert.Equal(-9.81f * 0.02f * ((6f * 5f) + (12f * 5f)), body.velocity.Y, 3);
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_to_its_transform_after_each_step()
    {
        var body = PhysicsScene.Body("faller", new Vector2(2f, 10f), Vector2.One);
        t.Frames(1);

        Assert.Equal(2f, body.Transform.Position.X);
        Assert.True(body.Transform.Position.Y < 10f);
        Assert.Equal(body.position.Y, body.Transform.Position.Y);
    }

    [Fact]
    public void Frozen_x_holds_under_side_forces_and_contacts_while_y_stays_free()
    {
        var body = PhysicsScene.Body("pillar", new Vector2(3f, 5f), Vector2.One);
        body.constraints = RigidbodyConstraints2D.FreezePositionX;
        // Turned by 30 degrees, the box shows the pillar a face that rises to the right, so
        // landing on it pushes the pillar to the left as well as up.
        PhysicsScene.StaticBox("ramp", new Vector2(3.6f, 0f), new Vector2(1f, 1f)).Transform.EulerAngles = new Vector3(0f, 0f, 30f);

        for (var i = 0; i < 100; i++)
        {
            // The forces do not cancel out but average 75 to the right, so an axis that gave way a
            // little each time would drift visibly within 100 frames.
            body.AddForce(new Vector2(i % 2 == 0 ? 200f : -50f, 0f));
            t.Frames(1);
            Assert.Equal(3f, body.Transform.Position.X, 4);
        }

        Assert.True(body.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Freeze_position_x_alone_lets_the_body_rotate_again()
    {
        var body = PhysicsScene.Body("wheel", new Vector2(0f, 5f), Vector2.One);
        // Replaces the FreezeRotation set by PhysicsScene.Body, which is what frees the rotation.
        body.constraints = RigidbodyConstraints2D.FreezePositionX;
        body.angularVelocity = 90f;
        t.Frames(10);

        // 90 a second for 0.2 s makes about 18, so 10 is passed with room to spare.
        Assert.True(body.rotation > 10f);
        Assert.Equal(0f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void Forces_added_in_one_step_sum_up_and_last_only_that_step_while_an_impulse_acts_at_once()
    {
        var body = PhysicsScene.Body("puck", Vector2.Zero, Vector2.One, gravityScale: 0f);
        body.mass = 2f;
        body.AddForce(new Vector2(10f, 0f));
        body.AddForce(new Vector2(10f, 0f));
        t.Frames(2);

        // Both forces act in the first of the two steps only: 20 / 2 * 0.02 = 0.2. Forces that
        // lasted into the second step would give 0.4, and a lost one 0.1.
        Assert.Equal(20f / 2f * 0.02f, body.velocity.X, 5);

        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // Read without a step in between: the impulse changes the velocity by 4 / 2 = 2 right
        // away.
        Assert.Equal(2f, body.velocity.Y, 5);
    }

    [Fact]
    public void Moving_a_transform_by_code_moves_its_body_at_the_next_step()
    {
        var body = PhysicsScene.Body("teleported", Vector2.Zero, Vector2.One, gravityScale: 0f);
        t.Frames(1);
        body.Transform.Position = new Vector3(5f, 7f, 0f);
        t.Frames(1);

        // With no gravity and no speed the step adds nothing, so both values match exactly. A step
        // that wrote the body's old pose back to the transform would undo the move.
        Assert.Equal(new Vector2(5f, 7f), body.position);
        Assert.Equal(new Vector3(5f, 7f, 0f), body.Transform.Position);
    }

    [Fact]
    public void A_body_that_never_sleeps_keeps_resting_on_a_ground_that_vanishes_under_it()
    {
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var sleeper = PhysicsScene.Body("sleeper", new Vector2(-2f, 0.5f), Vector2.One);
        var player = PhysicsScene.Body("player", new Vector2(2f, 0.5f), Vector2.One);
        player.sleepMode = RigidbodySleepMode2D.NeverSleep;
        // Two seconds let the sleeper doze off while the player stays awake, so the ground
        // vanishes under one body of each kind.
        t.Frames(100);
        Assert.True(sleeper.IsSleeping());
        Assert.False(player.IsSleeping());

        ground.SetActive(false);
        t.Frames(30);

        // Both have to fall, from 0.5 to about -1.3 in 0.6 s. A sleeper that was not woken would
        // stay in the air at 0.5.
        Assert.True(sleeper.Transform.Position.Y < 0f);
        Assert.True(player.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_continuous_body_falling_fast_comes_to_rest_on_the_floor_without_sinking_in()
    {
        PhysicsScene.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var body = PhysicsScene.Body("faller", new Vector2(0f, 4f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
        body.collisionDetection = CollisionDetectionMode2D.Continuous;

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 30; frame++)
        {
            t.Frames(1, 1f / 30f);
            // Keeps the lowest point of the bottom edge over all frames, so a body that sinks in
            // and is pushed out again still fails. The upper bound below proves that it reached
            // the floor.
            lowest = MathF.Min(lowest, body.Transform.Position.Y - 0.4f);
        }

        Assert.InRange(lowest, -0.005f, 0.02f);
    }

    [Fact]
    public void A_continuous_body_landing_on_the_run_keeps_its_running_speed_and_the_ground_it_covered()
    {
        PhysicsScene.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var body = PhysicsScene.Body("runner", new Vector2(-10f, 2.4f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
        body.collisionDetection = CollisionDetectionMode2D.Continuous;
        // Without friction the floor cannot slow the run, so any loss of speed or distance comes
        // from the landing itself.
        body.GameObject.GetComponent<BoxCollider2D>()!.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        body.velocity = new Vector2(5f, 0f);

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 50; frame++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, body.position.Y - 0.4f);
        }

        // One second at 5 units a second leads from -10 to -5. If the landing step cut the
        // sideways motion short along with the fall, up to 0.1 would be missing.
        Assert.Equal(-10f + (5f * 50 * 0.02f), body.position.X, 3);
        Assert.Equal(5f, body.velocity.X, 3);
        Assert.InRange(lowest, -0.005f, 0.02f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, false, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, true, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, true, false)]
    public void Only_a_continuous_body_is_stopped_by_a_thin_wall_it_would_cross_within_one_step(CollisionDetectionMode2D mode, bool wallMoves, bool stopped)
    {
        if (wallMoves)
        {
            // A free body, such as a walking monster, stops a continuous one as a fixed wall does.
            PhysicsScene.Body("wall", new Vector2(2f, 0f), new Vector2(0.1f, 4f), gravityScale: 0f);
        }
        else
        {
            PhysicsScene.StaticBox("wall", new Vector2(2f, 0f), new Vector2(0.1f, 4f));
        }

        var body = PhysicsScene.Body("shot", new Vector2(0f, 0f), new Vector2(0.2f, 0.2f), gravityScale: 0f);
        body.collisionDetection = mode;
        // 150 units a second are 3 units in a step of 0.02 s, against a wall only 0.1 thick.
        body.velocity = new Vector2(150f, 0f);

        t.Frames(3);

        Assert.Equal(stopped, body.position.X < 2f);
        // A free wall can be pushed along, so the exact place and speed are checked only for the
        // fixed one.
        if (stopped && !wallMoves)
        {
            // The near face of the wall is at 1.95 and the body reaches 0.1 ahead of its centre,
            // so it should stop near 1.85.
            Assert.InRange(body.position.X, 1.8f, 1.95f);
            Assert.Equal(0f, body.velocity.X, 3);
        }
    }

    [Fact]
    public void A_continuous_body_falling_onto_a_rising_kinematic_platform_lands_on_it_without_sinking_in()
    {
        var platform = PhysicsScene.Body("platform", new Vector2(0f, -0.25f), new Vector2(4f, 0.5f), RigidbodyType2D.Kinematic, gravityScale: 0f);
        platform.velocity = new Vector2(0f, 2f);
        var body = PhysicsScene.Body("faller", new Vector2(0f, 5f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
        body.collisionDetection = CollisionDetectionMode2D.Continuous;

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 40; frame++)
        {
            t.Frames(1, 1f / 30f);
            // The gap between the body's bottom and the platform's top: the distance of the
            // centres less the half heights 0.4 and 0.25. It is measured against the platform's
            // current place, as that keeps rising.
            lowest = MathF.Min(lowest, body.position.Y - 0.4f - platform.position.Y - 0.25f);
        }

        Assert.InRange(lowest, -0.01f, 0.02f);
    }

    [Theory]
    [InlineData(true, 2f, 0f)]
    [InlineData(false, 2f, 0f)]
    [InlineData(true, 0f, 2f)]
    [InlineData(false, 0f, -2f)]
    public void A_body_under_a_kinematic_one_rides_along_on_top_of_its_own_motion(bool riderFirst, float carrierX, float carrierY)
    {
        Rigidbody2D Carrier() => PhysicsScene.Body("carrier", Vector2.Zero, new Vector2(3f, 0.5f), RigidbodyType2D.Kinematic);
        Rigidbody2D Rider()
        {
            var body = PhysicsScene.Body("rider", new Vector2(0f, 0.65f), new Vector2(0.8f, 0.8f), gravityScale: 12f);
            // With no friction the carrier cannot drag the rider sideways, so the ride has to come
            // from the parent link.
            body.GetComponent<BoxCollider2D>()!.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
            return body;
        }

        // The flag decides which body is created first, since the ride must not depend on that
        // order.
        var rider = riderFirst ? Rider() : null;
        var carrier = Carrier();
        rider ??= Rider();
        rider.Transform.SetParent(carrier.Transform, worldPositionStays: true);
        t.Frames(10);
        var start = rider.Transform.Position;
        var carrierStart = carrier.Transform.Position;
        // Taken after ten frames of rest and before the carrier moves, as the measure for each
        // later frame.
        var restingGap = Gap(rider, carrier);
        carrier.velocity = new Vector2(carrierX, carrierY);

        for (var frame = 0; frame < 50; frame++)
        {
            // Renews only the rider's own walking speed and leaves y to the physics, so falling or
            // being lifted is not covered up.
            rider.velocity = new Vector2(1f, rider.velocity.Y);
            t.Frames(1);
            Assert.True(MathF.Abs(Gap(rider, carrier) - restingGap) < 0.01f, $"frame {frame}: the rider is {Gap(rider, carrier)} above its carrier");
        }

        var carried = carrier.Transform.Position - carrierStart;
        // In one second the rider walks 1 unit and is carried by the carrier's own path, so with
        // carrierX = 2 it ends 3 to the right. It is still on the carrier then, whose edge is 1.5
        // from its centre.
        Assert.Equal(start.X + 1f + carried.X, rider.Transform.Position.X, 2);
        // The rider's velocity holds only its own motion: 1, not the 3 it covers in the world when
        // the carrier moves at 2.
        Assert.Equal(1f, rider.velocity.X, 3);
    }

    private static float Gap(Rigidbody2D rider, Rigidbody2D carrier) => rider.Transform.Position.Y - carrier.Transform.Position.Y;
}
