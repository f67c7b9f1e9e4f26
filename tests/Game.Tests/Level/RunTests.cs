/*
 * Starts the whole game through GameHarness with command-line style options, then steers runs
 * through the live singletons, GameCtrl for the state and PlayLevelManager for the segments.
 * Instead of playing with input, the tests call ShowResult, the level events or the finish counter
 * directly and then read the store, the log and the hero's body. The harness has to be started
 * before any of these instances or live segments are read. Frames without a step length advance
 * 0.02 s each, as 150 of them are measured as 3 s, and the frame counts around the result delays
 * rest on that.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Settings;
using Game.Achievements;
using Game.App;
using Game.Audio;
using Game.Editor;
using Game.Level;
using Game.Tests.App;

namespace Game.Tests.Level;

/// <summary>Runs started the way the command line starts them, in the whole game with the flat test segment.</summary>
public sealed class RunTests
{
    private const string Flat = "Test/Level_TestFlat";

    [Fact]
    public void The_command_line_starts_group_one_with_the_built_start_segment_and_the_override_segments()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });

        var manager = PlayLevelManager.Instance;
        Assert.Equal(EGameState.Game, GameCtrl.Instance.GameState);
        // Instantiated templates carry a "(Clone)" suffix, so it is cut off before the names are
        // compared.
        Assert.Equal(["Level_Start", "Level_TestFlat", "Level_TestFlat", "Level_TestFlat", "Level_TestFlat"], manager.LiveLevels.Select(l => l.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        // Each segment is 26 wide and they are laid end to end, so the fourth copy after the start
        // stands at 4 × 26 = 104.
        Assert.Equal([0f, 26f, 52f, 78f, 104f], manager.LiveLevels.Select(l => l.Transform.Position.X));

        var start = manager.LiveLevels[0].GetComponentInChildren<PresetLevel>()!;
        Assert.Equal(56, start.groundMap!.TileCount);
        var hurdle = Assert.Single(start.prefabDic);
        // The key is the cell's lower left corner and the object sits in the cell's middle, so
        // cell (12, -6) puts the hurdle at (12.5, -5.5).
        Assert.Equal((new GridCell(12, -6), "Hurdle"), (hurdle.Key, hurdle.Value.Name));
        Assert.Equal(new System.Numerics.Vector3(12.5f, -5.5f, 0f), hurdle.Value.Transform.Position);

        var unit = GameCtrl.Instance.curUnit!;
        Assert.True(unit.GameObject.ActiveSelf);
        // Placed at (0, -4) and already falling for the steps of the start frame.
        Assert.Equal(0f, unit.Transform.Position.X);
        Assert.InRange(unit.Transform.Position.Y, -4.1f, -4f);
    }

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 9, false)]
    public void A_locked_or_unknown_group_on_the_command_line_is_refused_with_a_log_line(int finishedGroup, int asked, bool starts)
    {
        // Progress has to be in the store before the harness starts, because the start options are
        // judged during Start. A finished group 1 is what opens group 2; group 9 is refused as
        // unknown.
        var store = new SettingsStore();
        if (finishedGroup > 0)
        {
            store.SetInt("groupFinish" + finishedGroup, 1);
        }

        using var game = new GameHarness(store).Start(new GameStartOptions { Intro = false, Group = asked, Segment = Flat });

        Assert.Equal(starts ? EGameState.Game : EGameState.Menu, GameCtrl.Instance.GameState);
        // A refusal is logged in one of two wordings, so either one counts, and a run that does
        // start must log neither.
        Assert.Equal(!starts, game.Log.Contains("no run starts") || game.Log.Contains("is locked"));
    }

    [Fact]
    public void A_win_finishes_the_group_records_the_best_score_and_shows_the_result_two_seconds_later()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        var result = GoalResult();
        PassLevels(4);

        result.ShowResult(true);

        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        // The score is the number of levels passed so far, here the four counted by PassLevels.
        Assert.Equal(4, game.Store.GetInt("groupBestScore1"));
        Assert.Equal(1, game.Store.GetInt("groupFinish1"));
        Assert.True(AchievementCtrl.Instance.achievementDataDic[AchievementType.Hurdle1].isComplete);
        // 95 frames are 1.9 s and ten more make 2.1 s, which brackets the two second delay of a
        // win.
        game.Frames(95);
        // The text must match the logged line letter for letter. With any other spelling this
        // check would pass without testing anything.
        Assert.False(game.Log.Contains("shwo result"));
        game.Frames(10);
        Assert.True(game.Log.Contains("shwo result"));
    }

    [Fact]
    public void A_loss_plays_the_fail_sound_launches_the_death_jump_and_counts_the_fail_achievements()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        var unit = GameCtrl.Instance.curUnit!;
        var body = unit.GetComponent<Rigidbody2D>()!;
        var bodyCollider = unit.GetComponent<PolygonCollider2D>()!;

        PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(false);

        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        // With the collider off, the hero's body no longer meets the floor and can fall out of the
        // level.
        Assert.False(bodyCollider.Enabled);
        Assert.Equal(20f, body.velocity.Y);
        // The sideways speed varies from loss to loss, so only its range is fixed: a whole number
        // from -5 to 4. The comparison with its rounded value below rejects a fraction such as
        // 2.5.
        Assert.InRange(body.velocity.X, -5f, 4f);
        Assert.Equal(body.velocity.X, MathF.Round(body.velocity.X));
        Assert.Contains(SoundManager.Instance.audioChannels, c => c.isPlaying && c.clip?.Name == "Fail");
        // The second argument of Range is a count, so this covers the counters 11 to 15.
        Assert.All(Enumerable.Range(11, 5), n => Assert.Equal(1, game.Store.GetInt("archieve" + n + "cur")));
        // A loss waits only about one second: nothing is logged after 0.9 s, and the line is there
        // after 1.1 s.
        game.Frames(45);
        Assert.False(game.Log.Contains("shwo result"));
        game.Frames(10);
        Assert.True(game.Log.Contains("shwo result"));
    }

    [Fact]
    public void The_death_jump_keeps_its_sideways_speed_while_the_hero_falls_and_a_replay_gives_him_back_at_rest()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        // The unit and its body are fetched once and read again after every replay, so Replay has
        // to reset this same hero in place.
        var unit = GameCtrl.Instance.curUnit!;
        var body = unit.GetComponent<Rigidbody2D>()!;
        var sideways = new List<float>();
        for (var loss = 0; loss < 4; loss++)
        {
            game.Frames(10, 1f / 30f);
            PlayLevelManager.Instance.LiveLevels[1].GetComponent<EventGameResult>()!.ShowResult(false);
            var k = body.velocity.X;
            for (var frame = 0; frame < 15; frame++)
            {
                game.Frames(1, 1f / 30f);
                // The comparison is exact on purpose: neither drag nor the hero's own running may
                // change the speed during the half second of falling.
                Assert.Equal(k, body.velocity.X);
            }

            sideways.Add(k);
            PlayLevelManager.Instance.Replay();
            Assert.Equal((0f, true, Vector2.Zero), (unit.AimSpeed, unit.CanControl, body.velocity));
        }

        // Zero is an allowed sideways speed and would pass the loop even if the speed were being
        // lost, so at least one of the four losses must have thrown him sideways.
        Assert.Contains(sideways, k => k != 0f);
    }

    [Fact]
    public void Only_the_first_result_of_a_run_counts_and_a_paused_game_only_records_the_best_score()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        var result = GoalResult();
        PassLevels(2);
        GameCtrl.Instance.ChangeGameState(EGameState.GamePause);

        result.ShowResult(false);

        Assert.Equal(EGameState.GamePause, GameCtrl.Instance.GameState);
        Assert.Equal(2, game.Store.GetInt("groupBestScore1"));
        // HasKey shows that the fail counter was never written, which reading a zero could not
        // tell from a stored zero.
        Assert.False(game.Store.HasKey("archieve11cur"));

        GameCtrl.Instance.ChangeGameState(EGameState.Game);
        // The call made while paused did not use up the run's one result, so this win counts and
        // the loss right after it is ignored.
        result.ShowResult(true);
        result.ShowResult(false);
        Assert.Equal(1, game.Store.GetInt("groupFinish1"));
        Assert.False(game.Store.HasKey("archieve11cur"));
    }

    [Fact]
    public void The_result_delay_stands_still_while_paused_and_dies_with_its_segment()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        GoalResult().ShowResult(true);
        // At time scale 0 the 200 frames add no game time, though at full speed they would be 4 s,
        // twice the delay.
        Time.TimeScale = 0f;
        game.Frames(200);
        Assert.False(game.Log.Contains("shwo result"));

        Time.TimeScale = 1f;
        // The delay runs on a component of the start segment, so deleting the segments ends it and
        // the result is never logged.
        PlayLevelManager.Instance.DeleteAllLevel();
        game.Frames(200);
        Assert.False(game.Log.Contains("shwo result"));
    }

    [Fact]
    public void A_trap_that_ends_the_run_and_bursts_before_the_delay_still_brings_the_result_screen()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });

        // As a spiked ball does: it kills, then bursts on a wall and is gone within the result delay.
        var ball = new GameObject("Ball");
        ball.Transform.SetParent(PlayLevelManager.Instance.LiveLevels[1].Transform, worldPositionStays: false);
        ball.AddComponent<EventGameResult>().ShowResult(false);
        ball.Transform.SetParent(null, worldPositionStays: true);
        // The ball is detached and destroyed right after the kill, so the delay must be carried by
        // something other than the ball. 60 frames are 1.2 s, just past the delay of a loss.
        EngineObject.Destroy(ball);
        game.Frames(60);

        Assert.True(game.Log.Contains("shwo result"));
    }

    [Fact]
    public void Entering_and_clearing_a_segment_records_reached_passed_and_the_pass_time_between()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        var level = PlayLevelManager.Instance.LiveLevels[1];
        // A fixed id makes the store keys below predictable, such as "isLevelShow24".
        level.levelId = 24;

        var events = level.GetComponent<EventGameLevel>()!;
        // These frames pass before the segment is entered. If the pass time counted from the start
        // of the run it would be 3.2 s and miss the 3 s expected within 0.01.
        game.Frames(10);
        events.EnterLevel();
        Assert.True(PlayLevelManager.Instance.IsLevelShow(level.levelId));
        game.Frames(150);
        events.AddShowLevel();
        events.AddFinishLevelCount();

        Assert.Equal(1, game.Store.GetInt("isLevelShow" + level.levelId));
        Assert.Equal(1, game.Store.GetInt("isLevelPass" + level.levelId));
        Assert.Equal(3f, game.Store.GetFloat("levelPassTime" + level.levelId), 0.01f);
        Assert.Equal(1, PlayLevelManager.Instance.FinishLevelCount);
        // Passing one level moves the counters 7 to 10 by one each.
        Assert.All(Enumerable.Range(7, 4), n => Assert.Equal(1, game.Store.GetInt("archieve" + n + "cur")));
    }

    /// <summary>
    /// Takes the result component of the start segment, the first live one. It needs a started run
    /// whose segments have not been deleted.
    /// </summary>
    private static EventGameResult GoalResult() => PlayLevelManager.Instance.LiveLevels[0].GetComponent<EventGameResult>()!;

    /// <summary>
    /// Raises only the manager's count, with no input and no segment entered, so a test can set a
    /// score without playing.
    /// </summary>
    private static void PassLevels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            PlayLevelManager.Instance.AddFinishLevelCount();
        }
    }
}
