/*
 * Places block templates in a small physics world, steps it by a counted number of frames and
 * checks positions, active children, sounds and whether the run was lost. The constructor brings
 * the world into the Game state before each test, and Dispose tears it down afterwards. Place
 * loads and instantiates a template, with a ground floor unless told otherwise; RunLost and
 * SoundPlayed read the outcome from the GameCtrl and SoundManager singletons. Most tests use the
 * box from ScriptWorld.Player, but the jump trigger and the cry need the real character template.
 * Frame counts are part of the expectations, so changing a block's timing can mean changing them.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Physics;
using Game.App;
using Game.Audio;

namespace Game.Tests.Scripting;

/// <summary>
/// Each building block placed from its template does its job against a stand-in player (a dynamic box on the player
/// layer) on a plain floor whose top surface is y = 0, during a run.
/// </summary>
public sealed class BuildingBlockTests : IDisposable
{
    private readonly ScriptWorld w = new();

    /// <summary>
    /// xUnit builds a new instance for every test, so this runs before each one. Component types
    /// are registered and GameCtrl is touched before the first frame; the state changes to Game
    /// only after that frame, which leaves RunLost false at the start.
    /// </summary>
    public BuildingBlockTests()
    {
        ComponentTypes.Register(typeof(GameCtrl).Assembly);
        _ = GameCtrl.Instance;
        w.Frames(1);
        GameCtrl.Instance.ChangeGameState(EGameState.Game);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Becomes true when something ends the run, so a test can tell a kill without looking at the
    /// player object.
    /// </summary>
    private bool RunLost => GameCtrl.Instance.GameState == EGameState.GameOver;

    [Fact]
    public void A_dropping_plank_falls_after_the_player_steps_on_it()
    {
        // The floor is left out because a plank resting on it could not fall below -2, which is
        // the proof further down.
        var plank = Place("Blocks/DroppingPlank", new Vector2(0f, -0.25f), floor: false);
        ScriptWorld.Player(new Vector2(0f, 1f));
        w.Frames(10);
        // After 10 frames the plank must still be at its starting height to two decimals: the step
        // starts a delay, not an immediate fall.
        Assert.Equal(-0.25f, plank.Transform.Position.Y, 2);

        w.Frames(40);

        Assert.True(plank.Transform.Position.Y < -2f);
        Assert.True(SoundPlayed("Fall"));
    }

    [Fact]
    public void A_breakable_brick_bursts_into_eight_pieces_when_stepped_on()
    {
        var brick = Place("Blocks/BreakableBrick", new Vector2(0f, -0.5f), floor: false);
        // Collected before the burst and with inactive children included, because the brick itself
        // is destroyed and could not be searched afterwards.
        var pieces = brick.GetComponentsInChildren<Game.Scripting.Events.BrickPiece>(includeInactive: true);
        ScriptWorld.Player(new Vector2(0f, 0.6f));

        w.Frames(8);

        Assert.True(brick.IsDestroyed);
        Assert.Equal(8, pieces.Count);
        // The pieces have to outlive their brick and be active, so they cannot remain children of
        // the destroyed object.
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveInHierarchy));
        // Horizontal speeds are rounded to whole units and must alternate left and right in child
        // order, four pieces each way.
        Assert.Equal([-3f, 3f, -3f, 3f, -3f, 3f, -3f, 3f], pieces.Select(p => MathF.Round(p.m_rigidbody2D!.velocity.X)));
        Assert.True(SoundPlayed("BrickBroken"));

        w.Frames(60);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_question_box_hit_from_below_turns_used_and_pops_a_coin_once()
    {
        var box = Place("Blocks/QuestionBox", new Vector2(0f, 3f));
        var player = ScriptWorld.Player(new Vector2(0f, 1f));
        // Sends the player up from y = 1 at 8 units a second, so that it strikes the underside of
        // the box at y = 3.
        player.velocity = new Vector2(0f, 8f);

        w.Frames(10);

        Assert.False(box.Transform.Find("Full")!.GameObject.ActiveSelf);
        Assert.True(box.Transform.Find("Used")!.GameObject.ActiveSelf);
        // Exactly one coin child may exist, even though the player stays in contact range for
        // several frames.
        Assert.Single(box.Transform.Children, c => c.Name.StartsWith("CoinPop", StringComparison.Ordinal));
        Assert.True(SoundPlayed("Coin"));
        Assert.True(w.Logged("该类型没有初始化数据 ： Coin_QuestionBoxMark"));
    }

    [Fact]
    public void A_hidden_box_appears_only_for_a_head_from_below()
    {
        var box = Place("Blocks/HiddenBox", new Vector2(0f, 3f));
        var solid = box.Transform.Find("Solid")!.GameObject;
        w.Frames(1);
        Assert.False(solid.ActiveSelf);

        var player = ScriptWorld.Player(new Vector2(0f, 1f));
        player.velocity = new Vector2(0f, 8f);
        w.Frames(20);

        Assert.True(solid.ActiveSelf);
        // Being revealed is not enough: the box must also have become solid and held the player
        // below it.
        Assert.True(player.Transform.Position.Y < 2.2f);
    }

    [Fact]
    public void A_walking_monster_kills_a_player_it_meets_from_the_side()
    {
        Place("Blocks/Monster", new Vector2(2f, 0f));
        // The player stands still at x = 0 and the monster starts at x = 2, so the contact comes
        // from the monster's own walk to the left.
        ScriptWorld.Player(new Vector2(0f, 0.4f));

        w.Frames(100);

        Assert.True(RunLost);
    }

    [Fact]
    public void A_walking_monster_turns_at_a_wall()
    {
        var monster = Place("Blocks/Monster", new Vector2(2f, 0f)).GetComponent<Game.Scripting.Monsters.TriggerMonsterRig>()!;
        var wall = ScriptWorld.StaticBox("wall", new Vector2(0f, 1f), new Vector2(1f, 2f));
        // The wall's right face is at x = 0.5, in the path of a monster walking left from x = 2.
        // It is put on the ground layer, like the floor. No player is placed, so the run must go
        // on.
        wall.Layer = GameLayers.Ground;

        w.Frames(100);

        Assert.Equal(Game.Scripting.Monsters.MonsterMoveDir.Right, monster.moveDir);
        Assert.False(RunLost);
    }

    [Fact]
    public void A_rocket_launched_by_its_queue_flies_up_and_kills_what_it_meets()
    {
        var rocket = Place("Blocks/Rocket", new Vector2(0f, 1f));
        // Without gravity the player hovers at y = 6, five units above the rocket, and the last
        // assertion confirms that it stayed there.
        var player = ScriptWorld.Player(new Vector2(0f, 6f), gravityScale: 0f);
        w.Frames(1);

        rocket.GetComponent<Game.Scripting.Events.EventQueue>()!.TriggerEventQueue();
        w.Frames(10);
        Assert.True(rocket.Transform.Find("Flame")!.GameObject.ActiveSelf);
        // Ten frames after the trigger the flame burns but the rocket has not left y = 1, which
        // pins a pause between ignition and lift-off.
        Assert.Equal(1f, rocket.Transform.Position.Y, 2);
        w.Frames(60);

        Assert.True(rocket.Transform.Position.Y > 3f);
        Assert.True(SoundPlayed("Rocket"));
        Assert.True(RunLost);
        Assert.Equal(6f, player.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_rocket_group_fires_its_rockets_in_turn_when_the_player_crosses_its_wire()
    {
        var group = Place("Blocks/RocketGroup", new Vector2(0f, 1f));
        ScriptWorld.Player(new Vector2(-4f, 0.5f));

        // The wire fires at once; the rockets follow 0.1, 0.25 and 0.4 s later.
        w.Frames(30);

        var heights = new[] { "R1", "R2", "R3" }.Select(n => group.Transform.Find(n)!.Position.Y).ToList();
        // A rocket that left earlier has climbed higher, so strictly falling heights from R1 to R3
        // prove the firing order; R3 above 1 proves that the last one has left too.
        Assert.True(heights[0] > heights[1] && heights[1] > heights[2] && heights[2] > 1f, string.Join(", ", heights));
    }

    [Fact]
    public void Spikes_pop_out_when_the_player_crosses_the_wire_and_kill_on_touch()
    {
        var spikes = Place("Blocks/SpikeStrip", Vector2.Zero);
        // Standing at x = -2 is close enough to set off the wire but not to touch the spikes, so
        // popping out and killing are checked separately. The push to the right below then brings
        // the player onto them.
        var player = ScriptWorld.Player(new Vector2(-2f, 0.4f));
        w.Frames(10);
        Assert.Equal(0f, spikes.Transform.Find("Spikes")!.Position.Y, 2);
        Assert.True(SoundPlayed("SpineOut"));
        Assert.False(RunLost);

        player.velocity = new Vector2(4f, 0f);
        w.Frames(40);

        Assert.True(RunLost);
    }

    [Fact]
    public void A_falling_flag_dropped_from_outside_kills_the_player_below()
    {
        var flag = Place("Blocks/FallingFlag", new Vector2(0f, 4f));
        ScriptWorld.Player(new Vector2(0f, 0.4f));
        w.Frames(5);
        Assert.False(RunLost);

        // Until this call the flag hangs in the air as a kinematic body; the five frames before it
        // show that it does not drop by itself.
        flag.GetComponent<Game.Scripting.Events.EventSetRigidbody>()!.SetIsKinematic(false);
        w.Frames(50);

        Assert.True(RunLost);
    }

    [Fact]
    public void A_moving_platform_carries_a_player_standing_on_it()
    {
        var block = Place("Blocks/MovingPlatform", new Vector2(0f, 2f));
        var player = ScriptWorld.Player(new Vector2(0f, 2.8f));
        GameCtrl.Instance.curUnit = player.GameObject.AddComponent<Game.Character.UnitMovement>();

        w.Frames(50);

        // The player must have become a child of the moving Platform object, not of the block's
        // root; its x then shows that it travelled along.
        Assert.Same(block.Transform.Find("Platform"), player.Transform.Parent);
        Assert.True(player.Transform.Position.X > 1f);
    }

    [Fact]
    public void An_appearing_platform_is_hidden_until_wired_and_grows_to_full_width()
    {
        var block = Place("Blocks/AppearingPlatform", new Vector2(0f, 1f));
        var plank = block.Transform.Find("Plank")!.GameObject;
        w.Frames(1);
        Assert.False(plank.ActiveSelf);

        // Does by hand what a level's wiring would do: activate the plank first, then play the
        // scale tween.
        plank.SetActive(true);
        block.GetComponent<Game.Scripting.Events.EventTweenScale>()!.Play();
        w.Frames(10);

        // The comparison is exact, so the tween has to end on full scale and not merely close to
        // it.
        Assert.Equal(Vector3.One, plank.Transform.LocalScale);
    }

    [Fact]
    public void A_kill_zone_ends_the_run_of_a_player_who_falls_in()
    {
        Place("Blocks/KillZone", new Vector2(0f, 0.2f));
        ScriptWorld.Player(new Vector2(0f, 2f));

        w.Frames(40);

        Assert.True(RunLost);
    }

    [Fact]
    public void A_bomb_lit_by_the_player_bursts_and_kills_him_nearby()
    {
        var bomb = Place("Blocks/Bomb", new Vector2(0f, 0.5f));
        // The player waits one unit from the bomb: alive after 10 frames while the fuse runs, dead
        // by frame 40.
        ScriptWorld.Player(new Vector2(-1f, 0.4f));

        w.Frames(10);
        Assert.False(RunLost);
        w.Frames(30);

        Assert.True(RunLost);
        Assert.False(bomb.Transform.Find("Body")!.GameObject.ActiveSelf);
    }

    /// <summary>Places a block above a 40-wide static floor whose top is at y = 0, or with no floor at all.</summary>
    [Fact]
    public void A_spring_launches_the_player_far_higher_than_it_fell_from()
    {
        Place("Blocks/Spring", Vector2.Zero);
        var player = ScriptWorld.Player(new Vector2(0f, 2f));
        GameCtrl.Instance.curUnit = player.GameObject.AddComponent<Game.Character.UnitMovement>();
        GameCtrl.Instance.ChangeGameState(EGameState.Game);

        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            w.Frames(1);
            // The peak falls somewhere within the 60 frames, so the height is sampled after each
            // one. A drop from y = 2 must lead to a rise above 4.
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }

        Assert.True(highest > 4f, $"rose to {highest}");
        Assert.True(SoundPlayed("Spring"));
    }

    [Fact]
    public void A_jump_trigger_fires_on_accepted_jumps_only()
    {
        // The floor is laid here, so the hero is placed with floor: false to avoid a second one in
        // the same spot.
        ScriptWorld.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f)).Layer = GameLayers.Ground;
        var hero = Place("Character/Quillo", new Vector2(0f, 0.5f), floor: false).GetComponent<Game.Character.UnitMovement>()!;
        hero.GameObject.SetActive(true);
        GameCtrl.Instance.curUnit = hero;
        GameCtrl.Instance.ChangeGameState(EGameState.Game);
        var fired = 0;
        var trigger = new GameObject("watch").AddComponent<Game.Scripting.Triggers.TriggerOnPlayerJump>();
        trigger.m_voidEvent!.AddListener(() => fired++);
        w.Frames(10);

        // Three cases follow: a jump from the ground fires once, a jump five frames later in the
        // air is refused and does not fire, and ForceJump does not fire either.
        hero.Jump();
        Assert.Equal(1, fired);
        w.Frames(5);
        hero.Jump();
        hero.ForceJump(10f);
        Assert.Equal(1, fired);

        // The 60 frames give the hero time to land, so the next jump fails to fire because the
        // trigger is disabled and not because he is airborne.
        trigger.Enabled = false;
        w.Frames(60);
        hero.Jump();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_kill_zone_makes_the_hero_cry_out_and_ends_the_run()
    {
        var hero = Place("Character/Quillo", new Vector2(0f, 2f), floor: false).GetComponent<Game.Character.UnitMovement>()!;
        hero.GameObject.SetActive(true);
        GameCtrl.Instance.curUnit = hero;
        GameCtrl.Instance.ChangeGameState(EGameState.Game);
        var zone = Place("Blocks/KillZone", new Vector2(0f, -1f), floor: false);
        // Widens the zone to 4 by 1 so that the hero, falling from y = 2 with no floor beneath
        // him, lands inside it.
        zone.GetComponent<BoxCollider2D>()!.size = new Vector2(4f, 1f);

        w.Frames(60);

        Assert.True(RunLost);
        // Any clip whose name starts with Failed will do. A channel without a clip yields null,
        // which the comparison with true turns into no match.
        Assert.Contains(SoundManager.Instance.audioChannels, c => c.clip?.Name.StartsWith("Failed", StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// The optional floor is centred at y = -0.5 and is 1 high, so its top is y = 0, and it reaches
    /// from x = -20 to 20. A template that cannot be loaded fails here, before anything is
    /// instantiated.
    /// </summary>
    private static GameObject Place(string path, Vector2 position, bool floor = true)
    {
        if (floor)
        {
            ScriptWorld.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f)).Layer = GameLayers.Ground;
        }

        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template!, new Vector3(position, 0f), Quaternion.Identity);
    }

    /// <summary>
    /// Looks for an exact clip name among the clips the channels hold at the moment of the call, so
    /// ask soon after the event; channels without a clip are skipped.
    /// </summary>
    private static bool SoundPlayed(string name) =>
        SoundManager.Instance.audioChannels.Exists(c => c.clip?.Name == name);
}
