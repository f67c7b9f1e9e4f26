/*
 * Runs the hero past a button with held keys, once on foot and once jumping, and checks the
 * button's two looks and how often its event fired. CharacterWorld supplies the floor, the hero
 * and the simulated keyboard.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Scripting.Triggers;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>The real hero meets a floor button at the game's frame rate: his feet press it and set off its wiring, a jump over it does not.</summary>
public sealed class FloorButtonTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_over_a_button_presses_it_and_sets_off_its_wiring_but_jumping_over_it_does_not(bool jump, bool pressed)
    {
        world.TileFloor(-20, 40);
        var button = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/Button")!, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        var fired = 0;
        // Counts calls instead of setting a flag, so a button that fires again while the hero is
        // still crossing it is caught.
        button.GetComponent<TriggerCollision>()!.m_voidEvent!.AddListener(() => fired++);
        GameCtrl.Instance.curUnit = world.Spawn(0f);
        world.Keys.Hold(Key.D);
        if (jump)
        {
            world.Keys.Hold(Key.W);
        }

        // Both rows run 32 frames in all, with D held throughout; W is down for the first 12 in
        // the jumping row.
        world.Frames(12, CharacterWorld.GameFrameTime);
        world.Keys.Release(Key.W);
        world.Frames(20, CharacterWorld.GameFrameTime);

        // Without this check the jumping row would also pass if the hero had never reached the
        // button at x = 2.
        Assert.True(GameCtrl.Instance.curUnit.Transform.Position.X > 4f, "the hero did not get past the button");
        Assert.Equal(pressed, button.Transform.Find("Pressed")!.GameObject.ActiveSelf);
        Assert.Equal(!pressed, button.Transform.Find("Up")!.GameObject.ActiveSelf);
        Assert.Equal(pressed ? 1 : 0, fired);
    }
}
