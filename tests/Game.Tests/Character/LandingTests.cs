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
            world.Keys.Hold(Key.D);
        }

        var highest = 0f;
        for (var landing = 0; landing < Landings; landing++)
        {
            world.Keys.Press(Key.W);
            world.Frames(1, CharacterWorld.GameFrameTime);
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

    /// <summary>Frames until the hero, having left the floor, is back down at it.</summary>
    private void WaitForLanding(UnitMovement unit)
    {
        var frames = 0;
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
