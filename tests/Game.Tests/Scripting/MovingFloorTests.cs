/*
 * Loads the ferry and sinking floor blocks, puts the hero on or near them and steps the world by
 * whole game frames, then compares where the floor and the hero have ended up. The hero is made
 * the current unit right after he spawns and before a frame runs. The ferry is set off by his
 * walking onto it, the sinking floor by a direct call on its counter.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Scripting.Triggers;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// Floors that move under the real hero at the game's frame rate: the ferry plank that sets off once he reaches its
/// middle, and the section of floor that sinks out from under him and comes back.
/// </summary>
public sealed class MovingFloorTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, 12f)]
    [InlineData(false, 0f)]
    public void A_ferry_plank_sets_off_under_a_hero_who_walks_onto_it_and_carries_him_only_if_he_stands_still(bool standStill, float carriedTo)
    {
        world.Floor(-6f, 4);
        var ferry = Place("Blocks/FerryPlatform", new Vector2(-0.5f, -0.25f));
        var plank = ferry.Transform.Find("Platform")!;
        var unit = world.Spawn(-4f);
        GameCtrl.Instance.curUnit = unit;
        world.Keys.Hold(Key.D);
        // The plank waits at x = -0.5, so passing -0.4 means it has set off; the key stays down
        // until then to bring the hero onto it.
        world.FramesUntil(() => plank.Position.X > -0.4f);
        if (standStill)
        {
            world.Keys.Release(Key.D);
        }

        world.Frames(75, CharacterWorld.GameFrameTime);

        Assert.Equal(11.5f, plank.Position.X, 0.01f);
        if (standStill)
        {
            // The plank's trip from -0.5 to 11.5 is 12 long, so a hero who stops near x = 0 ends
            // near 12; the 0.7 allows for where exactly he stopped.
            Assert.Equal(carriedTo, unit.Transform.Position.X, 0.7f);
            Assert.True(unit.IsGrounded);
        }
        else
        {
            Assert.True(unit.Transform.Position.Y < -3f, $"the running hero is at {unit.Transform.Position}");
        }
    }

    [Fact]
    public void A_sinking_floor_drops_the_hero_on_it_and_comes_back_once_however_often_it_is_called()
    {
        world.Floor(-6f, 3);
        var sink = Place("Blocks/SinkingFloor", new Vector2(0f, -1f));
        var section = sink.Transform.Find("Section")!;
        var unit = world.Spawn(0f);
        GameCtrl.Instance.curUnit = unit;
        var counter = sink.GetComponent<TriggerCounter>()!;

        counter.AddCount1();
        world.Frames(12, CharacterWorld.GameFrameTime);
        Assert.Equal(-3.5f, section.Position.Y, 0.01f);
        Assert.True(unit.Transform.Position.Y < -1.5f, $"the hero is at {unit.Transform.Position}");

        world.Frames(60, CharacterWorld.GameFrameTime);
        Assert.Equal(-1f, section.Position.Y, 0.01f);
        counter.AddCount1();
        world.Frames(12, CharacterWorld.GameFrameTime);
        // After the same 12 frames that took the section down to -3.5 the first time it still
        // stands at -1, so the second call did nothing.
        Assert.Equal(-1f, section.Position.Y, 0.01f);
    }

    private static GameObject Place(string path, Vector2 at) =>
        EngineObject.Instantiate(Resources.Load<GameObject>(path)!, new Vector3(at, 0f), Quaternion.Identity);
}
