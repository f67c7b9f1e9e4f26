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
        body.mass = 3f;

        t.Frames(10);

        Assert.Equal(-9.81f * scale * 0.02f * 10f, body.velocity.Y, 3);
        Assert.Equal(0f, body.velocity.X);
    }

    [Fact]
    public void Switching_the_gravity_scale_takes_effect_at_the_next_step()
    {
        var body = PhysicsScene.Body("jumper", new Vector2(0f, 100f), Vector2.One, gravityScale: 6f);
        t.Frames(5);
        body.gravityScale = 12f;
        t.Frames(5);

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
        PhysicsScene.StaticBox("ramp", new Vector2(3.6f, 0f), new Vector2(1f, 1f)).Transform.EulerAngles = new Vector3(0f, 0f, 30f);

        for (var i = 0; i < 100; i++)
        {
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
        body.constraints = RigidbodyConstraints2D.FreezePositionX;
        body.angularVelocity = 90f;
        t.Frames(10);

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

        Assert.Equal(20f / 2f * 0.02f, body.velocity.X, 5);

        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.velocity.Y, 5);
    }

    [Fact]
    public void Moving_a_transform_by_code_moves_its_body_at_the_next_step()
    {
        var body = PhysicsScene.Body("teleported", Vector2.Zero, Vector2.One, gravityScale: 0f);
        t.Frames(1);
        body.Transform.Position = new Vector3(5f, 7f, 0f);
        t.Frames(1);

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
        t.Frames(100);
        Assert.True(sleeper.IsSleeping());
        Assert.False(player.IsSleeping());

        ground.SetActive(false);
        t.Frames(30);

        Assert.True(sleeper.Transform.Position.Y < 0f);
        Assert.True(player.Transform.Position.Y < 0f);
    }
}
