using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Audio;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The lift (the up-and-down platform) with the real hero at the game's frame rate: it waits flush with a floor whose
/// top is y = 0 until he stands on it, then carries him up; a hero who only runs across is gone before it moves.
/// </summary>
public sealed class LiftTests : IDisposable
{
    private readonly CharacterWorld world = new();
    private readonly Transform platform;

    public LiftTests()
    {
        world.TileFloor(-10, 10);
        world.TileFloor(3, 10);
        var lift = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/UpDownPlatform")!, new Vector3(1.5f, -0.25f, 0f), Quaternion.Identity);
        platform = lift.Transform.Find("Platform")!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void It_waits_until_the_hero_stands_on_it_and_half_a_second_later_carries_him_three_up()
    {
        var unit = world.Spawn(-2f);
        GameCtrl.Instance.curUnit = unit;
        Play(2f);
        Assert.Equal(-0.25f, platform.Position.Y, 0.001f);

        world.Keys.Hold(Key.D);
        Play(0.35f);
        world.Keys.Release(Key.D);
        Assert.InRange(unit.Transform.Position.X, 0f, 3f);
        Play(0.4f);
        Assert.Equal(-0.25f, platform.Position.Y, 0.01f);

        Play(1.8f);
        Assert.True(SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == "Ding"));
        Assert.Equal(2.75f, platform.Position.Y, 0.01f);
        Assert.Equal(3f, unit.Transform.Position.Y, 0.02f);
        Assert.True(unit.IsGrounded);
    }

    [Fact]
    public void A_hero_running_across_has_left_it_before_it_moves()
    {
        var unit = world.Spawn(-2f);
        GameCtrl.Instance.curUnit = unit;
        world.Keys.Hold(Key.D);

        while (unit.Transform.Position.X < 3.4f)
        {
            Play(CharacterWorld.GameFrameTime);
        }

        Assert.Equal(-0.25f, platform.Position.Y, 0.001f);
        Play(1f);
        Assert.True(platform.Position.Y > 0f);
        Assert.Equal(0f, unit.Transform.Position.Y, 0.02f);
    }

    private void Play(float seconds) => world.Frames((int)MathF.Round(seconds / CharacterWorld.GameFrameTime), CharacterWorld.GameFrameTime);
}
