/*
 * The achievement list and the unlock notice are driven in a running game without a player.
 * Progress comes either from the store, filled before the start, or from
 * AchievementCtrl.UpdateAchievementData while the game runs; completing an achievement that way
 * also brings up a notice. The notice tests then count frames through its states, from sliding in
 * through Waiting and SlidingOut to Idle. Those counts depend on the notice's durations, so
 * changing one means changing the numbers here.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Game.Achievements;
using Game.App;
using Game.Level;

namespace Game.Tests.Screens;

public sealed class AchievementScreensTests
{
    [Fact]
    public void The_list_has_a_row_per_achievement_with_its_progress_and_counts_the_four_completed_ones()
    {
        using var game = ScreensGame.Start(store =>
        {
            // Stored numbers start at 1 and rows at 0, so archieve12cur belongs to rows[11]. Of
            // the five values four reach their goal; 12 for archieve11cur lies above its goal of
            // 10 and still counts as complete, while 7 of 20 stays open.
            store.SetInt("archieve1cur", 1);
            store.SetInt("archieve2cur", 1);
            store.SetInt("archieve7cur", 30);
            store.SetInt("archieve11cur", 12);
            store.SetInt("archieve12cur", 7);
        });

        ScreensGame.Click("StartPanel/Root/Menu/AchievementButton");

        var panel = GameCtrl.Instance.achievementPanel!;
        var rows = panel.achievementItems;
        Assert.Equal(15, rows.Count);
        Assert.Equal("(4/15)", panel.progressText!.text);
        Assert.Equal(["First Steps", "Finish the 5-level group", "(1/1)"], [rows[0].nameText!.text, rows[0].conditionText!.text, rows[0].progressText!.text]);
        Assert.Equal(1f, rows[0].progressImage!.fillAmount);
        Assert.Equal(["Stronger Each Fall", "Fail 20 times in total", "(7/20)"], [rows[11].nameText!.text, rows[11].conditionText!.text, rows[11].progressText!.text]);
        // 7 of 20 is 0.35, compared to five decimals because the fill is a float.
        Assert.Equal(0.35f, rows[11].progressImage!.fillAmount, 5);
        int[] complete = [0, 1, 6, 10];
        for (var i = 0; i < 15; i++)
        {
            // An earned row: gold badge in colour, highlighted row, done mark; an open one: grey badge, plain row.
            var earned = complete.Contains(i);
            var row = rows[i];
            Assert.Equal(earned ? AchievementItem.CompleteColor : AchievementItem.IncompleteColor, row.achievementImage!.Color);
            // The pattern is also false for a missing material, so an earned badge passes with no
            // material or with one that is not grey.
            Assert.Equal(!earned, row.achievementImage.Material is { IsGrey: true });
            Assert.Equal(earned ? AchievementItem.CompleteRowColor : Color.White, row.rowImage!.Color);
            Assert.Equal(earned, row.doneMark!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void A_notice_over_the_result_screen_leaves_the_outcome_and_its_frame_uncovered(int width, int height)
    {
        using var game = ScreensGame.Start();
        // The size is set in two places, the platform's screen and the UI system, so that the
        // rectangles below are laid out for the size under test.
        Engine.Platform.Screen.SetSize(width, height);
        game.World.GetSystem<UISystem>().SetScreenSize(new Vector2(width, height));
        PlayLevelManager.Instance.StartPlay(GameCtrl.Instance.GetGameLevelGroup(1)!);
        var result = GameCtrl.Instance.resultPanel!;
        result.ShowResult(true);
        AchievementCtrl.Instance.UpdateAchievementData(AchievementType.Hurdle1, 1);
        // Enough frames for the notice to finish sliding in, so it is measured at its resting
        // place.
        game.Frames(30);

        var push = GameCtrl.Instance.achievementPushPanel!;
        Assert.Equal(AchievementNoticeState.Waiting, push.State);
        // Two levels above the outcome text lies the frame around it. Moving the text in the
        // hierarchy would make this measure another rectangle.
        var frame = ((RectTransform)result.resultText!.Transform.Parent!.Parent!).ScreenRect;
        var notice = push.rootRect!.ScreenRect;
        Assert.False(notice.Overlaps(frame), $"the notice {notice} covers the result frame {frame}");
    }

    [Fact]
    public void Reopening_the_list_refreshes_the_same_rows()
    {
        using var game = ScreensGame.Start(store => store.SetInt("archieve11cur", 7));
        var panel = GameCtrl.Instance.achievementPanel!;
        panel.Show();
        // A copy, because comparing the panel's list with itself would pass even if Show had
        // refilled it with new rows.
        List<AchievementItem> first = [.. panel.achievementItems];
        panel.Hide();

        // The stored 7 and three more make 10, the goal. The list is hidden meanwhile, so the rows
        // must be up to date once it is shown again.
        for (var i = 0; i < 3; i++)
        {
            AchievementCtrl.Instance.UpdateAchievementData(AchievementType.Fail1, 1);
        }

        panel.Show();

        Assert.Equal(first, panel.achievementItems);
        // Counts the children in the scene as well, which would reveal a second set of rows added
        // beside the first.
        Assert.Equal(15, panel.gridTsf!.ChildCount);
        Assert.Equal("(10/10)", first[10].progressText!.text);
        Assert.Equal("(1/15)", panel.progressText!.text);
    }

    [Fact]
    public void Notices_completed_together_follow_each_other_in_order_each_for_half_a_second_in_three_point_eight_still_and_half_a_second_out()
    {
        using var game = ScreensGame.Start();
        var push = GameCtrl.Instance.achievementPushPanel!;
        var box = push.rootRect!;
        Assert.False(box.GameObject.ActiveSelf);

        var ctrl = AchievementCtrl.Instance;
        ctrl.UpdateAchievementData(AchievementType.Hurdle1, 1);
        ctrl.UpdateAchievementData(AchievementType.Hurdle2, 1);
        ctrl.UpdateAchievementData(AchievementType.Hurdle3, 1);

        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal("Achievement Unlocked", push.getText!.text);
        Assert.Equal("【First Steps】 Finish the 5-level group", push.achievementDesc!.text);
        // The notice on screen has already left the queue, so three completed together leave two
        // waiting.
        Assert.Equal(2, push.QueuedCount);

        // The counts fit frames of a fiftieth of a second: 25 to slide in, 190 still, 25 to slide
        // out, 240 in all. Each check lies just past a boundary: frame 26 is after 25, frame 216
        // after 215, and frame 242 after 240, when the second notice has taken over.
        game.Frames(26);
        Assert.Equal(AchievementNoticeState.Waiting, push.State);
        Assert.Equal(push.showPos!.AnchoredPosition, box.AnchoredPosition);
        game.Frames(190);
        Assert.Equal(AchievementNoticeState.SlidingOut, push.State);
        game.Frames(26);
        Assert.Equal("【Warming Up】 Finish the 10-level group", push.achievementDesc.text);
        Assert.Equal(1, push.QueuedCount);
        Assert.True(box.GameObject.ActiveSelf);

        // A full notice later, at frame 482, the third one shows; at 722 it has gone too, and the
        // box is hidden and back at its starting position.
        game.Frames(240);
        Assert.Equal("【Skilled Hurdler】 Finish the 20-level group", push.achievementDesc.text);
        game.Frames(240);
        Assert.Equal(AchievementNoticeState.Idle, push.State);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(push.hidePos!.AnchoredPosition, box.AnchoredPosition);
    }

    [Fact]
    public void A_notice_stands_still_while_game_time_is_stopped()
    {
        using var game = ScreensGame.Start();
        var push = GameCtrl.Instance.achievementPushPanel!;
        AchievementCtrl.Instance.UpdateAchievementData(AchievementType.Hurdle1, 1);
        game.Frames(30);

        // 500 frames are more than two whole notices, so one that ran on real time would be gone
        // by now.
        Time.TimeScale = 0f;
        game.Frames(500);
        Assert.Equal(AchievementNoticeState.Waiting, push.State);

        Time.TimeScale = 1f;
        // The 30 frames before the stop and these 220 make 250, past the 240 a notice takes. It
        // went on from where it stood and did not start again.
        game.Frames(220);
        Assert.Equal(AchievementNoticeState.Idle, push.State);
    }
}
