using System.Runtime.InteropServices;
using Engine;
using Engine.Content;
using Engine.Tweening;
using Game.App;
using Game.Level;
using Game.Tests.App;
using Game.Tests.Level;
using Game.Tests.Screens;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// Long play in one session, at the game's frame rate: losses in every designed segment, wins on a plain one, a restart
/// after each. The heap after a full collection stays flat, the scene and the running tweens come back to what they
/// were, and the segments the chain destroyed leave memory.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The whole growth the measured runs may show, however many they are (QUILLO_SOAK_RUNS).</summary>
    private const long HeapGrowthBound = 256 * 1024;


    private const float FrameTime = 1f / 30f;
    private const string Plain = "Test/Level_TestFlat";
    private const float RunSecondsCap = 60f;
    private const int MostSegmentsPerRun = 16;

    /// <summary>Weak handles, made without allocating on the managed heap, so tracking does not show up in the figures.</summary>
    private readonly List<(int Run, GCHandle Segment)> made = new(capacity: (CheckBudget.SoakRuns + 100) * MostSegmentsPerRun);
    private readonly GameObject?[] liveBefore = new GameObject?[MostSegmentsPerRun];

    public void Dispose()
    {
        foreach (var (_, segment) in made)
        {
            segment.Free();
        }
    }

    [Fact]
    public void Repeated_play_keeps_the_heap_flat_and_lets_destroyed_segments_go()
    {
        using var game = new GameHarness().Start(new GameStartOptions { Intro = false, Language = "English", Group = 1, Segment = Plain });
        var player = new HurdleJumper(game.Keys(), FrameTime);
        var designed = PlayLevelManager.Instance.LevelDataBaseList
            .Select(l => l.levelName)
            .Where(n => File.Exists(Path.Combine(Resources.DefaultRoot, "Level", n + ".yaml")))
            .ToList();
        var warmUp = 2 * designed.Count;

        // Pools of the engine may hold on to what a segment's run touched until the segment is played again, which
        // takes a round of every designed segment, each after a plain run; nothing older may stay.
        var recentRuns = 2 * designed.Count;
        var runs = warmUp + CheckBudget.SoakRuns;
        var outcomes = new int[3];
        (long Heap, int Objects, int Tweens) baseline = default;

        for (var run = 0; run < runs; run++)
        {
            if (run > 0)
            {
                Restart(game, run % 2 == 0 ? designed[run / 2 % designed.Count] : Plain);
            }

            outcomes[(int)Play(game, player, run)]++;
            game.Log.Clear();
            if (run == warmUp - 1)
            {
                baseline = MeasureAtHome(game);
            }
        }

        var end = MeasureAtHome(game);
        var old = made.Where(m => m.Run < runs - recentRuns).ToList();
        var oldRetained = old.Count(m => m.Segment.Target is not null);

        output.WriteLine($"{runs - warmUp} measured runs after {warmUp} to warm up: {outcomes[0]} won, {outcomes[1]} lost, {outcomes[2]} stuck");
        output.WriteLine($"heap after a full collection {baseline.Heap / 1024.0:F0} KiB -> {end.Heap / 1024.0:F0} KiB ({(end.Heap - baseline.Heap) / 1024.0:+0;-0} KiB, bound {HeapGrowthBound / 1024} KiB)");
        output.WriteLine($"scene objects {baseline.Objects} -> {end.Objects}, running tweens {baseline.Tweens} -> {end.Tweens}");
        output.WriteLine($"{made.Count} segments made and destroyed; of the {old.Count} from before the last {recentRuns} runs, {oldRetained} still in memory");
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0, "the soak must both win and lose");
        Assert.Equal(0, oldRetained);
        Assert.Equal((baseline.Objects, baseline.Tweens), (end.Objects, end.Tweens));
        Assert.InRange(end.Heap - baseline.Heap, long.MinValue, HeapGrowthBound);
    }

    /// <summary>Plays one run with the hurdle jumper until it ends and its result screen stands.</summary>
    private Outcome Play(GameHarness game, HurdleJumper player, int run)
    {
        for (var frame = 0; GameCtrl.Instance.GameState == EGameState.Game && frame < RunSecondsCap / FrameTime; frame++)
        {
            Track(run);
            player.Step();
            game.Frames(1, FrameTime);
        }

        Array.Clear(liveBefore);
        if (GameCtrl.Instance.GameState == EGameState.Game)
        {
            ScreensGame.Click("PlayPanel/Root/PauseButton");
            ScreensGame.Click("PausePanel/Root/Frame/HomeBtn");
            return Outcome.Stuck;
        }

        for (var wait = 0; wait < 4f / FrameTime && !GameCtrl.Instance.resultPanel!.IsShow(); wait++)
        {
            game.Frames(1, FrameTime);
        }

        return ScreensGame.IsShown("ResultPanel/Root/Frame/ReplayBtn") ? Outcome.Lost : Outcome.Won;
    }

    /// <summary>Replays after a loss; otherwise goes to the start screen and presses the first group again.</summary>
    private static void Restart(GameHarness game, string segment)
    {
        PlayLevelManager.Instance.testNextLevelName = segment;
        if (ScreensGame.IsShown("ResultPanel/Root/Frame/ReplayBtn"))
        {
            ScreensGame.Click("ResultPanel/Root/Frame/ReplayBtn");
        }
        else
        {
            if (GameCtrl.Instance.resultPanel!.IsShow())
            {
                ScreensGame.Click("ResultPanel/Root/Frame/MainBtn");
            }

            game.Frames(2, FrameTime);
            ScreensGame.Click("StartPanel/Root/Groups/GroupBtnTemplate(Clone)");
        }

        game.Frames(1, FrameTime);
    }

    /// <summary>Takes a weak handle on each segment the chain makes, the first frame it is seen.</summary>
    private void Track(int run)
    {
        var live = PlayLevelManager.Instance.LiveLevels;
        foreach (var level in live)
        {
            if (Array.IndexOf(liveBefore, level.GameObject) < 0)
            {
                made.Add((run, GCHandle.Alloc(level.GameObject, GCHandleType.Weak)));
            }
        }

        Array.Clear(liveBefore);
        for (var i = 0; i < live.Count && i < liveBefore.Length; i++)
        {
            liveBefore[i] = live[i].GameObject;
        }
    }

    /// <summary>Goes to the start screen, where every run's segments are gone, and counts what is left after a full collection.</summary>
    private static (long Heap, int Objects, int Tweens) MeasureAtHome(GameHarness game)
    {
        if (GameCtrl.Instance.resultPanel!.IsShow())
        {
            ScreensGame.Click("ResultPanel/Root/Frame/MainBtn");
        }

        game.Frames(10, FrameTime);
        Assert.Empty(PlayLevelManager.Instance.LiveLevels);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var objects = game.World.Roots.Sum(r => r.GetComponentsInChildren<Transform>(includeInactive: true).Count);
        return (GC.GetTotalMemory(forceFullCollection: true), objects, game.World.GetSystem<TweenSystem>().ActiveCount);
    }

    private enum Outcome
    {
        Won,
        Lost,
        Stuck,
    }
}
