/*
 * Tests which jumps UnitMovement accepts and which gravity scale follows them. Every test gets a
 * new world from the constructor, with a floor from x = -10 to 2 and the hero at 0, so a short run
 * to the right takes him over the edge. A listener on m_OnJump counts accepted jumps, and a
 * refused call leaves the count as it was. The plain jump rises at gravity scale 6 and falls at
 * 12, while the event jump with a given speed and the forced jump keep scale 4.
 */
using System.Numerics;
using Engine.Input;
using Game.App;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>Jumps: the count, the ground they need, the guard after take-off, the two gravity scales and the event jumps.</summary>
public sealed class JumpTests : IDisposable
{
    private readonly CharacterWorld world = new();
    private readonly UnitMovement unit;
    private int jumps;

    public JumpTests()
    {
        world.TileFloor(-10, 12);
        unit = world.Spawn();
        unit.m_OnJump.AddListener(() => jumps++);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void By_default_a_second_jump_in_the_air_is_refused()
    {
        unit.Jump();
        world.Frames(5);
        unit.Jump();

        Assert.Equal(1, jumps);
        // An accepted jump would have set the speed back to 18; a lower value shows that the first
        // jump is still slowing down.
        Assert.True(unit.SpeedY < 18f);
    }

    [Fact]
    public void With_two_jumps_the_second_works_in_the_air_after_a_first_from_the_ground()
    {
        CharacterWorld.SetField(unit, "m_JumpCount", 2);

        unit.Jump();
        world.Frames(10);
        unit.Jump();
        var second = unit.SpeedY;
        world.Frames(5);
        unit.Jump();

        Assert.Equal(2, jumps);
        Assert.Equal(18f, second);
        // The air jump brings the rising scale back, and after five frames he still rises at about
        // 18 - 5 × 1.18 = 12.1.
        Assert.Equal(unit.GravityScaleU, unit.Rig!.gravityScale);
    }

    [Fact]
    public void Walking_off_a_ledge_leaves_no_jump_even_with_two_allowed()
    {
        CharacterWorld.SetField(unit, "m_JumpCount", 2);
        world.Keys.Hold(Key.D);
        world.FramesUntil(() => !unit.IsGrounded);

        world.Frames(3);
        unit.Jump();

        // Two jumps are allowed, but the air jump counts only after a first one made from the
        // ground.
        Assert.Equal(0, jumps);
        Assert.True(unit.SpeedY < 0f);
    }

    [Fact]
    public void In_the_frame_after_a_low_take_off_the_rays_still_reach_the_ground_but_the_jump_stays_counted()
    {
        // At speed 2 he climbs at most 2 × 0.02 = 0.04 units in the next frame, low enough for the
        // ground rays to reach the floor.
        unit.Jump(2f);
        world.Frames(1);
        Assert.True(unit.IsGrounded);

        unit.Jump();

        Assert.Equal(1, jumps);
    }

    [Fact]
    public void After_landing_past_the_guard_the_next_jump_is_accepted()
    {
        unit.Jump();
        // 60 frames are 1.2 s, while a full jump rises for about 0.3 s and falls for about 0.2 s,
        // so he has long landed.
        world.Frames(60);
        unit.Jump();

        Assert.Equal(2, jumps);
    }

    [Fact]
    public void The_apex_switches_to_the_falling_gravity()
    {
        unit.Jump();
        Assert.Equal(6f, unit.Rig!.gravityScale);
        world.FramesUntil(() => unit.SpeedY <= 0f);

        // One more frame gives the hero an update that sees the speed no longer positive.
        world.Frames(1);
        Assert.Equal(12f, unit.Rig.gravityScale);
    }

    [Fact]
    public void Releasing_the_jump_key_on_the_way_up_cuts_the_rise_at_once()
    {
        world.Keys.Hold(Key.UpArrow);
        world.Frames(4);
        world.Keys.Release(Key.UpArrow);
        world.Frames(1);
        Assert.Equal(12f, unit.Rig!.gravityScale);

        var top = unit.Transform.Position.Y;
        world.FramesUntil(() =>
        {
            top = MathF.Max(top, unit.Transform.Position.Y);
            return unit.SpeedY <= 0f;
        });

        // A full jump reaches more than 2.5 units, so a top between 1 and 2 shows that the release
        // cut it short.
        Assert.InRange(top, 1f, 2f);
    }

    [Fact]
    public void Jumps_are_ignored_outside_play_and_without_control()
    {
        // The gates are tried one at a time: he still has control during the pause, and play
        // resumes before control is taken away.
        GameCtrl.Instance.ChangeGameState(EGameState.GamePause);
        unit.Jump();
        unit.Jump(10f);
        GameCtrl.Instance.ChangeGameState(EGameState.Game);
        unit.CanControl = false;
        unit.Jump();
        unit.Jump(10f);

        Assert.Equal(0, jumps);
        Assert.True(world.Log.Contains("is canControl False"));
    }

    [Fact]
    public void An_event_jump_logs_its_count_and_falls_under_the_fixed_scale_to_the_ground()
    {
        unit.Jump(15f);
        Assert.Equal(15f, unit.SpeedY);
        // At scale 4 a speed of 15 is used up after 15 / 39.24 = 0.38 s, so after 0.5 s he is
        // falling but still in the air.
        world.Frames(25);
        Assert.True(unit.SpeedY < 0f);

        unit.Jump(15f);

        Assert.Equal(4f, unit.Rig!.gravityScale);
        Assert.Equal(1, jumps);
        // The filter keeps only the logged counts: 0 at the accepted jump and 1 at the refused
        // one.
        Assert.Equal(["0", "1"], world.Log.Lines.Select(l => l.Message).Where(m => m is "0" or "1"));
    }

    [Fact]
    public void An_event_jump_from_the_air_without_a_jump_made_needs_ground()
    {
        unit.Transform.Position = new Vector3(-5f, 6f, 0f);
        world.Frames(3);

        unit.Jump(15f);

        Assert.Equal(0, jumps);
        Assert.True(world.Log.Contains("is ground False"));
    }

    [Fact]
    public void A_forced_jump_ignores_every_gate_keeps_scale_four_and_counts_nothing()
    {
        GameCtrl.Instance.ChangeGameState(EGameState.Menu);
        unit.CanControl = false;
        unit.ForceJump(20f);
        // The rise lasts 20 / 39.24 = 0.51 s, so after 0.7 s he is falling, and a scale of 4 shows
        // that the apex did not switch it to 12.
        world.Frames(35);
        Assert.Equal(4f, unit.Rig!.gravityScale);

        GameCtrl.Instance.ChangeGameState(EGameState.Game);
        unit.CanControl = true;
        unit.Jump();
        // The forced jump was not counted, so it does not open the way to a jump in the air.
        Assert.Equal(0, jumps);
        Assert.True(unit.SpeedY < 0f);

        world.FramesUntil(() => unit.IsGrounded);
        world.Frames(2);
        unit.Jump();
        Assert.Equal(6f, unit.Rig.gravityScale);
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void Clearing_the_count_in_mid_air_takes_the_air_jumps_away()
    {
        CharacterWorld.SetField(unit, "m_JumpCount", 2);
        unit.Jump();
        world.Frames(5);

        // With the count cleared, the next jump is treated as a first one, which needs ground, so
        // the second jump he still had is refused.
        unit.ClearCurJumpCount();
        unit.Jump();

        Assert.Equal(1, jumps);
    }
}
