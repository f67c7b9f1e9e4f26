/*
 * Plays out meetings between the hero and a monster and checks who survives, what the monster
 * turns into and whether the stomp sounds. Place puts down a monster that stands still, Meet or
 * the test itself spawns the hero and holds his keys, and then Play, PlayUntil or Peak run frames
 * until there is something to check. The look of a monster is read from which of its named child
 * objects are active. The hero must be made GameCtrl's curUnit before frames are played, and the
 * fixture's one world is shared by the helpers.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Game.App;
using Game.Audio;
using Game.Character;
using Game.Level;
using Game.Scripting.Monsters;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// The real hero meets the monsters at the game's frame rate. Landing on a round top stomps a monster flat (a hat
/// monster loses its hat first) and bounces him up a little; touching it any other way, or landing on spikes, kills.
/// </summary>
public sealed class StompTests : IDisposable
{
    /// <summary>The plain monster's top, standing on the floor.</summary>
    private const float MonsterTop = 0.92f;

    private readonly CharacterWorld world = new();

    public StompTests() => world.TileFloor(-10, 30);

    public void Dispose() => world.Dispose();

    private static bool RunLost => GameCtrl.Instance.GameState == EGameState.GameOver;

    public static TheoryData<string, string, bool> Meetings() => new()
    {
        // block, how Quillo meets it, whether he lives
        { "Blocks/Monster", "lands on it from a running jump", true },
        { "Blocks/Monster", "drops straight onto it", true },
        { "Blocks/Monster", "walks into its side", false },
        { "Blocks/Monster", "stands under it as it falls", false },
        { "Blocks/SpikyMonster", "lands on it from a running jump", false },
        { "Blocks/SpikyMonster", "drops straight onto it", false },
        { "Blocks/HatMonster", "drops straight onto it", true },
        { "Blocks/HatMonster", "lands on it from a running jump", false },
        { "Blocks/HatMonster", "walks into its side", false },
        { "HatMonster without its hat", "jumps up into its side from right beside it", false },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Only_a_landing_on_a_round_top_is_survived(string block, string how, bool lives)
    {
        // The monster's place has to agree with where Meet spawns the hero: he drops at x = 3.6,
        // and starts from x = 0 in the other meetings. So the falling monster hangs at (0, 3) over
        // him, and the one he jumps up against stands 0.9 to his right.
        var at = how switch
        {
            "stands under it as it falls" => new Vector2(0f, 3f),
            "jumps up into its side from right beside it" => new Vector2(0.9f, 0f),
            _ => new Vector2(3.6f, 0f),
        };
        // The hatless row is a label and not a resource path, so it loads the hat monster and has
        // the hat taken off before the hero arrives.
        var monster = Place(block == "HatMonster without its hat" ? "Blocks/HatMonster" : block, at);
        if (block == "HatMonster without its hat")
        {
            KnockHatOff(monster);
        }

        var hero = Meet(how);

        Play(seconds: 2f);

        // Survival alone is not enough: a living hero must also have sounded the stomp, and a dead
        // one must not have, so a monster he merely missed fails the row.
        Assert.Equal(!lives, RunLost);
        Assert.Equal(lives, StompSounded);
        // Only a survivor has to be back on the ground after the two seconds.
        Assert.True(hero.IsGrounded || !lives, "Quillo did not come down again");
    }

    [Fact]
    public void A_stomp_bounces_quillo_up_and_leaves_the_monster_flat_a_moment_before_it_is_gone()
    {
        var monster = Place("Blocks/Monster", new Vector2(0f, 0f));
        var hero = world.Spawn(0f, 3f, settleFrames: 0);
        GameCtrl.Instance.curUnit = hero;

        // Stops on the first frame that shows the flat monster, so the times below count from the
        // stomp and not from the start of the fall.
        PlayUntil(() => monster.Transform.Find("Flat")!.GameObject.ActiveSelf);
        Assert.False(monster.Transform.Find("Body")!.GameObject.ActiveSelf);
        Play(seconds: 0.2f);
        Assert.False(monster.IsDestroyed);
        // Starts 0.2 s after the stomp and runs 0.4 s more, so the monster has to vanish between
        // 0.2 s and 0.6 s after being flattened.
        var peak = Peak(hero, seconds: 0.4f);

        // With the top at 0.92 he has to rise above 1.92.
        Assert.True(peak > MonsterTop + 1f, $"Quillo rose only to {peak}");
        Assert.True(monster.IsDestroyed);
        Assert.False(RunLost);
        Assert.Equal(0f, hero.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_stomp_on_the_hat_knocks_it_off_and_a_second_stomp_squashes_the_small_monster()
    {
        var monster = Place("Blocks/HatMonster", new Vector2(0f, 0f));
        var look = monster.Transform.Find("Look")!;
        var hero = world.Spawn(0f, 4.5f, settleFrames: 0);
        GameCtrl.Instance.curUnit = hero;

        // No key is held in this test: the first drop takes the hat, and the bounce from it brings
        // him down again for the second stomp.
        PlayUntil(() => look.Find("Small")!.GameObject.ActiveSelf);
        Assert.False(look.Find("Normal")!.GameObject.ActiveSelf);
        Assert.True(monster.Transform.Find("HatPiece")!.GameObject.ActiveSelf);
        Assert.False(monster.IsDestroyed);

        // This wait has its own 90 frames, counted from the moment the hat came off.
        PlayUntil(() => look.Find("Flat")!.GameObject.ActiveSelf);
        Play(seconds: 0.5f);

        Assert.True(monster.IsDestroyed);
        Assert.False(RunLost);
    }

    [Fact]
    public void A_hat_monster_walking_into_a_hanging_brick_loses_its_hat_and_walks_on_under_it_small()
    {
        var monster = Place("Blocks/HatMonster", new Vector2(4f, 0f));
        // Place switched walking off, so it is switched on again before the first frame runs.
        monster.GetComponent<WalkingMonster>()!.moveOnStart = true;
        var brick = new GameObject("Brick") { Layer = GameLayers.Ground };
        brick.Transform.Position = new Vector3(2f, 2f, 0f);
        brick.AddComponent<Engine.Physics.BoxCollider2D>();

        Play(seconds: 3f);

        Assert.True(monster.Transform.Find("Look/Small")!.GameObject.ActiveSelf);
        // Starting from x = 4, a monster left of 1.5 has passed the brick centred at x = 2, and
        // the direction checked next shows that it did not turn round there.
        Assert.True(monster.Transform.Position.X < 1.5f, $"the small monster stopped at x = {monster.Transform.Position.X}");
        Assert.Equal(MonsterMoveDir.Left, monster.GetComponent<WalkingMonster>()!.moveDir);
    }

    [Fact]
    public void A_monster_the_screens_left_edge_catches_up_with_is_gone()
    {
        Screen.SetSize(1280, 720);
        var screen = GameCamera.Instance;
        screen.Transform.Position = new Vector3(0f, 0f, -10f);
        // The test gives the game camera a real Camera and a known screen size, so that the view
        // has a left edge: x = -30 lies far outside it and x = 0 in its middle.
        screen.curCamera = screen.GameObject.AddComponent<Camera>();
        var behind = Place("Blocks/Monster", new Vector2(-30f, 0f));
        var inView = Place("Blocks/Monster", new Vector2(0f, 0f));

        Play(seconds: 0.2f);

        Assert.True(behind.IsDestroyed);
        Assert.False(inView.IsDestroyed);
    }

    private static GameObject Place(string block, Vector2 at)
    {
        var monster = EngineObject.Instantiate(Resources.Load<GameObject>(block)!, new Vector3(at, 0f), Quaternion.Identity);
        // Set before any frame runs, so the monster waits where it was put and the hero's approach
        // alone decides the meeting.
        monster.GetComponent<WalkingMonster>()!.moveOnStart = false;
        return monster;
    }

    private static void KnockHatOff(GameObject monster)
    {
        // Swaps two pairs of children, Tall for Short and Normal for Small, so the meeting starts
        // from the hatless state without a stomp or its sound.
        monster.Transform.Find("Tall")!.GameObject.SetActive(false);
        monster.Transform.Find("Short")!.GameObject.SetActive(true);
        monster.Transform.Find("Look/Normal")!.GameObject.SetActive(false);
        monster.Transform.Find("Look/Small")!.GameObject.SetActive(true);
    }

    /// <summary>Quillo set up to meet a monster standing at x = 3.6 (or hanging over x = 0, or just beside him) the named way.</summary>
    private UnitMovement Meet(string how)
    {
        var drops = how == "drops straight onto it";
        // He drops from 4.5 right over the monster; otherwise he starts 0.02 above the floor at x
        // = 0. Standing under a falling monster needs no key, so neither branch below applies to
        // it.
        var hero = world.Spawn(drops ? 3.6f : 0f, drops ? 4.5f : 0.02f, settleFrames: 1);
        GameCtrl.Instance.curUnit = hero;
        if (how is "lands on it from a running jump" or "walks into its side" or "jumps up into its side from right beside it")
        {
            world.Keys.Hold(Key.D);
        }

        if (how is "lands on it from a running jump" or "jumps up into its side from right beside it")
        {
            world.Keys.Hold(Key.W);
        }

        return hero;
    }

    /// <summary>
    /// Thirty frames make a second, so 2 s is 60 frames; the cast drops any part of a frame.
    /// </summary>
    private void Play(float seconds) => world.Frames((int)(seconds * 30f), CharacterWorld.GameFrameTime);

    private void PlayUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 90; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            // Checked after the frame, so at least one frame runs even if the condition already
            // held.
            if (condition())
            {
                return;
            }
        }

        // The limit of 90 frames turns a moment that does not come into a failed test instead of
        // an endless loop.
        throw new TimeoutException("the awaited moment did not come within 3 s");
    }

    private float Peak(UnitMovement hero, float seconds)
    {
        // Starts from the present height, so a hero who is already falling still has a peak.
        var peak = hero.Transform.Position.Y;
        for (var frame = 0; frame < seconds * 30f; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }

        return peak;
    }

    /// <summary>
    /// Looks at the clip a channel holds, not at whether it is still playing; a channel without a
    /// clip does not match.
    /// </summary>
    private static bool StompSounded => SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == "Stomp");
}
