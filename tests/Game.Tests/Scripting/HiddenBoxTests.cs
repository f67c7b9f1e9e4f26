/*
 * Sends the hero at a hidden box from below, from the side and from above, then checks whether its
 * Solid child became active. Each row sets the box height, the start, and whether he runs or
 * jumps; 45 frames are then stepped one at a time to track how high his head gets.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>The real hero meets a hidden box at the game's frame rate: only his head rising into it from below reveals it.</summary>
public sealed class HiddenBoxTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2f, 0f, 0f, false, true, true)]
    [InlineData(0f, -3f, 0f, true, false, false)]
    [InlineData(0.3f, -3f, 0f, true, false, false)]
    [InlineData(0.6f, -3f, 0f, true, false, false)]
    [InlineData(2f, -3f, 1.4f, true, false, false)]
    [InlineData(2f, 0f, 4f, false, false, false)]
    public void A_hidden_box_shows_itself_only_to_a_head_from_below(float cellBottom, float startX, float startY, bool run, bool jump, bool revealed)
    {
        world.TileFloor(-6, 14);
        // A raised start needs its own ledge at that height, in addition to the main floor.
        if (startY > 0f)
        {
            world.Floor(-5f, 3, topY: startY);
        }

        // The box is centred half a unit above cellBottom, so cellBottom = 2 puts its centre at
        // 2.5.
        var box = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/HiddenBox")!, new Vector3(0f, cellBottom + 0.5f, 0f), Quaternion.Identity);
        var solid = box.Transform.Find("Solid")!.GameObject;
        var unit = world.Spawn(startX, startY + 0.02f);
        GameCtrl.Instance.curUnit = unit;
        if (run)
        {
            world.Keys.Hold(Key.D);
        }

        if (jump)
        {
            world.Keys.Press(Key.W);
        }

        var highestHead = 0f;
        for (var frame = 0; frame < 45; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            // The head is taken as 0.9 above the unit's position.
            highestHead = MathF.Max(highestHead, unit.Transform.Position.Y + 0.9f);
        }

        Assert.Equal(revealed, solid.ActiveSelf);
        if (revealed)
        {
            // For a box at 2 the head must peak between 2 and 2.4: it reached the underside, and
            // the revealed box stopped it.
            Assert.InRange(highestHead, cellBottom, cellBottom + 0.4f);
        }
        else
        {
            // A runner starts at x = -3 and must pass x = 2, so the unseen box at 0 did not block
            // him. The falling row does not run and is exempt.
            Assert.True(unit.Transform.Position.X > 2f || !run, $"stopped at x = {unit.Transform.Position.X}");
        }
    }
}
