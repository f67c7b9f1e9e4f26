/*
 * Drives a spawned hero with simulated keys and fixed-length frames, then checks his height,
 * grounding and speed. Both theories lay their ground before spawning him, and each step runs
 * through world.Frames at CharacterWorld.GameFrameTime. The landing theory chains a press,
 * WaitForLanding and AssertResting, so each jump starts from the rest the round before it proved.
 * xUnit makes a new instance for each case, so no world is shared between cases.
 */
using Engine.Input;
using Game.Character;
using Xunit.Abstractions;

namespace Game.Tests.Character;

/// <summary>Landings and standing at the game's own frame rate: where the hero comes to rest and whether the ground takes his next jump.</summary>
public sealed class LandingTests(ITestOutputHelper output) : IDisposable
{
    private const int Landings = 50;

    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Every_landing_rests_on_the_floor_and_takes_a_jump_pressed_in_that_frame_or_later(bool running, bool separateTiles)
    {
        if (separateTiles)
        {
            world.Floor(-2f, 260);
        }
        else
        {
            world.TileFloor(-2, 260);
        }

        var unit = world.Spawn();
        var jumps = 0;
        unit.m_OnJump.AddListener(() => jumps++);
        if (running)
        {
            // The key stays held through all 50 landings, so the floor has to reach far enough to
            // the right for the whole run.
            world.Keys.Hold(Key.D);
        }

        var highest = 0f;
        for (var landing = 0; landing < Landings; landing++)
        {
            world.Keys.Press(Key.W);
            world.Frames(1, CharacterWorld.GameFrameTime);
            // The count must rise in the very frame of the press, so a press the ground did not
            // take fails here and not in the wait that follows.
            Assert.Equal(landing + 1, jumps);
            WaitForLanding(unit);

            // The press comes 0, 1 or 2 frames after the landing frame, so both one- and two-step frames are met.
            for (var wait = 0; wait < landing % 3; wait++)
            {
                AssertResting(unit, landing);
                world.Frames(1, CharacterWorld.GameFrameTime);
            }

            AssertResting(unit, landing);
            highest = MathF.Max(highest, unit.Transform.Position.Y);
        }

        output.WriteLine($"{Landings} landings, every one resting at most {highest:0.0000} above the floor");
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.05f)]
    [InlineData(0.08f)]
    [InlineData(0.1f)]
    public void Running_onto_a_rise_up_to_a_tenth_high_carries_on_at_full_speed(float rise)
    {
        world.TileFloor(-2, 5);
        world.Floor(3f, 10, topY: rise);
        var unit = world.Spawn();
        world.Keys.Hold(Key.D);

        // Starts at the full speed of 8, so only a slower step can lower it. The value is printed
        // and not asserted.
        var slowest = 8f;
        var frames = 0;
        while (unit.Transform.Position.X < 8f)
        {
            Assert.True(++frames < 60, $"stopped at x = {unit.Transform.Position.X}, y = {unit.Transform.Position.Y}");
            world.Frames(1, CharacterWorld.GameFrameTime);
            slowest = MathF.Min(slowest, unit.Rig!.velocity.X);
        }

        output.WriteLine($"rise {rise}: {frames} frames to x = 8, slowest step {slowest:0.00} units/s");
        Assert.InRange(unit.Transform.Position.Y, rise, rise + 0.03f);
        Assert.True(unit.IsGrounded);
        // Eight units at 8 units/s take one second, about 30 frames, so the upper bound of 34
        // leaves only a few frames to lose at the edge.
        Assert.InRange(frames, 30, 34);
    }

    /// <summary>Frames until the hero, having left the floor, is back down at it.</summary>
    private void WaitForLanding(UnitMovement unit)
    {
        var frames = 0;
        // Both conditions are needed: the speed alone would end the wait at the top of the jump,
        // and the height alone could end it while he is still leaving the floor.
        while (unit.SpeedY > 0f || unit.Transform.Position.Y > 0.02f)
        {
            Assert.True(++frames < 60, "no landing within two seconds");
            world.Frames(1, CharacterWorld.GameFrameTime);
        }
    }

    private static void AssertResting(UnitMovement unit, int landing)
    {
        var y = unit.Transform.Position.Y;
        Assert.True(y is >= 0f and <= 0.02f, $"landing {landing}: at y = {y}");
        Assert.True(unit.IsGrounded, $"landing {landing}: ungrounded at y = {y}");
    }
}
