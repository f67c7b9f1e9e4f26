/*
 * Runs the started game and checks AchievementCtrl: its loaded list, its progress counting and
 * what it writes to the settings store. Tests that need earlier progress fill a store before the
 * harness starts, because the controller takes it over during start-up. The stored key carries the
 * number of the achievement type, so Success1 (7) counts in "archieve7cur".
 */
using Engine.Settings;
using Game.Achievements;
using Game.App;
using Game.Tests.App;

namespace Game.Tests.Achievements;

public sealed class AchievementCtrlTests
{
    /// <summary>
    /// The language is fixed to English because the texts are compared literally.
    /// </summary>
    private static GameHarness Started(SettingsStore? store = null) =>
        new GameHarness(store).Start(new GameStartOptions { Intro = false, Language = "English" });

    [Fact]
    public void The_fifteen_achievements_load_in_list_order_with_their_goals_and_localized_texts()
    {
        using var game = Started();

        var list = AchievementCtrl.Instance.dataList;
        Assert.Equal(Enumerable.Range(1, 15), list.Select(d => (int)d.achievementType));
        Assert.Equal([1, 1, 1, 1, 1, 1, 30, 50, 80, 100, 10, 20, 30, 50, 100], list.Select(d => d.conditionValue));
        Assert.Equal(("First Steps", "Finish the 5-level group"), (list[0].nameStr, list[0].conditionStr));
        // The list starts at type 1, so index 8 is type 9, Success3, whose goal is 80.
        Assert.Equal("Pass 80 levels in total", list[8].conditionStr);
        Assert.All(list, d => Assert.Same(d, AchievementCtrl.Instance.achievementDataDic[d.achievementType]));
    }

    [Fact]
    public void Reaching_a_goal_completes_it_once_and_raises_the_stored_new_flag()
    {
        var store = new SettingsStore();
        // One short of Success1's goal of 30, while the 120 below is past Success4's goal of 100
        // and completes it on loading.
        store.SetInt("archieve7cur", 29);
        store.SetInt("archieve10cur", 120);
        using var game = Started(store);
        var ctrl = AchievementCtrl.Instance;
        Assert.True(ctrl.achievementDataDic[AchievementType.Success4].isComplete);

        ctrl.UpdateAchievementData(AchievementType.Success1, 1);
        ctrl.UpdateAchievementData(AchievementType.Success2, 1);
        Assert.True(ctrl.achievementDataDic[AchievementType.Success1].isComplete);
        Assert.False(ctrl.achievementDataDic[AchievementType.Success2].isComplete);
        Assert.True(ctrl.HaveNew);
        Assert.Equal((30, 1, 1), (store.GetInt("archieve7cur"), store.GetInt("archieve8cur"), store.GetInt("archieveNew")));

        // A completed achievement takes no more progress: the counter stays at 30 instead of going
        // to 31, and a log line reports it.
        ctrl.UpdateAchievementData(AchievementType.Success1, 1);
        Assert.Equal(30, store.GetInt("archieve7cur"));
        Assert.True(game.Log.Contains("成就已经达成,无需添加 ：Success1"));

        ctrl.HaveNew = false;
        Assert.Equal(0, store.GetInt("archieveNew"));
    }

    [Theory]
    [InlineData(AchievementType.None)]
    [InlineData(AchievementType.Coin_QuestionBoxMark)]
    public void A_type_without_a_record_only_logs_an_error(AchievementType type)
    {
        using var game = Started();
        // ToList takes a copy before the call, so a key added by it would show up in the
        // comparison.
        var keys = game.Store.Keys.ToList();

        AchievementCtrl.Instance.UpdateAchievementData(type, 1);

        Assert.True(game.Log.Contains("该类型没有初始化数据 ： " + type));
        Assert.Equal(keys, game.Store.Keys);
    }

    [Fact]
    public void Finishing_group_three_completes_only_its_hurdle_achievement()
    {
        var store = new SettingsStore();
        // Group 2 is already finished in the store, which must not complete Hurdle2 when group 3
        // ends.
        store.SetInt("groupFinish2", 1);
        using var game = new GameHarness(store).Start(new GameStartOptions { Intro = false, Group = 3, Segment = "Test/Level_TestFlat" });

        // Ends the group directly, without playing its levels.
        Game.Level.PlayLevelManager.Instance.GroupComplete();

        Assert.Equal([AchievementType.Hurdle3], AchievementCtrl.Instance.dataList.Where(d => d.isComplete).Select(d => d.achievementType));
        Assert.Equal(1, store.GetInt("groupFinish3"));
    }
}
