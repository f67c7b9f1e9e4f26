using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Audio;
using Game.Scripting.Events;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The pipe cannon's spiked ball against the real hero at the game's frame rate: fired, it rolls along the floor and
/// kills what it meets, too tall to jump; a pipe in its way bursts it, and a hero on that pipe's top lives.
/// </summary>
public sealed class PipeCannonTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public PipeCannonTests() => world.TileFloor(-12, 30);

    public void Dispose() => world.Dispose();

    private static bool RunLost => GameCtrl.Instance.GameState == EGameState.GameOver;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_fired_ball_rolls_at_the_hero_and_kills_him_standing_running_at_it_or_jumping_it(bool run, bool jump)
    {
        var ball = Place("Blocks/SpikeBall", 8f);
        var unit = world.Spawn(0f);
        GameCtrl.Instance.curUnit = unit;
        ball.SetActive(true);
        if (run)
        {
            world.Keys.Hold(Key.D);
        }

        for (var frame = 0; frame < 90 && !RunLost; frame++)
        {
            if (jump && ball.Transform.Position.X - unit.Transform.Position.X < 3.5f)
            {
                world.Keys.Hold(Key.W);
            }

            world.Frames(1, CharacterWorld.GameFrameTime);
        }

        Assert.True(RunLost, $"the hero lives at {unit.Transform.Position}, the ball at {ball.Transform.Position}");
    }

    [Fact]
    public void A_ball_that_runs_into_a_pipe_bursts_there_and_a_hero_on_the_pipe_lives()
    {
        Place("Blocks/Pipe", 0f);
        var ball = Place("Blocks/SpikeBall", 8f);
        var pieces = ball.GetComponentsInChildren<BrickPiece>(includeInactive: true);
        var unit = world.Spawn(0f, 2.02f);
        GameCtrl.Instance.curUnit = unit;
        ball.SetActive(true);

        world.Frames(75, CharacterWorld.GameFrameTime);

        Assert.False(RunLost);
        Assert.True(ball.IsDestroyed);
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveInHierarchy));
        Assert.Contains(SoundManager.Instance.audioChannels, c => c.clip?.Name == "FallToGround");
        world.Frames(40, CharacterWorld.GameFrameTime);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Equal(2f, unit.Transform.Position.Y, 0.05f);
    }

    /// <summary>A block on the floor at <paramref name="x"/>, inactive when it is a ball waiting to be fired.</summary>
    private static GameObject Place(string path, float x)
    {
        var block = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, new Vector3(x, 0f, 0f), Quaternion.Identity);
        block.SetActive(!path.EndsWith("SpikeBall", StringComparison.Ordinal));
        return block;
    }
}
