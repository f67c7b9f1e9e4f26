/*
 * Runs walking monsters on a flat floor in a simulated world and checks how they start, turn,
 * stop, jump and take a push. The generic helper at the end builds a bare monster in code; a test
 * then calls its methods, steps the world by frames and reads velocity, direction or art scale.
 * The helper sets the monster's fields after adding the component but before a frame has run, so a
 * test that needs a walking monster steps the world first.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.App;
using Game.Scripting.Monsters;

namespace Game.Tests.Scripting;

public sealed class MonsterTests : IDisposable
{
    private readonly ScriptWorld w = new();

    /// <summary>
    /// A box 1 high centred at y = -0.5 puts the top of the floor at y = 0, the height at which the
    /// helper places a monster by default.
    /// </summary>
    public MonsterTests() => ScriptWorld.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_monster_that_moves_on_start_walks_left_at_one_unit_a_second_unmirrored()
    {
        var monster = Monster<TriggerMonsterRig>(moveOnStart: true);

        w.Frames(51);

        Assert.Equal(-1f, monster.Transform.Position.X, 1);
        Assert.Equal(new Vector3(1f, 1f, 1f), monster.bodyTsf!.LocalScale);
    }

    [Fact]
    public void Turning_mirrors_the_art_and_a_locked_monster_neither_turns_nor_logs()
    {
        var monster = Monster<TriggerMonsterRig>(moveOnStart: true);
        w.Frames(1);

        monster.ChangeDirection();
        w.Frames(26);
        Assert.True(monster.r2d!.velocity.X > 0.9f);
        Assert.Equal(-1f, monster.bodyTsf!.LocalScale.X);

        // Emptied so that the search below sees only what the locked turn wrote.
        w.Log.Clear();
        monster.canChangeDir = false;
        monster.ChangeDirection();
        w.Frames(5);
        Assert.Equal(MonsterMoveDir.Right, monster.moveDir);
        Assert.False(w.Logged("change direction"));
    }

    [Fact]
    public void MoveRight_starts_a_standing_hat_monster_but_does_not_turn_a_walking_one()
    {
        var monster = Monster<TriggerMonsterHat>(moveOnStart: false);
        w.Frames(5);
        Assert.Equal(0f, monster.r2d!.velocity.X);

        monster.MoveRight();
        w.Frames(5);
        Assert.Equal(1f, monster.r2d.velocity.X, 2);

        monster.MoveLeft();
        monster.SetMoveSpeed(3f);
        w.Frames(5);
        // The speed is +3 and not -3: MoveLeft did not turn the walking monster, and the new speed
        // took the old direction.
        Assert.Equal(3f, monster.r2d.velocity.X, 2);
    }

    [Fact]
    public void Stopping_in_mid_air_kills_all_speed_and_then_the_monster_falls()
    {
        var monster = Monster<TriggerMonsterRig>(moveOnStart: true, y: 5f);
        w.Frames(10);
        Assert.True(monster.r2d!.velocity.Y < -1f);

        monster.CanMove(false);
        // Read before another frame runs, so the zero comes from the call itself; gravity then
        // builds up the fall again.
        Assert.Equal(Vector2.Zero, monster.r2d.velocity);
        w.Frames(10);

        Assert.Equal(0f, monster.r2d.velocity.X, 3);
        Assert.True(monster.r2d.velocity.Y < -1f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void A_monster_jumps_only_with_ground_within_one_unit_below(float height, bool jumps)
    {
        var monster = Monster<TriggerMonsterRig>(moveOnStart: false, y: height);
        w.Frames(2);

        monster.Jump();

        // No frame runs after the jump, so gravity has not yet taken anything off the upward
        // speed.
        Assert.Equal(jumps, monster.r2d!.velocity.Y > 19f);
    }

    [Fact]
    public void A_push_lasts_only_in_its_vertical_part_on_a_walking_monster()
    {
        var monster = Monster<TriggerMonsterRig>(moveOnStart: true);
        w.Frames(5);
        monster.SetAddForceX(500f);
        monster.SetAddForceY(500f);

        monster.AddForce();
        w.Frames(2);

        // Walking sets the sideways speed back to -1 within two frames, while the upward part of
        // the push remains.
        Assert.Equal(-1f, monster.r2d!.velocity.X, 2);
        Assert.True(monster.r2d.velocity.Y > 1f);
    }

    [Theory]
    [InlineData(false, MonsterMoveDir.Left)]
    [InlineData(true, MonsterMoveDir.Right)]
    public void The_C_key_turns_monsters_only_in_a_debug_build(bool debug, MonsterMoveDir after)
    {
        Main.Instance.isDebug = debug;
        var monster = Monster<TriggerMonsterRig>(moveOnStart: true);
        w.Frames(1);

        w.Keys.Press(Key.C);
        w.Frames(1);

        Assert.Equal(after, monster.moveDir);
    }

    private static T Monster<T>(bool moveOnStart, float y = 0f)
        where T : WalkingMonster, new()
    {
        var go = new GameObject("monster") { Layer = GameLayers.Monster };
        go.Transform.Position = new Vector3(0f, y, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.8f, 0.8f);
        // Half the height is 0.4, so the lower edge lies 0.01 above the object's position and a
        // monster at y = 0 does not start inside the floor.
        box.offset = new Vector2(0f, 0.41f);
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0f };
        var art = new GameObject("Body");
        // The art is a child, so mirroring its scale leaves the collider alone.
        art.Transform.SetParent(go.Transform);
        var monster = go.AddComponent<T>();
        monster.bodyTsf = art.Transform;
        monster.moveOnStart = moveOnStart;
        return monster;
    }
}
