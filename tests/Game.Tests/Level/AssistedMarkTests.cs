/*
 * Plays real segments with assists on and off and follows the assisted mark from the run into the
 * settings store and on to the panels. The first test wins a group twice in one run, with an
 * assist and then without, to see which marks are withdrawn. The second passes a single segment
 * from its recorded solution and compares the stored mark with the star in the level overview.
 * PlayToTheResult drives the group runs until the result panel shows.
 */
using Engine.Content;
using Engine.Input;
using Game.Achievements;
using Game.App;
using Game.UI.Panels;

namespace Game.Tests.Level;

/// <summary>Results, bests and achievements earned with an assist on are marked as assisted: shown, never hidden or refused.</summary>
public sealed class AssistedMarkTests
{
    [Fact]
    public void A_group_won_with_an_assist_on_marks_the_result_its_bests_and_its_achievement_and_a_plain_win_takes_the_best_marks_back()
    {
        using var run = new SegmentRun("Test/Level_TestShort");
        // Set before the first frame is played, so the whole run counts as assisted.
        AssistSettings.VisibleTells = true;
        PlayToTheResult(run);
        var result = GameCtrl.Instance.resultPanel!;

        Assert.True(result.assistText!.GameObject.ActiveSelf);
        Assert.Equal("Assisted: trap outlines", result.assistText.text);
        Assert.EndsWith("(assisted)", result.timeText!.text, StringComparison.Ordinal);
        // The marks are stored as ints beside the bests, 1 meaning assisted; the 1 ending the
        // first two keys is the group.
        Assert.Equal((1, 1, 1), (run.Game.Store.GetInt("groupBestTimeAssisted1"), run.Game.Store.GetInt("groupBestScoreAssisted1"), run.Game.Store.GetInt("archieve1assisted")));
        var hurdle1 = AchievementCtrl.Instance.achievementDataDic[AchievementType.Hurdle1];
        Assert.True(hurdle1.isComplete && hurdle1.isAssisted);
        Assert.Contains("(assisted)", GameCtrl.Instance.achievementPushPanel!.achievementDesc!.text, StringComparison.Ordinal);

        // The replay runs in the same game and store, so the marks of the first win are still
        // there to be taken back. The best marks must be gone as keys, not set to 0, while the
        // achievement keeps its own.
        AssistSettings.VisibleTells = false;
        result.Replay();
        PlayToTheResult(run);

        Assert.False(result.assistText.GameObject.ActiveSelf);
        Assert.DoesNotContain("assisted", result.timeText.text, StringComparison.Ordinal);
        Assert.False(run.Game.Store.HasKey("groupBestTimeAssisted1") || run.Game.Store.HasKey("groupBestScoreAssisted1"));
        Assert.True(hurdle1.isAssisted, "an achievement completed with assists stays marked");
    }

    /// <summary>
    /// Either assist alone is enough for the mark; the last row guards against marking plain runs.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_levels_best_pass_time_is_marked_when_a_run_with_an_assist_set_it_and_the_overview_stars_it(bool tells, bool forgiving, bool marked)
    {
        const string Segment = "Level_TriggerShowBox2";
        var solution = InputScript.Load(Path.Combine(Resources.DefaultRoot, "Level", "Solutions", Segment + ".txt"));
        using var run = new SegmentRun(Segment, solution);
        AssistSettings.VisibleTells = tells;
        AssistSettings.ForgivingInput = forgiving;

        run.PlayUntilPassed(2, 12f);

        // The store keys end in the database id, so the segment's name is first turned into its
        // id.
        var id = SegmentRun.Manager.LevelDataBaseList.First(l => l.levelName == Segment).id;
        Assert.True(run.Game.Store.GetFloat("levelPassTime" + id) > 0f);
        Assert.Equal(marked, run.Game.Store.GetInt("levelPassTimeAssisted" + id) == 1);
        var overview = GameCtrl.Instance.allLevelPanel!;
        overview.Show();
        // The tile is picked by its visible time text, not by id, which relies on the played
        // segment being the first to show a time.
        var tile = overview.GetComponentsInChildren<AllLevelItem>(includeInactive: true).First(t => t.timeText!.GameObject.ActiveSelf);
        Assert.Equal(marked, tile.timeText!.text.EndsWith('*'));
        Assert.Equal(marked, overview.assistLegend!.ActiveSelf);
    }

    /// <summary>
    /// Steps the jumper before each frame, so its key presses count for that frame. The limit of
    /// 900 frames turns a death or a stall into a failed assertion instead of an endless loop.
    /// Right, and possibly Jump, are still held when the panel appears; releasing them keeps them
    /// out of the replay, which starts with a new jumper.
    /// </summary>
    private static void PlayToTheResult(SegmentRun run)
    {
        var player = new HurdleJumper(run.Keys, SegmentRun.FrameTime);
        for (var frame = 0; frame < 900 && !GameCtrl.Instance.resultPanel!.IsShow(); frame++)
        {
            player.Step();
            run.Game.Frames(1, SegmentRun.FrameTime);
        }

        Assert.True(GameCtrl.Instance.resultPanel!.IsShow(), "the run did not reach its result");
        run.Keys.Release(InputAction.Right);
        run.Keys.Release(InputAction.Jump);
    }
}
