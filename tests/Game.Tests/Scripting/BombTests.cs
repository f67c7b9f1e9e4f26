using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Scripting.Events;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The real hero walks up to a bomb at the foot of a brick at the game's frame rate: its fuse fizzes once he is a cell
/// away, and half a second later it bursts. The blast reaches further than the fuse's cell, so only turning back saves him;
/// and what the segment wires to the burst, a wall of blast bricks, shatters with it. The floor's top is y = 0.
/// </summary>
public sealed class BombTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("walks on to the brick", 0, true)]
    [InlineData("stops as the fuse lights", 1, true)]
    [InlineData("turns back as the fuse lights", 2, false)]
    public void A_bomb_lit_by_the_hero_bursts_half_a_second_later_and_kills_him_unless_he_got_away(string what, int reaction, bool dies)
    {
        world.TileFloor(-20, 40);
        var bomb = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/Bomb")!, new Vector3(3f, 0.5f, 0f), Quaternion.Identity);
        var brick = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/BlastBrick")!, new Vector3(4f, 0.5f, 0f), Quaternion.Identity);
        bomb.GetComponent<EventQueue>()!.eventQueue[0].AddListener(brick.GetComponent<BrokenBrick>()!.Broken);
        var spark = bomb.Transform.Find("Spark")!.GameObject;
        var unit = world.Spawn(0f);
        GameCtrl.Instance.curUnit = unit;
        world.Keys.Hold(Key.D);

        var frames = 0;
        for (; !spark.ActiveSelf; frames++)
        {
            Assert.True(frames < 30, $"{what}: the fuse never lit");
            world.Frames(1, CharacterWorld.GameFrameTime);
        }

        Assert.InRange(bomb.Transform.Position.X - unit.Transform.Position.X, 1f, 1.8f);
        if (reaction > 0)
        {
            world.Keys.Release(Key.D);
        }

        if (reaction == 2)
        {
            world.Keys.Hold(Key.A);
            world.Frames(9, CharacterWorld.GameFrameTime);
            world.Keys.Release(Key.A);
        }

        world.Frames(20 - (reaction == 2 ? 9 : 0), CharacterWorld.GameFrameTime);
        Assert.False(bomb.Transform.Find("Body")!.GameObject.ActiveSelf, $"{what}: not burst a little over half a second after the fuse lit");
        Assert.True(brick.IsDestroyed, $"{what}: the wired brick stands");
        Assert.Equal(dies, GameCtrl.Instance.GameState == EGameState.GameOver);
    }
}
