/*
 * Plays complete runs through the real input path, by script, by pressed keys or by a
 * HurdleJumper, and checks the chain of segments, the stored results and the panels. SegmentRun
 * sets up most of the games; the first-launch test uses GameHarness directly because it needs the
 * consent dialog. A run ends when the state leaves Game, and the result panel follows only after a
 * delay, so the tests play extra frames before they read it.
 */
using Engine.Input;
using Engine.UI;
using Game.Achievements;
using Game.App;
using Game.Audio;
using Game.Level;
using Game.Services.Ads;
using Game.Tests.App;
using Game.Tests.Screens;

namespace Game.Tests.Level;

/// <summary>Whole runs played by input from the first frame: the chain, the counts, what is stored and the result screen.</summary>
public sealed class WholeRunTests
{
    private const string Flat = "Test/Level_TestFlat";

    /// <summary>Right held from the start; a full jump 2.3 before each 26-wide segment's hurdle.</summary>
    private static readonly InputScript FlatWin = InputScript.Parse(
        "0 down Right\n" + string.Concat(Enumerable.Range(0, 5).Select(k => $"{1.25 + (3.25 * k)} down Jump\n{1.6 + (3.25 * k)} up Jump\n")));

    [Fact]
    public void A_run_of_group_one_passes_five_hurdles_reaches_the_goal_and_stores_the_win()
    {
        // The scripted jumps are 3.25 s apart for segments 26 wide, which fits a run at 8 units
        // per second.
        using var run = new SegmentRun(Flat, FlatWin);
        var made = new List<GameLevel>();
        // The 900 frames are a limit of 18 s that keeps a hero who never finishes from hanging the
        // test.
        for (var frame = 0; frame < 900 && SegmentRun.Playing; frame++)
        {
            // Live segments change as the hero runs, so each one is noted when first seen. The
            // list ends up as the whole chain in order of appearance.
            made.AddRange(SegmentRun.Manager.LiveLevels.Where(l => !made.Contains(l)));
            run.Game.Frames(1);
        }

        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        Assert.Equal(
            ["Level_Start", "Level_TestFlat", "Level_TestFlat", "Level_TestFlat", "Level_TestFlat", "Level_CompleteTarget", "Level_TestFlat"],
            made.Select(l => l.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        // The start segment and the four flat ones count. The goal segment and the one built
        // behind it do not.
        Assert.Equal(5, SegmentRun.Manager.FinishLevelCount);
        Assert.Equal(5, run.Game.Store.GetInt("groupBestScore1"));
        Assert.Equal(1, run.Game.Store.GetInt("groupFinish1"));
        Assert.True(AchievementCtrl.Instance.achievementDataDic[AchievementType.Hurdle1].isComplete);
        Assert.False(GameCtrl.Instance.resultPanel!.IsShow());

        run.Game.Frames(105);
        Assert.True(GameCtrl.Instance.resultPanel.IsShow());
        Assert.Equal("YOU WIN", GameCtrl.Instance.resultPanel.resultText!.text);
    }

    [Fact]
    public void Running_into_a_pit_loses_with_the_death_cry_the_fail_sound_and_the_death_jump_and_stores_the_fail_after_the_result_screen()
    {
        using var run = new SegmentRun("Level_QuestionBoxMark", InputScript.Parse("0 down Right\n1.25 down Jump\n1.6 up Jump\n"));
        // The start segment's hurdle is jumped and nothing is pressed after that, so the hero runs
        // into the pit of the next segment with one level passed.
        run.PlayUntilPassed(2, 6f);

        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        Assert.Equal(1, SegmentRun.Manager.FinishLevelCount);
        Assert.Contains(SoundManager.Instance.audioChannels, c => c.isPlaying && c.clip?.Name == "Fail");
        // The cry is matched by its beginning because its clip name varies. "Fail" does not begin
        // with "Failed", so the two checks need two different clips.
        Assert.Contains(SoundManager.Instance.audioChannels, c => c.isPlaying && c.clip?.Name.StartsWith("Failed", StringComparison.Ordinal) == true);
        var unit = GameCtrl.Instance.curUnit!;
        Assert.False(unit.polygonCollider2D!.Enabled);
        // The jump starts at 20 upwards, and the looser limit leaves room for steps in which
        // gravity has already slowed him.
        Assert.True(unit.Rig!.velocity.Y > 10f);
        Assert.All(Enumerable.Range(11, 5), n => Assert.Equal(1, run.Game.Store.GetInt("archieve" + n + "cur")));
        Assert.Equal(1, run.Game.Store.GetInt("groupBestScore1"));
        // The fail total is written only when the result screen appears, so the key must still be
        // missing here.
        Assert.False(run.Game.Store.HasKey("failCount"));

        run.Game.Frames(55);
        Assert.True(GameCtrl.Instance.resultPanel!.IsShow());
        Assert.Equal("YOU FAILED", GameCtrl.Instance.resultPanel.resultText!.text);
        Assert.Equal("X-0", ScreensGame.TextOf("ResultPanel/Root/Frame/Fail/FailCount"));
        Assert.Equal("<color=#B0182B>Score: 1/5</color>\n<color=#1E6B2A>Best: 1/5</color>", ScreensGame.TextOf("ResultPanel/Root/Frame/Fail/Score"));
        Assert.Equal(1, run.Game.Store.GetInt("failCount"));
    }

    [Fact]
    public void After_the_goal_the_pause_button_does_nothing_and_the_result_shows_on_time()
    {
        using var run = new SegmentRun(Flat, FlatWin);
        // A winning run passes five levels, so a target of six is never met. The loop ends when
        // the goal changes the state, with 18 s as the limit.
        run.PlayUntilPassed(6, 18f);
        ScreensGame.Click("PlayPanel/Root/PauseButton");

        Assert.False(GameCtrl.Instance.pausePanel!.IsShow());
        // A time scale of 0 would freeze the result delay, so the click must leave it at 1 for the
        // panel to show on time.
        Assert.Equal((1f, EGameState.GameOver), (Engine.Time.TimeScale, GameCtrl.Instance.GameState));
        run.Game.Frames(105);
        Assert.True(GameCtrl.Instance.resultPanel!.IsShow());
        Assert.Equal("YOU WIN", GameCtrl.Instance.resultPanel.resultText!.text);
    }

    [Fact]
    public void After_the_goal_the_pause_key_opens_no_pause_screen_either()
    {
        using var run = new SegmentRun(Flat, FlatWin);
        run.PlayUntilPassed(6, 18f);

        run.Keys.Press(InputAction.Pause);
        // The key is only queued by Press and needs frames to reach the game.
        run.Game.Frames(2);

        Assert.False(GameCtrl.Instance.pausePanel!.IsShow());
        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
    }

    [Fact]
    public void A_group_asked_for_on_a_first_launch_starts_only_once_the_consent_dialog_is_accepted()
    {
        using var game = new GameHarness(firstLaunch: true).Start(new GameStartOptions { Intro = false, Group = 1, Segment = Flat });
        // The waiting frames show that the requested run is held back by the dialog, not merely
        // slow to start.
        game.Frames(30);
        Assert.Equal(EGameState.Menu, GameCtrl.Instance.GameState);
        Assert.Empty(SegmentRun.Manager.LiveLevels);

        game.World.GetSystem<EventSystem>().Submit();
        game.Frames(2);

        Assert.True(SDKManager.Instance.ServicesStarted);
        Assert.Equal(EGameState.Game, GameCtrl.Instance.GameState);
        // Accepting starts the run that was asked for: the start segment and four copies of the
        // flat one.
        Assert.Equal(5, SegmentRun.Manager.LiveLevels.Count);
    }

    [Theory]
    [InlineData(5, 40)]
    [InlineData(6, 50)]
    public void The_long_groups_run_out_of_database_segments_and_still_reach_the_goal(int group, int levels)
    {
        // SegmentRun marks the groups below this one as finished, as a locked group would not
        // start.
        using var run = new SegmentRun("Test/Level_TestShort", group: group);
        var player = new HurdleJumper(run.Keys, SegmentRun.FrameTime);
        for (var frame = 0; frame < 8000 && SegmentRun.Playing; frame++)
        {
            // The player sets its keys before the frame is played, so that frame already sees
            // them.
            player.Step();
            run.Game.Frames(1);
        }

        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        Assert.Equal(levels, SegmentRun.Manager.FinishLevelCount);
        Assert.Equal(1, run.Game.Store.GetInt("groupFinish" + group));
        Assert.Equal(levels, run.Game.Store.GetInt("groupBestScore" + group));
    }
}
