/*
 * Starts the game at a chosen group, has the level manager draw that group's whole chain, and
 * checks the number, names and repeats of its segments.
 */
using Game.App;
using Game.Level;
using Game.Tests.App;

namespace Game.Tests.Content;

/// <summary>Whole groups drawn from the real segment templates: every database segment is there and none wears out its welcome.</summary>
public sealed class RealChainTests
{
    [Theory]
    [InlineData(2, 10, 1)]
    [InlineData(6, 50, 2)]
    public void A_group_draws_real_segments_only_and_repeats_none_more_than_the_pool_allows(int group, int levels, int mostTimes)
    {
        using var game = new GameHarness();
        for (var finished = 1; finished < group; finished++)
        {
            // Marks each earlier group as finished: for group 6 these are the keys groupFinish1 to
            // groupFinish5.
            game.Store.SetInt("groupFinish" + finished, 1);
        }

        game.Start(new GameStartOptions { Intro = false, Language = "English", Group = group });
        var manager = PlayLevelManager.Instance;
        var made = new List<GameLevel>(manager.LiveLevels);
        // Five calls beyond the group's length would expose a manager that goes on drawing. Levels
        // are collected after each call, so one that later leaves LiveLevels still counts.
        for (var call = 0; call < levels + 5; call++)
        {
            manager.CreateNextLevel();
            made.AddRange(manager.LiveLevels.Where(l => !made.Contains(l)));
        }

        // The clone suffix is removed first, so that copies of one template count under one name
        // and the start and target pieces can be left out.
        var segments = made.Select(l => l.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal))
            .Where(n => n != UConst.Value_LevelStart && n != UConst.Value_LevelCompleteTarget)
            .ToList();
        Assert.Equal(levels, segments.Count);
        Assert.DoesNotContain(game.Log.Messages, m => m.Contains("no segment template", StringComparison.Ordinal));
        Assert.All(segments.CountBy(n => n), c => Assert.True(c.Value <= mostTimes, c.Key + " came " + c.Value + " times"));
    }
}
