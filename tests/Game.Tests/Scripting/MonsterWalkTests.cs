/*
 * Counts how often the picture of a loaded monster block changes while the world runs at the
 * game's frame time. One test body takes each look through walking left, walking right, walking
 * faster and waiting; each phase goes on from the state the last one left, so their order matters.
 * Two local functions do the reading: one names the current sprite, the other steps the world and
 * counts the changes.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Scripting.Monsters;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The monster blocks step their two walk frames while they walk, either way, faster the faster they go, and stand on
/// the first frame while they wait.
/// </summary>
public sealed class MonsterWalkTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public MonsterWalkTests() => world.TileFloor(-20, 40);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Blocks/Monster", "Body", "Monster")]
    [InlineData("Blocks/SpikyMonster", "Body", "SpikyMonster")]
    [InlineData("Blocks/HatMonster", "Look/Normal", "HatMonster")]
    [InlineData("Blocks/HatMonster", "Look/Small", "HatMonsterSmall")]
    public void A_walking_monster_steps_its_feet_both_ways_and_a_waiting_one_stands_still(string block, string look, string art)
    {
        var monster = EngineObject.Instantiate(Resources.Load<GameObject>(block)!, Vector3.Zero, Quaternion.Identity);
        var walker = monster.GetComponent<WalkingMonster>()!;
        walker.moveOnStart = true;
        if (look == "Look/Small")
        {
            monster.Transform.Find("Look/Normal")!.GameObject.SetActive(false);
            monster.Transform.Find("Look/Small")!.GameObject.SetActive(true);
        }

        var picture = monster.Transform.Find(look)!.GameObject.GetComponent<SpriteRenderer>()!;
        // Keeps what follows the last slash; with no slash LastIndexOf gives -1 and the whole name
        // stays.
        string Frame() => picture.sprite!.Name[(picture.sprite.Name.LastIndexOf('/') + 1)..];
        int StepsIn(float seconds)
        {
            var steps = 0;
            var before = Frame();
            for (var frame = 0; frame < seconds * 30f; frame++)
            {
                world.Frames(1, CharacterWorld.GameFrameTime);
                Assert.Contains(Frame(), new[] { art + "_0", art + "_1" });
                steps += Frame() == before ? 0 : 1;
                before = Frame();
            }

            return steps;
        }

        Assert.InRange(StepsIn(2f), 7, 9);
        Assert.Equal(1f, walker.bodyTsf!.LocalScale.X);

        walker.ChangeDirection();
        Assert.InRange(StepsIn(2f), 7, 9);
        Assert.Equal(-1f, walker.bodyTsf.LocalScale.X);

        walker.moveSpeed = 3f;
        // About 4 steps a second before (7 to 9 in two seconds) and about 12 now, in keeping with
        // the higher speed.
        Assert.InRange(StepsIn(1f), 11, 13);

        walker.CanMove(false);
        // Lets the picture settle on the first frame, since that change would otherwise count as a
        // step below.
        world.Frames(2, CharacterWorld.GameFrameTime);
        Assert.Equal(art + "_0", Frame());
        Assert.Equal(0, StepsIn(1f));
    }
}
