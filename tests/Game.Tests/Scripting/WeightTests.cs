using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Audio;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The 1000 kg weight with the real hero at the game's frame rate, hanging with its centre six above a floor whose top
/// is y = 0, against a wall too high to jump: it drops on whoever walks under it, and once down it is a solid step
/// that stays where it fell.
/// </summary>
public sealed class WeightTests : IDisposable
{
    private const float WeightX = 4f;

    private readonly CharacterWorld world = new();
    private readonly Transform body;

    public WeightTests()
    {
        world.TileFloor(-10, 30);
        var wall = new GameObject("Wall") { Layer = GameLayers.Ground };
        wall.Transform.Position = new Vector3(WeightX + 3f, 2f, 0f);
        wall.AddComponent<Engine.Physics.BoxCollider2D>().size = new Vector2(4f, 4f);
        var weight = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/Weight")!, new Vector3(WeightX, 6f, 0f), Quaternion.Identity);
        body = weight.Transform.Find("Body")!;
        GameCtrl.Instance.curUnit = world.Spawn();
    }

    public void Dispose() => world.Dispose();

    private static bool RunLost => GameCtrl.Instance.GameState == EGameState.GameOver;

    [Fact]
    public void A_hero_who_runs_on_under_it_is_crushed()
    {
        world.Keys.Hold(Key.D);

        Play(2f);

        Assert.True(RunLost);
        Assert.True(SoundPlayed("Fall"));
    }

    [Fact]
    public void A_hero_who_turns_back_at_once_lives_and_it_lies_on_the_floor_as_a_step_he_cannot_push()
    {
        world.Keys.Hold(Key.D);
        for (var frame = 0; body.Position.Y >= 6f; frame++)
        {
            Assert.True(frame < 90, "the weight never dropped");
            Play(CharacterWorld.GameFrameTime);
        }

        world.Keys.Release(Key.D);
        world.Keys.Hold(Key.A);
        Play(0.3f);
        world.Keys.Release(Key.A);
        Play(1f);

        Assert.False(RunLost);
        Assert.Equal(0.95f, body.Position.Y, 0.05f);
        Assert.True(SoundPlayed("FallToGround"));

        var unit = GameCtrl.Instance.curUnit!;
        world.Keys.Hold(Key.D);
        Play(1f);
        Assert.Equal(WeightX, body.Position.X, 0.01f);
        Assert.Equal(WeightX - 1.35f, unit.Transform.Position.X, 0.05f);

        world.Keys.Hold(Key.W);
        Play(0.4f);
        world.Keys.Release(Key.W);
        Play(0.6f);
        Assert.False(RunLost);
        Assert.True(unit.IsGrounded);
        Assert.Equal(1.9f, unit.Transform.Position.Y, 0.05f);
    }

    private void Play(float seconds) => world.Frames((int)MathF.Round(seconds / CharacterWorld.GameFrameTime), CharacterWorld.GameFrameTime);

    private static bool SoundPlayed(string name) => SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == name);
}
