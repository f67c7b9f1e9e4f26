using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Input;
using Game.App;
using Game.Audio;
using Game.Character;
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
        { "Blocks/HatMonster", "lands on it from a running jump", true },
        { "Blocks/HatMonster", "walks into its side", false },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Only_a_landing_on_a_round_top_is_survived(string block, string how, bool lives)
    {
        Place(block, how == "stands under it as it falls" ? new Vector2(0f, 3f) : new Vector2(3.6f, 0f));
        var hero = Meet(how);

        Play(seconds: 2f);

        Assert.Equal(!lives, RunLost);
        Assert.Equal(lives, StompSounded);
        Assert.True(hero.IsGrounded || !lives, "Quillo did not come down again");
    }

    [Fact]
    public void A_stomp_bounces_quillo_up_and_leaves_the_monster_flat_a_moment_before_it_is_gone()
    {
        var monster = Place("Blocks/Monster", new Vector2(0f, 0f));
        var hero = world.Spawn(0f, 3f, settleFrames: 0);
        GameCtrl.Instance.curUnit = hero;

        PlayUntil(() => monster.Transform.Find("Flat")!.GameObject.ActiveSelf);
        Assert.False(monster.Transform.Find("Body")!.GameObject.ActiveSelf);
        Play(seconds: 0.2f);
        Assert.False(monster.IsDestroyed);
        var peak = Peak(hero, seconds: 0.4f);

        Assert.True(peak > MonsterTop + 1f, $"Quillo rose only to {peak}");
        Assert.True(monster.IsDestroyed);
        Assert.False(RunLost);
        Assert.Equal(0f, hero.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void The_first_stomp_knocks_a_hat_monsters_hat_off_and_the_second_squashes_it()
    {
        var monster = Place("Blocks/HatMonster", new Vector2(0f, 0f));
        var look = monster.Transform.Find("Look")!;
        var hero = world.Spawn(0f, 3f, settleFrames: 0);
        GameCtrl.Instance.curUnit = hero;

        PlayUntil(() => look.Find("Small")!.GameObject.ActiveSelf);
        Assert.False(look.Find("Normal")!.GameObject.ActiveSelf);
        Assert.True(monster.Transform.Find("Hat")!.GameObject.ActiveSelf);
        Assert.False(monster.IsDestroyed);

        PlayUntil(() => look.Find("Flat")!.GameObject.ActiveSelf);
        Play(seconds: 0.5f);

        Assert.True(monster.IsDestroyed);
        Assert.False(RunLost);
    }

    private static GameObject Place(string block, Vector2 at)
    {
        var monster = EngineObject.Instantiate(Resources.Load<GameObject>(block)!, new Vector3(at, 0f), Quaternion.Identity);
        monster.GetComponent<WalkingMonster>()!.moveOnStart = false;
        return monster;
    }

    /// <summary>Quillo set up to meet a monster standing at x = 3.6 (or hanging over x = 0) the named way.</summary>
    private UnitMovement Meet(string how)
    {
        var hero = world.Spawn(how == "drops straight onto it" ? 3.6f : 0f, how == "drops straight onto it" ? 3f : 0.02f, settleFrames: 1);
        GameCtrl.Instance.curUnit = hero;
        if (how is "lands on it from a running jump" or "walks into its side")
        {
            world.Keys.Hold(Key.D);
        }

        if (how == "lands on it from a running jump")
        {
            world.Keys.Hold(Key.W);
        }

        return hero;
    }

    private void Play(float seconds) => world.Frames((int)(seconds * 30f), CharacterWorld.GameFrameTime);

    private void PlayUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 90; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            if (condition())
            {
                return;
            }
        }

        throw new TimeoutException("the awaited moment did not come within 3 s");
    }

    private float Peak(UnitMovement hero, float seconds)
    {
        var peak = hero.Transform.Position.Y;
        for (var frame = 0; frame < seconds * 30f; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }

        return peak;
    }

    private static bool StompSounded => SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == "Stomp");
}
