/*
 * Tests PlayLevelManager's chain of segments, call by call and without playing. ChainFixture
 * supplies a content folder of plain segments; StartGroup lays out the opening and CreateNextLevel
 * then stands for the player's progress, adding a segment at the end and dropping the oldest. The
 * tests read the chain through the names of the live segments and through the manager's log, so
 * both the log wording and its order matter here. The last tests cover what is stored per level:
 * pass times, reached and passed.
 */
using Engine.Settings;
using Game.App;

namespace Game.Tests.Level;

public sealed class LevelChainTests
{
    private const string Start = UConst.Value_LevelStart;
    private const string Goal = UConst.Value_LevelCompleteTarget;

    [Fact]
    public void Group_one_is_the_start_four_random_segments_the_goal_and_one_more_then_the_chain_stops()
    {
        using var chain = new ChainFixture(ChainFixture.AllSegments());
        chain.StartGroup(1);
        var opening = chain.LiveNames;
        Assert.Equal(5, opening.Count);
        Assert.Equal(Start, opening[0]);

        chain.Manager.CreateNextLevel();
        // Five segments stay live: the goal joins at the end and the start leaves at the front.
        Assert.Equal([.. opening.Skip(1), Goal], chain.LiveNames);

        chain.Manager.CreateNextLevel();
        var closing = chain.LiveNames;
        Assert.Equal([.. opening.Skip(2), Goal], closing.Take(4));
        // The four random segments of the opening and the one after the goal. All five must
        // differ, as a drawn segment leaves the pool.
        var randoms = opening.Skip(1).Append(closing[4]).ToList();
        Assert.Equal(5, randoms.Distinct().Count());
        Assert.DoesNotContain(Start, randoms);
        Assert.DoesNotContain(Goal, randoms);

        chain.Log.Clear();
        chain.Manager.CreateNextLevel();
        chain.Manager.CreateNextLevel();
        // Both further calls leave the chain as it is, and each logs the same two lines, which
        // shows that they reached the end check and did not fail elsewhere.
        Assert.Equal(closing, chain.LiveNames);
        Assert.Equal(
            Enumerable.Repeat(new[] { "deleteLevelCount : 2 cachelevel count : 5 targetFinishLevelCount : 5", "已经是最后几关 了，无需创建新关卡" }, 2).SelectMany(x => x),
            chain.Log.Messages);
    }

    [Fact]
    public void In_order_mode_segments_come_in_database_order_and_touch_edge_to_edge()
    {
        var widths = ChainFixture.AllSegments();
        var names = ChainFixture.DatabaseNames();
        widths[names[1]] = 30;
        widths[names[2]] = 20;
        using var chain = new ChainFixture(widths);
        // Must come before StartGroup, which already draws the opening segments.
        chain.SetOneByOne();

        chain.StartGroup(2);

        Assert.Equal([0, 1, 2, 3], chain.DrawnIds);
        Assert.Equal([Start, names[0], names[1], names[2], names[3]], chain.LiveNames);
        // Positions are centres, so neighbours lie half of each width apart: 26 + 13 + 15 = 54,
        // then 54 + 15 + 10 = 79, then 79 + 10 + 13 = 102.
        Assert.Equal([0f, 26f, 54f, 79f, 102f], chain.Manager.LiveLevels.Select(l => l.Transform.LocalPosition.X));
        Assert.All(chain.Manager.LiveLevels, l => Assert.Equal(0f, l.Transform.LocalPosition.Y));
    }

    [Fact]
    public void The_designer_override_replaces_every_random_segment_while_the_pool_still_shrinks()
    {
        var widths = ChainFixture.AllSegments();
        widths["Test/Flat"] = 20;
        using var chain = new ChainFixture(widths);
        chain.Manager.testNextLevelName = "Test/Flat";

        chain.StartGroup(1);
        chain.Manager.CreateNextLevel();
        chain.Manager.CreateNextLevel();

        // The live name has no folder, so "Test/Flat" appears as "Flat". The start and one Flat
        // have been dropped by the two calls.
        Assert.Equal(["Flat", "Flat", "Flat", Goal, "Flat"], chain.LiveNames);
        // Five draws are logged with the pool going from 30 to 26, although the drawn segments are
        // replaced. The goal takes no draw, which is why six new segments after the start cost
        // five numbers. The count is the fourth word of the log line.
        Assert.Equal([30, 29, 28, 27, 26], chain.Log.Messages.Where(m => m.StartsWith("levelIndexList count", StringComparison.Ordinal)).Select(m => int.Parse(m.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The two groups need more random segments than one pool of 30 holds, so the refill must
    /// happen.
    /// </summary>
    [Theory]
    [InlineData(5, 40)]
    [InlineData(6, 50)]
    public void The_long_groups_refill_the_pool_without_a_segment_following_itself(int groupId, int levelCount)
    {
        using var chain = new ChainFixture(ChainFixture.AllSegments());
        chain.StartGroup(groupId);
        var made = new List<string>(chain.LiveNames);
        // Runs past the end of the chain on purpose. Calls that add nothing are recognised below
        // by an unchanged last segment and are left out of the list.
        for (var call = 0; call < levelCount + 5; call++)
        {
            var before = chain.Manager.LiveLevels[^1];
            chain.Manager.CreateNextLevel();
            if (chain.Manager.LiveLevels[^1] != before)
            {
                made.Add(chain.LiveNames[^1]);
                // Stronger than the neighbour check at the end: even across a refill, no name
                // appears twice among the live segments.
                Assert.Equal(chain.LiveNames.Count, chain.LiveNames.Distinct().Count());
            }
        }

        // With 40 levels the start is at index 0, random segments fill 1 to 39 and the goal is at
        // 40. One more segment follows it, which makes 42 in all.
        Assert.Equal(levelCount - 1, made.IndexOf(Goal) - 1);
        Assert.Equal(levelCount + 2, made.Count);
        Assert.All(made.Zip(made.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.True(chain.Log.Contains("the pool starts again"));
    }

    [Fact]
    public void A_missing_segment_template_is_logged_by_name_and_another_is_drawn()
    {
        var names = ChainFixture.DatabaseNames();
        var widths = ChainFixture.AllSegments();
        // Removes the templates of ids 0 to 19, so the chain must find its segments among the
        // remaining names.
        foreach (var missing in names.Take(20))
        {
            widths.Remove(missing);
        }

        using var chain = new ChainFixture(widths);
        chain.StartGroup(1);
        chain.Manager.CreateNextLevel();
        chain.Manager.CreateNextLevel();

        Assert.Equal(5, chain.LiveNames.Count);
        Assert.All(chain.LiveNames.Where(n => n != Goal), n => Assert.Contains(n, names.Skip(20)));
        // A draw is logged even when its template turns out to be missing, so ids below 20 are the
        // failed draws. NotEmpty keeps the check after it from passing on an empty list.
        var skipped = chain.DrawnIds.Where(id => id < 20).ToList();
        Assert.NotEmpty(skipped);
        Assert.All(skipped, id => Assert.True(chain.Log.Contains("\"Level/" + names[id] + "\"")));
    }

    [Fact]
    public void A_new_run_after_the_home_button_keeps_nothing_of_the_previous_one()
    {
        using var chain = new ChainFixture(ChainFixture.AllSegments());
        chain.StartGroup(1);
        var old = chain.Manager.LiveLevels.ToList();
        chain.Manager.DeleteAllLevel();
        chain.Frames(1);
        Assert.All(old, l => Assert.True(l.GameObject.IsDestroyed));
        Assert.Empty(chain.Manager.LiveLevels);

        chain.Log.Clear();
        chain.StartGroup(1);

        Assert.Equal(Start, chain.LiveNames[0]);
        Assert.Equal(5, chain.LiveNames.Count);
        // The first draw of the new run again reports 30, so the segments used before are back in
        // the pool.
        Assert.StartsWith("levelIndexList count : 30 ", chain.Log.Messages.First(m => m.StartsWith("levelIndexList", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(0, chain.Manager.FinishLevelCount);
    }

    /// <summary>
    /// Group 6 has no successor: the current group and the very same live segments must remain.
    /// </summary>
    [Fact]
    public void Next_group_after_the_last_starts_nothing()
    {
        using var chain = new ChainFixture(ChainFixture.AllSegments());
        chain.StartGroup(6);
        var live = chain.Manager.LiveLevels.ToList();

        chain.Manager.StartNextPlay();

        Assert.Equal(6, chain.Manager.curGameLevelGroup!.groupId);
        Assert.Equal(live, chain.Manager.LiveLevels);
    }

    /// <summary>
    /// -10 stands for no time yet, so 99 replaces it although it is the larger number. After that a
    /// lower time wins, and an equal one leaves the value as it was.
    /// </summary>
    [Theory]
    [InlineData(-10f, 99f, 99f)]
    [InlineData(12.5f, 12.4f, 12.4f)]
    [InlineData(12.5f, 12.5f, 12.5f)]
    public void A_pass_time_is_kept_only_when_it_beats_the_stored_one(float stored, float offered, float kept)
    {
        // The stored time is written before the manager is created, so it is there from the
        // manager's first moment.
        using var chain = new ChainFixture(ChainFixture.AllSegments(), store => store.SetFloat("levelPassTime3", stored));

        chain.Manager.UpdateLevelPassTime(3, offered);

        Assert.Equal(kept, chain.Manager.LevelPassTime(3));
        Assert.Equal(kept, StoredSettings.GetFloat("levelPassTime3"));
    }

    [Fact]
    public void Reached_and_passed_are_stored_once_and_the_fixed_segments_change_nothing()
    {
        using var chain = new ChainFixture(ChainFixture.AllSegments());
        var store = StoredSettings.Store;

        chain.Manager.UpdateLevelShow(4);
        chain.Manager.UpdateLevelPass(4);
        // Saving clears the dirty flag, so any write by the repeated calls or by those with -1
        // would show in IsDirty.
        store.Save();
        chain.Manager.UpdateLevelShow(4);
        chain.Manager.UpdateLevelPass(4);
        chain.Manager.UpdateLevelShow(-1);
        chain.Manager.UpdateLevelPass(-1);
        chain.Manager.UpdateLevelPassTime(-1, 1f);

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("isLevelShow4"));
        Assert.Equal(1, store.GetInt("isLevelPass4"));
        Assert.True(chain.Manager.IsLevelShow(4));
        Assert.True(chain.Manager.isLevelPass(4));
        Assert.False(chain.Manager.IsLevelShow(-1));
        // The two defaults differ: -1, the id of the fixed segments, gives 0, while a level
        // without a time gives -10.
        Assert.Equal(0f, chain.Manager.LevelPassTime(-1));
        Assert.Equal(-10f, chain.Manager.LevelPassTime(5));
    }
}
