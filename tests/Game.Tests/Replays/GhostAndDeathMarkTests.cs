/*
 * Plays real runs through ReplayGame and checks what later attempts show of them: ghosts that
 * retrace recorded paths, and marks where a run ended in death. The ghost test builds up three
 * kept runs, then compares one ghost with its recording frame by frame. The mark test saves the
 * store in one game and opens it again in a second, so the mark has to travel through the settings
 * file. The last test needs no game, just a current world, and works on the stored list of death
 * places directly.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Settings;
using Game.App;
using Game.Level;
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>Ghosts of earlier attempts run the recorded path and meet nothing; death marks stay where Quillo died, across launches.</summary>
public sealed class GhostAndDeathMarkTests : IDisposable
{
    private const string Segment = "Level_TriggerShowBox1";

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-ghosts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Three attempts are played before counting, so LastFive expects 3 ghosts rather than 5.
    /// </summary>
    [Theory]
    [InlineData(GhostMode.Off, 0)]
    [InlineData(GhostMode.LastAttempt, 1)]
    [InlineData(GhostMode.LastFive, 3)]
    public void Ghosts_of_the_chosen_attempts_follow_their_recorded_paths_and_change_nothing_of_the_run(GhostMode mode, int ghosts)
    {
        using var game = new ReplayGame(folder, new GameStartOptions { Group = 1, Segment = Segment });
        ReplaySettings.GhostMode = mode;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Jump intervals of 23, 24 and 25 frames give the attempts different inputs, so their
            // recordings can be told apart.
            game.HopUntilTheRunEnds(every: 23 + attempt);
            game.UntilTheResultShows();
            // UntilTheResultShows returns at once while the panel is up, so it has to be hidden
            // before the next attempt.
            GameCtrl.Instance.resultPanel!.Hide();
            PlayLevelManager.Instance.Replay();
        }

        var start = PlayLevelManager.Instance.LiveLevels[0];
        game.Frames(1);
        var shown = start.GetComponentsInChildren<GhostRunner>();
        Assert.Equal(ghosts, shown.Count);
        if (ghosts == 0)
        {
            return;
        }

        // The first ghost is expected to be the newest run, and Visits[0] holds that run's samples
        // for the first level.
        var newest = ReplayGame.Director.Library.Newest.First().Visits[0];
        var ghost = shown[0];
        Assert.Empty(ghost.GetComponentsInChildren<Collider2D>(includeInactive: true));
        Assert.Null(ghost.GetComponent<Rigidbody2D>());
        Assert.Empty(ghost.GetComponentsInChildren<AudioSource>(includeInactive: true));
        // Starts at 1 because one frame has already run since the replay began. The comparison is
        // exact, so a ghost one frame early or late fails as soon as it moves.
        for (var frame = 1; frame < 40; frame++)
        {
            game.Frames(1);
            Assert.Equal(newest.Samples[frame].Place, new Vector2(ghost.Transform.LocalPosition.X, ghost.Transform.LocalPosition.Y));
        }

        // The run the ghosts ran beside ends as its replay ends, where no ghost runs.
        game.HopUntilTheRunEnds(every: 23);
        game.UntilTheResultShows();
        ReplayGame.Director.Play(ReplayGame.Director.LastKept!, watch: true, WatchExit.ResultScreen);
        game.Frames(3);
        // Watching a run must show no ghosts, even though the ghost mode is still on.
        Assert.Empty(PlayLevelManager.Instance.LiveLevels[0].GetComponentsInChildren<GhostRunner>());
        game.UntilTheResultShows();
        Assert.True(game.Game.Log.Contains("(the same end)"), string.Join("\n", game.Game.Log.Messages.Where(m => m.StartsWith("replay", StringComparison.Ordinal) || m.StartsWith("run", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_death_is_marked_where_it_happened_and_the_mark_is_there_again_after_a_new_launch_unless_switched_off()
    {
        var saves = Path.Combine(folder, "settings.json");
        Vector2 died;
        using (var game = new ReplayGame(folder, new GameStartOptions { Group = 1, Segment = Segment }, SettingsStore.Open(saves)))
        {
            game.HopUntilTheRunEnds(every: 23);
            game.UntilTheResultShows();
            var kept = ReplayGame.Director.LastKept!;
            // The relaunch looks for the mark in this segment, so the run must have ended here and
            // not in the level before it.
            Assert.Equal(Segment, kept.EndSegment);
            died = kept.EndPlace;
            Assert.Single(DeathMarks.Of(Segment));
            // Written out before the block closes, because the second game opens its store from
            // this file.
            game.Game.Store.Save();
        }

        using (var relaunched = new ReplayGame(folder, new GameStartOptions { Group = 1, Segment = Segment }, SettingsStore.Open(saves)))
        {
            // Index 0 is the start level, and the chosen segment follows it at index 1.
            var marks = PlayLevelManager.Instance.LiveLevels[1].GetComponentsInChildren<SpriteRenderer>()
                .Where(r => r.GameObject.Name.StartsWith("DeathMark", StringComparison.Ordinal)).ToList();
            var mark = Assert.Single(marks);
            // A death lower than -8 plus DeathMarkLift is expected to be marked at that height,
            // with its x unchanged; a higher one is marked where it happened.
            var shown = new Vector2(died.X, Math.Max(died.Y, -8f + ReplayDirector.DeathMarkLift));
            Assert.True(Vector2.Distance(shown, new Vector2(mark.Transform.LocalPosition.X, mark.Transform.LocalPosition.Y)) < 0.01f);
            Assert.Empty(mark.GetComponentsInChildren<Collider2D>(includeInactive: true));

            ReplaySettings.ShowDeathMarks = false;
            // Replaying sets the level up again, and this time no mark may appear.
            PlayLevelManager.Instance.Replay();
            Assert.DoesNotContain(PlayLevelManager.Instance.LiveLevels[1].GetComponentsInChildren<SpriteRenderer>(), r => r.GameObject.Name.StartsWith("DeathMark", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_segment_keeps_its_five_latest_death_places_and_a_damaged_entry_keeps_what_still_reads()
    {
        using var world = new World(new WorldOptions());
        world.MakeCurrent();
        // Adds (0,0) to (6,-6); the two oldest drop out, leaving (2,-2) to (6,-6), oldest first.
        for (var i = 0; i < 7; i++)
        {
            DeathMarks.Add(Segment, new Vector2(i, -i));
        }

        Assert.Equal(Enumerable.Range(2, 5).Select(i => new Vector2(i, -i)), DeathMarks.Of(Segment));

        // Of the five entries, "x,3" has no number, "NaN,1" no usable one and "6" no second part,
        // so just (1,2) and (4,5) come back, in their order.
        StoredSettings.SetString(DeathMarks.KeyOf(Segment), "1,2;x,3;NaN,1;4,5;6");
        Assert.Equal([new Vector2(1, 2), new Vector2(4, 5)], DeathMarks.Of(Segment));
    }
}
