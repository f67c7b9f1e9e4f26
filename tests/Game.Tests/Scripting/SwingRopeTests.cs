/*
 * Hangs the hero from a swinging rope and checks that he stays with the grip, lets go on a jump
 * and is dropped when the run ends or restarts. The constructor builds the scene with the rope
 * stopped, so that JumpIntoGrip can take him straight up into a grip that keeps still. Each test
 * starts from there and calls swing.Play itself if it needs the rope to move. The tests share the
 * hero, the grip and the world's held keys, and Play turns seconds into whole frames.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Audio;
using Game.Character;
using Game.Scripting.Events;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The swinging rope with the real hero at the game's frame rate, its hook seven above a floor whose top is y = 0:
/// jumping into its grip hangs him from it wherever it swings, and only a jump lets go.
/// </summary>
public sealed class SwingRopeTests : IDisposable
{
    private const float HookX = 3f;

    private readonly CharacterWorld world = new();
    private readonly EventSwing swing;
    private readonly Transform grip;
    private readonly UnitMovement unit;

    public SwingRopeTests()
    {
        world.TileFloor(-10, 30);
        var rope = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/SwingRope")!, new Vector3(HookX, 7f, 0f), Quaternion.Identity);
        swing = rope.GetComponent<EventSwing>()!;
        grip = rope.Transform.Find("Grip")!;
        unit = world.Spawn(HookX);
        GameCtrl.Instance.curUnit = unit;
        // Stopped before the first frames run, so the grip is still over the hero, who was spawned
        // at the hook's x.
        swing.Stop();
        Play(0.1f);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_hero_who_jumps_into_the_grip_hangs_from_it_as_it_swings_whatever_keys_he_holds()
    {
        JumpIntoGrip();
        Assert.True(unit.IsHanging);
        Assert.True(SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == "UIButton"));

        world.Keys.Hold(Key.A);
        swing.Play();
        var furthest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            Play(CharacterWorld.GameFrameTime);
            // The grip is compared with a point 0.95 above his position, where his paws are.
            var hands = unit.Transform.Position + new Vector3(0f, 0.95f, 0f);
            Assert.True(Vector3.Distance(hands, grip.Position) < 0.35f, $"frame {frame}: his paws at {hands}, the grip at {grip.Position}");
            Assert.False(unit.IsGrounded);
            furthest = MathF.Max(furthest, unit.Transform.Position.X - HookX);
        }

        // Measured to the right of the hook while the key held was A, so it is the rope that
        // carries him there.
        Assert.InRange(furthest, 2.5f, 2.8f);
    }

    [Fact]
    public void A_jump_lets_go_with_a_full_jump_from_where_the_rope_has_carried_him()
    {
        JumpIntoGrip();
        swing.Play();
        Play(0.6f);
        // Taken before the jump, as both the rise and the distance flown are measured from here.
        var releasedAt = unit.Transform.Position;

        world.Keys.Hold(Key.D);
        world.Keys.Hold(Key.W);
        Play(CharacterWorld.GameFrameTime);
        Assert.False(unit.IsHanging);
        var highest = releasedAt.Y;
        for (var frame = 0; frame < 12; frame++)
        {
            Play(CharacterWorld.GameFrameTime);
            highest = MathF.Max(highest, unit.Transform.Position.Y);
        }

        // W has been held for 13 frames by now, one for letting go and twelve for the rise.
        world.Keys.Release(Key.W);
        Assert.InRange(highest - releasedAt.Y, 2.3f, 2.9f);
        Play(1f);
        Assert.True(unit.IsGrounded);
        Assert.True(unit.Transform.Position.X > releasedAt.X + 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_run_or_a_new_run_drops_a_hanging_hero(bool newRun)
    {
        JumpIntoGrip();

        if (newRun)
        {
            unit.ResetForRun();
        }
        else
        {
            // Taking control away stands for the end of the run; ResetForRun above is the new run.
            unit.CanControl = false;
        }

        Play(0.5f);

        Assert.False(unit.IsHanging);
        Assert.True(unit.Transform.Position.Y < 0.5f);
    }

    private void JumpIntoGrip()
    {
        world.Keys.Hold(Key.W);
        for (var frame = 0; !unit.IsHanging; frame++)
        {
            // Fails after 20 frames without a hold, where the loop would otherwise run on for
            // ever.
            Assert.True(frame < 20, "the hero never took hold of the grip");
            Play(CharacterWorld.GameFrameTime);
        }

        // Let go here, so that a test can press W afresh to release the rope.
        world.Keys.Release(Key.W);
    }

    /// <summary>
    /// Rounds because the quotient can fall just short of a whole number, where a bare cast would
    /// lose a frame. One frame time gives exactly one frame.
    /// </summary>
    private void Play(float seconds) => world.Frames((int)MathF.Round(seconds / CharacterWorld.GameFrameTime), CharacterWorld.GameFrameTime);
}
