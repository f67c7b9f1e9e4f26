/*
 * Sets the hero on each moving block in turn and steps the world a frame at a time, measuring
 * after each step how far he is above the block's top. A row's half height turns the moving body's
 * centre into that top. The furthest distance the body reached is kept too, so a block that stood
 * still cannot pass. xUnit builds a new instance for each row, so each ride has its own world.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Game.App;
using Game.Scripting.Events;
using Game.Tests.Character;
using Xunit.Abstractions;

namespace Game.Tests.Scripting;

/// <summary>The real hero standing on blocks that move, at the game's frame rate: he rides them without ever leaving their top.</summary>
public sealed class RidingTests(ITestOutputHelper output) : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, string, float, float, bool> Blocks() => new()
    {
        // block, the moving body inside it, half its height, seconds to ride, whether it carries the hero along
        { "Blocks/UpDownPlatform", "Platform", 0.25f, 6f, false },
        { "Blocks/MovingPlatform", "Platform", 0.25f, 5f, true },
        { "Blocks/SlidingBricks", "", 0.5f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_hero_standing_on_a_moving_block_is_on_its_top_and_grounded_in_every_frame(string path, string bodyPath, float halfHeight, float seconds, bool carries)
    {
        var block = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, Vector3.Zero, Quaternion.Identity);
        var body = bodyPath.Length == 0 ? block.Transform : block.Transform.Find(bodyPath)!;
        // For a half height of 0.25 and a body centred at 0 he spawns at 0.27, 0.02 above the top,
        // with no frames run before the checks begin.
        var unit = world.Spawn(0f, halfHeight + 0.02f, settleFrames: 0);
        GameCtrl.Instance.curUnit = unit;
        if (block.GetComponent<EventTweenPosition>() is { playOnStart: false } slide)
        {
            // A block that does not start by itself gets its goal before Play; one unit is just
            // enough for the last check, more than 0.9.
            slide.endPos = new Vector3(1f, 0f, 0f);
            slide.Play();
        }

        var start = body.Position;
        var offsetX = unit.Transform.Position.X - start.X;
        var travelled = 0f;
        for (var frame = 0; frame < seconds * 30f; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            var gap = unit.Transform.Position.Y - (body.Position.Y + halfHeight);
            Assert.True(gap is > -0.005f and < 0.02f, $"frame {frame}: {gap} above the top");
            Assert.True(unit.IsGrounded, $"frame {frame}: ungrounded {gap} above the top");
            if (carries)
            {
                Assert.Equal(offsetX, unit.Transform.Position.X - body.Position.X, 0.01f);
            }

            // Keeps the maximum, since a body that turns back may end the ride near its start.
            travelled = MathF.Max(travelled, Vector3.Distance(start, body.Position));
        }

        output.WriteLine($"{path}: rode {seconds} s, the block went up to {travelled:0.00} from its start");
        Assert.True(travelled > 0.9f);
    }
}
