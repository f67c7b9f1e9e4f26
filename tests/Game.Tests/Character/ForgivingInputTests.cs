using Engine.Input;
using Game.App;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>
/// Forgiving input on the real hero at the game's 30 frames a second: a jump pressed up to 0.1 s before landing fires
/// on landing, a jump up to 0.1 s after walking off a ledge still goes; off (the default) the rules stay exact.
/// </summary>
public sealed class ForgivingInputTests : IDisposable
{
    private const float Frame = CharacterWorld.GameFrameTime;

    private readonly CharacterWorld world = new();
    private int jumps;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Frames counted from the first frame that ended in the air; its first physics step may still have found the
    /// ground, so the third frame can fall either side of 0.1 s and is left out.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 4, false)]
    [InlineData(true, 8, false)]
    public void A_jump_just_after_walking_off_a_ledge_goes_only_with_forgiving_input_and_only_within_a_tenth_of_a_second(bool forgiving, int framesAfter, bool jumped)
    {
        AssistSettings.ForgivingInput = forgiving;
        world.TileFloor(-10, 12);
        var unit = Spawn();
        world.Keys.Hold(Key.D);
        for (var frame = 0; unit.IsGrounded; frame++)
        {
            Assert.True(frame < 90, "Quillo never reached the ledge");
            world.Frames(1, Frame);
        }

        world.Frames(framesAfter - 1, Frame);
        world.Keys.Press(Key.W);
        world.Frames(1, Frame);

        Assert.Equal(jumped ? 1 : 0, jumps);
        Assert.Equal(jumped, unit.SpeedY > 10f);
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, false)]
    [InlineData(true, 6, false)]
    public void A_jump_pressed_just_before_landing_fires_on_landing_only_with_forgiving_input_and_only_within_a_tenth_of_a_second(bool forgiving, int framesBefore, bool jumped)
    {
        var (again, unit, landing) = JumpingAgain(forgiving);
        using var _ = again;
        var count = 0;
        unit.m_OnJump.AddListener(() => count++);

        again.Frames(landing - framesBefore - 1, Frame);
        Assert.False(unit.IsGrounded);
        again.Keys.Hold(Key.W);
        again.Frames(framesBefore + 1, Frame);
        Assert.True(unit.IsGrounded || jumped, "the landing came later than in the first run");

        Assert.Equal(jumped ? 1 : 0, count);
        again.Frames(3, Frame);
        Assert.Equal(jumped, unit.Transform.Position.Y > 0.5f);
    }

    [Theory]
    [InlineData(true, 2.3f, 2.8f)]
    [InlineData(false, 0.3f, 1.6f)]
    public void A_jump_kept_for_the_landing_is_full_while_the_key_is_held_and_short_when_it_was_let_go(bool held, float lowest, float highest)
    {
        var (again, unit, landing) = JumpingAgain(forgiving: true);
        using var _ = again;

        again.Frames(landing - 3, Frame);
        again.Keys.Hold(Key.W);
        again.Frames(1, Frame);
        if (!held)
        {
            again.Keys.Release(Key.W);
        }

        again.Frames(2, Frame);
        var top = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            again.Frames(1, Frame);
            top = MathF.Max(top, unit.Transform.Position.Y);
        }

        Assert.InRange(top, lowest, highest);
    }

    /// <summary>
    /// A world like this one in which Quillo has just jumped on flat ground, and the frame on which the same jump
    /// landed in this one: presses there can be timed to the landing.
    /// </summary>
    private (CharacterWorld World, UnitMovement Unit, int Landing) JumpingAgain(bool forgiving)
    {
        var landing = LandingFrameOfAJump();
        var again = new CharacterWorld();
        AssistSettings.ForgivingInput = forgiving;
        again.TileFloor(-10, 20);
        var unit = again.Spawn();
        unit.Jump();
        return (again, unit, landing);
    }

    private UnitMovement Spawn()
    {
        var unit = world.Spawn();
        unit.m_OnJump.AddListener(() => jumps++);
        return unit;
    }

    /// <summary>Frames from a jump on flat ground to the first frame that ends on the ground again.</summary>
    private int LandingFrameOfAJump()
    {
        world.TileFloor(-10, 20);
        var unit = Spawn();
        unit.Jump();
        var frames = 0;
        do
        {
            world.Frames(1, Frame);
            frames++;
        }
        while (!unit.IsGrounded || unit.SpeedY > 0f || frames < 5);

        return frames;
    }
}
