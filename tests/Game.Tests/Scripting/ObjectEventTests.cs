/*
 * Checks small event components that create, fire, re-parent or recolour objects, switch a rigid
 * body, play sounds, run a queue, hide markers or break a brick. Most tests add one component to a
 * shared host, set its public fields, call the method an event would call and read the result from
 * the scene, the log or a game singleton. Components that act at start-up get their settings
 * before the first frame. Two helpers build the larger set-ups: a brick with its pieces, and a
 * queue that records when its entries ran.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tilemaps;
using Game.App;
using Game.Scripting.Events;

namespace Game.Tests.Scripting;

public sealed class ObjectEventTests : IDisposable
{
    private readonly ScriptWorld w = new();
    private readonly GameObject host = new("host");

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_created_object_stands_active_at_the_origin_of_its_parent()
    {
        var template = GameObject.CreateTemplate("Coin");
        // The template is given an offset and switched off on purpose: the copy must show neither,
        // so it stands at the parent's (2, 3) and is active.
        template.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        template.SetActive(false);
        var parent = new GameObject("box");
        parent.Transform.Position = new Vector3(2f, 3f, 0f);
        var create = host.AddComponent<EventCreateObject>();
        create.prefabObject = template;
        create.parentTsf = parent.Transform;

        create.CreateObject();

        var coin = Assert.Single(parent.Transform.Children);
        Assert.True(coin.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(2f, 3f, 0f), coin.Position);
    }

    [Fact]
    public void A_fired_object_leaves_the_start_point_pushed_by_one_step_of_force()
    {
        var template = GameObject.CreateTemplate("Bullet");
        // Without gravity the fired force is the only thing that moves the bullet.
        template.AddComponent<Rigidbody2D>().gravityScale = 0f;
        template.AddComponent<CircleCollider2D>();
        var start = new GameObject("muzzle");
        start.Transform.Position = new Vector3(1f, 1f, 0f);
        var fire = host.AddComponent<EventFireObject>();
        fire.bulletObject = template;
        fire.startPoint = start.Transform;
        fire.addForce = new Vector2(50f, 0f);

        fire.Fire();
        var bullet = Assert.Single(start.Transform.Children);
        Assert.Equal(new Vector3(1f, 1f, 0f), bullet.Position);
        w.Frames(5);

        // Still 1 after five frames: the force of 50 acted for a single physics step. Had it acted
        // on every frame, the speed would have kept growing.
        Assert.Equal(1f, bullet.GetComponent<Rigidbody2D>()!.velocity.X, 2);
    }

    [Fact]
    public void A_layer_change_takes_the_children_along()
    {
        var child = new GameObject("child");
        child.Transform.SetParent(host.Transform);
        var set = host.AddComponent<EventSetLayer>();
        set.targetObj = host;
        set.targetLayer = "Monster";

        set.SetLayer();

        Assert.Equal(GameLayers.Monster, host.Layer);
        Assert.Equal(GameLayers.Monster, child.Layer);
    }

    [Fact]
    public void The_player_is_carried_under_the_platform_or_its_parent_and_let_go_where_it_stands()
    {
        var player = ScriptWorld.Player(new Vector2(3f, 3f)).GameObject;
        GameCtrl.Instance.curUnit = player.AddComponent<Game.Character.UnitMovement>();
        var platform = new GameObject("platform");
        platform.Transform.SetParent(host.Transform);
        var parent = platform.AddComponent<EventSetParent>();
        parent.parentTsf = platform.Transform;

        parent.SetParent();
        Assert.Same(platform.Transform, player.Transform.Parent);
        // The parent changes but the world position does not, so the player does not jump when he
        // is picked up.
        Assert.Equal(new Vector3(3f, 3f, 0f), player.Transform.Position);

        parent.setParentParent = true;
        // With setParentParent on, the player goes under the parent of parentTsf, here the host;
        // the null argument does not prevent that.
        parent.SetParent(null);
        Assert.Same(host.Transform, player.Transform.Parent);

        parent.SetParentNull();
        Assert.Null(player.Transform.Parent);
        Assert.Equal(new Vector3(3f, 3f, 0f), player.Transform.Position);
    }

    [Fact]
    public void Rigid_body_switches_drop_a_platform_and_FreezePosX_lifts_the_rotation_lock()
    {
        var body = host.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        var set = host.AddComponent<EventSetRigidbody>();
        set.mRigidbody2D = body;
        set.velocityV2 = new Vector2(0f, -6f);

        set.SetIsKinematic(false);
        set.FreezeRotation(true);
        // Compared before the velocity is set and a frame runs, so it shows the constraint on its
        // own.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);
        set.SetVelocity();
        w.Frames(1);
        Assert.True(host.Transform.Position.Y < -0.1f);

        set.FreezePosX();
        // The new constraint replaces the old one and is not added to it, so the body may rotate
        // again.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, body.constraints);
        Assert.False(body.isKinematic);
    }

    [Fact]
    public void A_missing_rigid_body_is_logged_and_ignored()
    {
        var set = host.AddComponent<EventSetRigidbody>();

        set.SetIsKinematic(true);
        set.FreezePosX();

        // One line for each of the two calls; neither throws.
        Assert.Equal(2, w.Log.Lines.Count(l => l.Message == "rigidbody2D is null"));
    }

    [Fact]
    public void A_tile_map_takes_its_tint_at_start_up()
    {
        var map = host.AddComponent<Tilemap>();
        var tint = host.AddComponent<EventSetTileMapColor>();
        tint.tileColor = new Engine.Mathematics.Color(0.5f, 0.5f, 1f, 1f);

        w.Frames(1);

        Assert.Equal(tint.tileColor, map.color);
    }

    [Fact]
    public void A_queue_runs_its_entries_an_interval_apart_and_a_restart_drops_the_old_run()
    {
        var queue = Queue(out var log);
        w.Frames(1);
        var t0 = w.Now;

        queue.TriggerEventQueue();
        // Entry 0 ran at 1.0 s and entry 1 was due at 1.5 s, so the restart at 1.2 s falls between
        // them.
        w.RunUntil(t0 + 1.2f);
        queue.TriggerEventQueue();
        w.RunUntil(t0 + 5f);

        // The restarted run counts its delay of 1 s from 1.2 s: entries at 2.2, 2.7 and 3.2, then
        // the finish one more interval later. Nothing at 1.5 shows that the old run is gone.
        Assert.Equal(["0@1.0", "0@2.2", "1@2.7", "2@3.2", "finish@3.7"], log.Select(e => $"{e.Name}@{e.Time - t0:0.0}"));
    }

    [Fact]
    public void A_disabled_queue_stops_where_it_is()
    {
        var queue = Queue(out var log);
        w.Frames(1);
        var t0 = w.Now;

        queue.TriggerEventQueue();
        w.RunUntil(t0 + 1.2f);
        queue.Enabled = false;
        w.RunUntil(t0 + 5f);

        // Neither the other entries nor the finish event come after the queue is disabled at 1.2
        // s.
        Assert.Equal(["0"], log.Select(e => e.Name));
    }

    [Fact]
    public void An_empty_queue_finishes_after_its_delay()
    {
        var queue = host.AddComponent<EventQueue>();
        queue.delay = 0.5f;
        // Stays at -1 if the event never comes, which makes the difference from t0 negative and
        // fails the check.
        var finished = -1f;
        queue.OnFinishEvent!.AddListener(() => finished = w.Now);
        w.Frames(1);
        var t0 = w.Now;

        queue.TriggerEventQueue();
        w.RunUntil(t0 + 1f);

        Assert.Equal(0.5f, finished - t0, 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sounds_play_by_their_type_name_once_or_looped(bool loop, bool byField)
    {
        var audio = host.AddComponent<EventPlayAudio>();
        audio.soundType = SoundType.Spring;
        // Covers the two pairs the theory supplies: the type taken from the field, or passed as an
        // argument. Another pair would play nothing and fail at the search for a playing channel.
        switch ((loop, byField))
        {
            case (false, true): audio.Play(); break;
            case (true, false): audio.PlayLoop(SoundType.Spring); break;
        }

        var channel = Assert.Single(Game.Audio.SoundManager.Instance.audioChannels, c => c.isPlaying);
        Assert.Equal("Spring", channel.clip?.Name);
        Assert.Equal(loop, channel.loop);
        Assert.Equal(1f, channel.volume);
    }

    [Fact]
    public void An_achievement_event_advances_its_first_type_and_only_logs_for_none()
    {
        var achievements = Game.Achievements.AchievementCtrl.Instance;
        achievements.Init();
        var achievement = host.AddComponent<EventAchievement>();
        // Only the first type is set, so None reaches the achievement code as well; the logged
        // message says that this type has no initialised data.
        achievement.achievementType1 = AchievementType.Success1;

        achievement.UpdateAchievement();

        Assert.Equal(1, achievements.achievementDataDic[AchievementType.Success1].curValue);
        Assert.True(w.Logged("该类型没有初始化数据 ： None"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_release_marker_shows_only_in_a_debug_build(bool debug, bool shown)
    {
        // Set before the first frame, because the markers decide then whether to hide; the
        // HideOnStart object goes in both cases.
        Main.Instance.isDebug = debug;
        var marker = new GameObject("marker");
        marker.AddComponent<HideOnRelease>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<HideOnStart>();

        w.Frames(1);

        Assert.Equal(shown, marker.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void A_broken_brick_sends_its_pieces_off_with_the_eight_velocities_and_is_gone()
    {
        var brick = BreakableBrick(4);
        w.Frames(1);

        brick.Broken();
        // Fetched before the next frame, by which the brick is destroyed. The pieces have left
        // their parent, so they outlive it.
        var pieces = brick.priceList;
        w.Frames(1);

        Assert.True(brick.IsDestroyed);
        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));
        Vector2[] expected = [new(-3f, 12f), new(3f, 12f), new(-3f, 8f), new(3f, 8f)];
        for (var i = 0; i < 4; i++)
        {
            var v = pieces[i].m_rigidbody2D!.velocity;
            Assert.Equal(expected[i].X, v.X, 1);
            // One frame of gravity may take up to 0.5 off the upward speed but must not add to it.
            Assert.InRange(v.Y, expected[i].Y - 0.5f, expected[i].Y);
        }
    }

    [Fact]
    public void A_ninth_piece_stays_hidden_and_is_reported()
    {
        var brick = BreakableBrick(9);
        // Index 8 is one past the eight velocities, so this piece has none to take.
        var ninth = brick.priceList[8];

        brick.Broken();

        Assert.False(ninth.GameObject.ActiveSelf);
        Assert.True(w.Log.Contains("more brick pieces than velocities"));
    }

    private BrokenBrick BreakableBrick(int pieces)
    {
        var brick = host.AddComponent<BrokenBrick>();
        for (var i = 0; i < pieces; i++)
        {
            var go = new GameObject("piece" + i);
            go.Transform.SetParent(host.Transform);
            // The pieces start hidden under the host, so a test can tell that Broken showed and
            // released them.
            go.SetActive(false);
            var piece = go.AddComponent<BrickPiece>();
            piece.m_rigidbody2D = go.AddComponent<Rigidbody2D>();
            brick.priceList.Add(piece);
        }

        return brick;
    }

    private EventQueue Queue(out List<(string Name, float Time)> log)
    {
        // A lambda cannot capture an out parameter, so the listeners write to this local list,
        // which is handed out at the end.
        var entries = new List<(string Name, float Time)>();
        var queue = host.AddComponent<EventQueue>();
        queue.delay = 1f;
        queue.eventInterval = 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var entry = new VoidEvent();
            // Declared inside the loop so that each listener keeps its own name; capturing i would
            // give them all its final value of 3.
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry.AddListener(() => entries.Add((name, w.Now)));
            queue.eventQueue.Add(entry);
        }

        queue.OnFinishEvent!.AddListener(() => entries.Add(("finish", w.Now)));
        log = entries;
        return queue;
    }
}
