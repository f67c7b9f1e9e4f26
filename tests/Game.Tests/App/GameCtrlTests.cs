/*
 * Checks GameCtrl in a started game: group progress, best scores, fail count, game state, and the
 * cameras it steers. Progress is tested in both directions, from a store filled before start-up
 * into the controller and from the controller's methods back into the store. The harness keeps the
 * log in memory, so several tests also count messages to tell a real change from a repeated call.
 * The camera tests place plain objects as level segments and read the confining polygon or the
 * camera positions.
 */
using System.Numerics;
using Engine;
using Engine.Settings;
using Game.App;

namespace Game.Tests.App;

public sealed class GameCtrlTests
{
    [Fact]
    public void With_nothing_stored_the_six_groups_have_their_level_counts_and_no_progress()
    {
        using var game = new GameHarness().Start();

        var ctrl = GameCtrl.Instance;
        Assert.Equal([(1, 5), (2, 10), (3, 20), (4, 30), (5, 40), (6, 50)], ctrl.GroupList.Select(g => (g.groupId, g.levelCount)));
        Assert.All(ctrl.GroupList, g => Assert.False(g.isFinish));
        Assert.Equal(0, ctrl.maxFinishGroupId);
        Assert.Equal(0, ctrl.FailCount);
        Assert.All(Enumerable.Range(1, 6), id => Assert.Equal(0, ctrl.GetGroupBestScore(id)));
        // Reading defaults must not write them: a fresh start leaves no group key and no fail
        // count behind.
        Assert.DoesNotContain(game.Store.Keys, k => k.StartsWith("group", StringComparison.Ordinal) || k == UConst.Key_FailCount);
    }

    [Fact]
    public void Stored_progress_is_read_at_start_up_and_only_a_positive_finish_flag_counts()
    {
        var store = new SettingsStore();
        store.SetInt("groupFinish3", 1);
        store.SetInt("groupFinish5", 0);
        // Neither 0 nor a negative number marks a group as finished, so the highest finished id
        // stays 3 although groups 5 and 6 have keys.
        store.SetInt("groupFinish6", -4);
        store.SetInt("failCount", 12);
        store.SetInt("groupBestScore2", 7);

        using var game = new GameHarness(store).Start();

        var ctrl = GameCtrl.Instance;
        Assert.Equal(3, ctrl.maxFinishGroupId);
        Assert.Equal([3], ctrl.GroupList.Where(g => g.isFinish).Select(g => g.groupId));
        Assert.Equal(12, ctrl.FailCount);
        Assert.Equal(7, ctrl.GroupBestScoreDic[2]);
        // The highest id is worked out silently while loading; the message belongs to finishing a
        // group during play.
        Assert.DoesNotContain(game.Log.Messages, m => m.StartsWith("update max finish groupid", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are stored score, offered score, expected score and whether a write is expected;
    /// an equal score, 7 against 7, must not write.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 7, false)]
    [InlineData(6, 7, 7, true)]
    [InlineData(8, 7, 8, false)]
    public void A_best_score_only_ever_rises(int stored, int offered, int expected, bool written)
    {
        var store = new SettingsStore();
        store.SetInt("groupBestScore2", stored);
        using var game = new GameHarness(store).Start();
        // Start-up itself may leave the store dirty, for the harness writes the privacy key.
        // Saving first makes IsDirty tell just whether the score update wrote something.
        store.Save();

        GameCtrl.Instance.UpdateGroupBestScore(2, offered);

        Assert.Equal(expected, GameCtrl.Instance.GetGroupBestScore(2));
        Assert.Equal(expected, store.GetInt("groupBestScore2"));
        Assert.Equal(written, store.IsDirty);
    }

    [Fact]
    public void Finishing_a_group_stores_it_raises_the_highest_finished_id_once_and_failures_add_up_in_the_store()
    {
        using var game = new GameHarness().Start();
        var ctrl = GameCtrl.Instance;

        ctrl.FinishGameGroup(2);
        // The lower group comes second on purpose: it is stored as finished, but the highest id
        // stays 2 and no second message is logged.
        ctrl.FinishGameGroup(1);
        ctrl.AddFailCount(1);
        ctrl.AddFailCount(2);

        Assert.Equal(2, ctrl.maxFinishGroupId);
        Assert.Equal([1, 2], ctrl.GroupList.Where(g => g.isFinish).Select(g => g.groupId));
        Assert.Equal(1, game.Store.GetInt("groupFinish1"));
        Assert.Single(game.Log.Messages, m => m.StartsWith("update max finish groupid", StringComparison.Ordinal));
        Assert.Contains("update max finish groupid 2", game.Log.Messages);
        Assert.Equal(3, ctrl.FailCount);
        Assert.Equal(3, game.Store.GetInt("failCount"));
    }

    [Fact]
    public void Every_state_change_is_logged_also_to_the_same_state()
    {
        using var game = new GameHarness().Start();
        var ctrl = GameCtrl.Instance;

        ctrl.ChangeGameState(EGameState.Game);
        // The state is already Game, yet the call must still log a line, with the same state on
        // both sides.
        ctrl.ChangeGameState(EGameState.Game);

        Assert.Equal(EGameState.Game, ctrl.GameState);
        Assert.Equal(["游戏状态改变 Menu--Game ", "游戏状态改变 Game--Game "], game.Log.Messages.Where(m => m.StartsWith("游戏状态改变", StringComparison.Ordinal)));
    }

    [Fact]
    public void Groups_are_found_by_id_and_a_seventh_does_not_exist()
    {
        using var game = new GameHarness().Start();

        Assert.Equal(30, GameCtrl.Instance.GetGameLevelGroup(4)!.levelCount);
        Assert.Null(GameCtrl.Instance.GetGameLevelGroup(7));
    }

    [Fact]
    public void The_confining_polygon_spans_from_the_left_edge_of_one_segment_to_the_right_edge_of_another()
    {
        using var game = new GameHarness().Start();
        var first = new GameObject("First").Transform;
        first.LocalPosition = new Vector3(0f, 0f, 0f);
        var last = new GameObject("Last").Transform;
        last.LocalPosition = new Vector3(52f, 2f, 0f);
        var ctrl = GameCtrl.Instance;

        ctrl.UpdateBoundCollider(first, new Vector2(26f, 18f), last, new Vector2(26f, 20f));

        // Corners run top left, bottom left, bottom right, top right. The left edge is 0 - 26 / 2
        // = -13 with heights 9 and -9. The right edge is 52 + 26 / 2 = 65, with heights 2 - 10 =
        // -8 and 2 + 10 = 12.
        Assert.Equal([new(-13f, 9f), new(-13f, -9f), new(65f, -8f), new(65f, 12f)], ctrl.cameraConfiner!.points);
        Assert.Contains("righttop:<65, 12>  rightBottom : <65, -8>", game.Log.Messages);

        // With one segment both edges come from it, so the polygon is the segment's own rectangle,
        // 26 by 18 around the origin.
        ctrl.UpdateStartLevelBoundCollider(first, new Vector2(26f, 18f));
        Assert.Equal([new(-13f, 9f), new(-13f, -9f), new(13f, -9f), new(13f, 9f)], ctrl.cameraConfiner.points);
    }

    [Fact]
    public void The_new_polygon_confines_the_follow_camera_at_once()
    {
        using var game = new GameHarness().Start();
        var ctrl = GameCtrl.Instance;
        var segment = new GameObject("Segment").Transform;
        ctrl.UpdateStartLevelBoundCollider(segment, new Vector2(26f, 18f));
        ctrl.followCamera!.Enabled = true;
        // Lets the camera run once inside the narrow polygon, so that bounds remembered from it
        // would show up later.
        game.Frames(1);

        ctrl.UpdateStartLevelBoundCollider(segment, new Vector2(100f, 18f));
        ctrl.followCamera.Transform.Position = new Vector3(40f, 0f, -10f);
        // Without a target the camera is not pulled away from x = 40, and the confiner alone
        // decides where it ends.
        ctrl.followCamera.Follow = null;
        game.Frames(1);

        // The narrow polygon ended at 13 and the wide one reaches 50, so a position past 13 shows
        // that the new one is in force.
        Assert.True(ctrl.followCamera.Transform.Position.X > 13f);
    }

    [Fact]
    public void Leaving_game_mode_hides_the_character_and_stops_the_follow_camera()
    {
        using var game = new GameHarness().Start();
        var ctrl = GameCtrl.Instance;
        // Both are off after start-up; they are switched on first, or the checks below would hold
        // without LeaveGameMode doing anything.
        ctrl.curUnit!.GameObject.SetActive(true);
        ctrl.followCamera!.Enabled = true;

        ctrl.LeaveGameMode();

        Assert.False(ctrl.curUnit.GameObject.ActiveSelf);
        Assert.False(ctrl.followCamera.Enabled);
    }

    [Fact]
    public void The_camera_moves_to_the_editor_position_and_back_to_rest()
    {
        using var game = new GameHarness().Start();

        GameCtrl.Instance.SetCameraEditorPos();
        // Just x and y move; z stays at -10 in both positions.
        Assert.Equal(new Vector3(-10f, -3f, -10f), Engine.Rendering.Camera.Main!.Transform.Position);

        GameCtrl.Instance.SetCameraDefaultPos();
        Assert.Equal(new Vector3(0f, 0f, -10f), Engine.Rendering.Camera.Main.Transform.Position);
    }
}
