/*
 * Measures the hero's run and jump in 0.02 s frames, so that a change to speed, gravity or ground
 * contact shows as a figure outside its range. The running tests hold a key and let RunTo step the
 * world, which hands speed and height to the test's own check after each frame. The separate-tile
 * and jump tests write their figures to the test output before the range checks, so the numbers
 * can be read even when a range fails.
 */
using Engine.Input;
using Game.Character;
using Xunit.Abstractions;

namespace Game.Tests.Character;

/// <summary>How the hero feels at the default settings: the figures the game's jumps and runs are designed around.</summary>
public sealed class FeelTests(ITestOutputHelper output) : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Running_along_a_thirty_tile_map_floor_keeps_eight_units_a_second_every_step()
    {
        world.TileFloor(-2, 30);
        var unit = world.Spawn();
        var restY = unit.Transform.Position.Y;
        world.Keys.Hold(Key.D);

        var steps = RunTo(unit, 26f, (speed, y) =>
        {
            Assert.Equal(8f, speed);
            Assert.Equal(restY, y, 0.003f);
        });

        output.WriteLine($"{steps} steps at 8 units/s on the tile map, rest height {restY:0.0000}");
    }

    /// <summary>
    /// At 8 units a second a step covers 0.16 units, so these starts are quarters of a step apart
    /// and make the hero meet the tile edges at different points of a step.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]
    [InlineData(0.08f)]
    [InlineData(0.12f)]
    public void Running_along_thirty_separate_tiles_never_stops_or_leaves_the_ground(float startX)
    {
        world.Floor(-2f, 30);
        var unit = world.Spawn(startX);
        var restY = unit.Transform.Position.Y;
        world.Keys.Hold(Key.D);
        var slowest = 8f;
        var highest = 0f;

        var steps = RunTo(unit, 26f, (speed, y) =>
        {
            slowest = MathF.Min(slowest, speed);
            highest = MathF.Max(highest, MathF.Abs(y - restY));
            Assert.True(unit.IsGrounded, $"airborne at x = {unit.Transform.Position.X}");
        });

        output.WriteLine($"{steps} steps; slowest step {slowest:0.000} units/s, largest bump {highest:0.0000}");
        Assert.InRange(slowest, 7.5f, 8f);
        Assert.InRange(highest, 0f, 0.03f);
        // From x = 0, 26 / 0.16 = 162.5, so the 163rd step passes the mark. Each start here is
        // less than one step, so the subtracted part is 0 and the range is 162 to 164.
        Assert.InRange(steps, 163 - (int)(startX / 0.16f) - 1, 163 - (int)(startX / 0.16f) + 1);
    }

    [Fact]
    public void A_jump_at_full_speed_rises_about_two_and_a_half_units_and_lands_about_four_units_ahead()
    {
        world.TileFloor(-2, 30);
        var unit = world.Spawn();
        world.Keys.Hold(Key.D);
        // Brings him to running speed first, so that the start position belongs to a jump at full
        // speed.
        world.Frames(5);
        var start = unit.Transform.Position;

        world.Keys.Hold(Key.W);
        world.Frames(1);
        var speedAfterPress = unit.Rig!.velocity.Y;
        var top = start.Y;
        var frames = 1;
        // The speed test covers the rise and the height test the fall, so the loop ends once he is
        // no longer rising and is within 0.02 of the starting height. The cap of 200 frames stops
        // it if he never lands.
        while ((unit.SpeedY > 0f || unit.Transform.Position.Y > start.Y + 0.02f) && frames < 200)
        {
            world.Frames(1);
            frames++;
            top = MathF.Max(top, unit.Transform.Position.Y);
        }

        var height = top - start.Y;
        var length = unit.Transform.Position.X - start.X;
        output.WriteLine($"height {height:0.000}, length {length:0.000}, {frames} steps from the press to the landing, vertical speed after the press frame {speedAfterPress:0.00}");
        Assert.InRange(height, 2.5f, 2.8f);
        Assert.InRange(length, 3.9f, 4.4f);
        // Take-off speed 18 less one step of gravity at scale 6: 6 × 9.81 × 0.02 = 1.18, which
        // leaves about 16.82.
        Assert.Equal(18f - (6f * 9.81f * 0.02f), speedAfterPress, 0.01f);
    }

    [Fact]
    public void A_key_changes_the_velocity_in_the_physics_step_of_the_frame_it_goes_down()
    {
        world.TileFloor(-2, 30);
        var unit = world.Spawn();

        world.Keys.Hold(Key.D);
        world.Frames(1);
        var run = unit.Rig!.velocity.X;
        world.Keys.Hold(Key.W);
        world.Frames(1);

        Assert.Equal(8f, run);
        Assert.True(unit.Rig.velocity.Y > 15f);
    }

    /// <summary>Runs frames until the hero passes <paramref name="x"/>, checking the horizontal speed and height after every step.</summary>
    private int RunTo(UnitMovement unit, float x, Action<float, float> check)
    {
        var steps = 0;
        // The cap ends the run if the hero gets stuck; 26 units need only about 163 steps.
        while (unit.Transform.Position.X < x && steps < 1000)
        {
            world.Frames(1);
            steps++;
            check(unit.Rig!.velocity.X, unit.Transform.Position.Y);
        }

        return steps;
    }
}
