/*
 * Steers one hero over a flat tiled floor and compares the speed he aims for with the velocity of
 * his body. Input comes by two routes: direct calls to Move, or keys and gamepad buttons held
 * through world.Keys, which he reads while frames run. AimSpeed changes within the call to Move,
 * while the velocity follows only when a frame is stepped. Tests that call Move and then step
 * frames first set isNpc or take control away, so his keyboard reading has no say in the result.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.App;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>Running and facing: the aimed speed, the game states that accept a run, and the keyboard's last-pressed-wins rule.</summary>
public sealed class MovementTests : IDisposable
{
    private readonly CharacterWorld world = new();
    private readonly UnitMovement unit;

    public MovementTests()
    {
        world.TileFloor(-10, 40);
        unit = world.Spawn();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The argument is clamped to -1 to 1 and scaled by the full speed of 8: 0.5 aims at 4, while 3
    /// counts as 1 and aims at 8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f, 1f)]
    [InlineData(3f, 8f, 1f)]
    [InlineData(-0.2f, -1.6f, -1f)]
    [InlineData(-7f, -8f, -1f)]
    public void Move_aims_a_clamped_fraction_of_the_full_speed_and_faces_its_way(float speedR, float aimed, float facing)
    {
        unit.isNpc = true;
        unit.Move(speedR);
        world.Frames(1);

        Assert.Equal(aimed, unit.AimSpeed, 0.0001f);
        Assert.Equal(aimed, unit.Rig!.velocity.X, 0.0001f);
        Assert.Equal(facing, unit.bodyRoot!.LocalScale.X);
    }

    [Fact]
    public void Outside_play_a_run_is_ignored_but_a_stop_is_accepted_and_keeps_the_facing()
    {
        unit.Move(-1f);
        GameCtrl.Instance.ChangeGameState(EGameState.Menu);

        // In the menu the run leaves the earlier aim of -8 in place but the stop gets through, so
        // a hero caught running by the change of state can still be halted.
        unit.Move(1f);
        Assert.Equal(-8f, unit.AimSpeed);
        unit.Move(0f);
        Assert.Equal(0f, unit.AimSpeed);
        Assert.Equal(-1f, unit.bodyRoot!.LocalScale.X);

        GameCtrl.Instance.ChangeGameState(EGameState.Test);
        unit.Move(1f);
        Assert.Equal(8f, unit.AimSpeed);
    }

    [Fact]
    public void Without_control_moves_are_ignored_and_the_last_aimed_speed_keeps_being_applied()
    {
        unit.Move(1f);
        unit.CanControl = false;

        // Without control even a stop is dropped, so the aim stays at 8 and the three frames go on
        // writing it into the velocity.
        unit.Move(0f);
        world.Frames(3);

        Assert.Equal(8f, unit.Rig!.velocity.X);
    }

    [Fact]
    public void A_push_from_elsewhere_lasts_until_the_next_physics_step()
    {
        // The aim is still 0 here, and a step writes the aim over the velocity, so the push of 5
        // is gone after one frame.
        unit.Rig!.velocity = new Vector2(5f, 0f);
        world.Frames(1);

        Assert.Equal(0f, unit.Rig.velocity.X);
    }

    [Fact]
    public void The_key_pressed_last_wins_and_releasing_it_stands_still_one_frame_before_the_earlier_key_resumes()
    {
        var aims = new List<float>();
        // Records one aim per frame, so the expected list reads as a timeline: A gives -8, the
        // later arrow 8 twice, its release a single 0, then A counts again with -8 until it is
        // released too.
        void Frame()
        {
            world.Frames(1);
            aims.Add(unit.AimSpeed);
        }

        world.Keys.Hold(Key.A);
        Frame();
        world.Keys.Hold(Key.RightArrow);
        Frame();
        Frame();
        world.Keys.Release(Key.RightArrow);
        Frame();
        Frame();
        world.Keys.Release(Key.A);
        Frame();

        Assert.Equal([-8f, 8f, 8f, 0f, -8f, 0f], aims);
    }

    [Fact]
    public void Direction_keys_pressed_in_the_same_frame_cancel_out_from_the_next_frame_on()
    {
        world.Keys.Hold(Key.LeftArrow);
        world.Keys.Hold(Key.D);
        // The aim of this first frame is left out of the list, because the claim covers only the
        // frames after the shared press.
        world.Frames(1);

        var aims = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            world.Frames(1);
            aims.Add(unit.AimSpeed);
        }

        Assert.All(aims, a => Assert.Equal(0f, a));
    }

    [Fact]
    public void The_gamepad_and_the_bound_actions_steer_through_the_same_reading()
    {
        world.Keys.Hold(GamepadButton.DPadLeft);
        world.Frames(1);
        Assert.Equal(-8f, unit.AimSpeed);

        world.Keys.Release(GamepadButton.DPadLeft);
        world.Keys.Hold(GamepadButton.South);
        world.Frames(1);
        // A jump sets off at 18 units/s, so a bound of 10 proves the jump and leaves room for
        // gravity within the frame.
        Assert.True(unit.Rig!.velocity.Y > 10f);
    }

    [Fact]
    public void A_non_player_copy_ignores_the_keyboard()
    {
        unit.isNpc = true;
        world.Keys.Hold(Key.D);
        world.Frames(2);

        Assert.Equal(0f, unit.AimSpeed);
    }

    [Fact]
    public void The_moving_event_says_running_on_the_ground_and_not_standing_or_falling()
    {
        var moving = new List<bool>();
        // The event is fetched by the field's name as text, so renaming the field breaks this test
        // at run time and not at compile time.
        CharacterWorld.Field<BoolEvent>(unit, "m_Moving").AddListener(moving.Add);
        unit.isNpc = true;

        world.Frames(2);
        var standing = moving[^1];
        unit.Move(1f);
        world.Frames(3);
        var running = moving[^1];
        // Lifting him to y = 5 takes the ground away without a jump while his aim stays at 8, so
        // only the missing floor can turn the event false.
        unit.Transform.Position = new Vector3(unit.Transform.Position.X, 5f, 0f);
        world.Frames(5);
        var falling = moving[^1];

        Assert.Equal((false, true, false), (standing, running, falling));
    }
}
