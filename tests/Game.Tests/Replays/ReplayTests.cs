/*
 * Whole runs are played here through simulated keys, pointers and a gamepad, and their recordings
 * are then watched, either in a new game or from the result screen of the same one. The proof of a
 * faithful replay is the log text "(the same end)", which the game writes when the watched run
 * finishes. Each game gets a data folder below one temporary folder, so a watching game starts
 * without the progress of the one that played. ReplayGame.Director.LastKept changes with each kept
 * run, so tests copy it to a local before the next run ends.
 */
using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.App;
using Game.Level;
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>
/// Every run is kept and plays again, in a fresh game, to the same end: whatever came before it in its session, and
/// whatever the player did that a recording of the controls does not hold (the mouse on the buttons, a pause).
/// </summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_run_played_with_the_screen_buttons_and_a_mouse_pause_replays_in_a_fresh_game_to_the_same_end_and_watching_stores_nothing()
    {
        RunRecording kept;
        using (var game = new ReplayGame(Data("played"), new GameStartOptions { Group = 1 }))
        {
            // A first run is played to its end so that the one under test starts with whatever an
            // earlier run leaves behind in the session. The replay later starts without that
            // history.
            game.HopUntilTheRunEnds(every: 27);
            game.UntilTheResultShows();
            UITestDriver.Click("UIRootCanvas/ResultPanel/Root/Frame/ReplayBtn");
            // The run below is steered with the on-screen buttons, so they are set to show
            // regardless of the input device, with a frame for the change to take effect.
            PlayerSettings.TouchButtons = TouchButtonsMode.Always;
            game.Frames(1);

            // The second run: right held on the screen's button, jumps from the screen and the keys, a pause with the mouse
            // in the middle, during which the button is let go of and pressed again.
            UITestDriver.Pointer(UITestDriver.CenterOf(ReplayGame.Controls + "RightButton"), pressed: true, pointerId: 7);
            // The frame limit keeps the test from looping forever if the run does not end. Frames
            // spent inside the pause are not counted by this loop.
            for (var frame = 1; frame < 1800 && ReplayGame.Playing; frame++)
            {
                // The pause falls inside the first high jump: the jump button goes down at frame
                // 29 and, as 40 % 29 is 11, comes up in this same pass, after the game continues.
                // Meanwhile the jump key is pressed and released and right is let go of and
                // pressed again, none of which may change the replayed end.
                if (frame == 40)
                {
                    UITestDriver.Click(ReplayGame.Controls + "PauseButton");
                    game.Frames(5);
                    UITestDriver.Pointer(UITestDriver.CenterOf(ReplayGame.Controls + "RightButton"), pressed: false, pointerId: 7);
                    game.Keys.Hold(InputAction.Jump);
                    game.Frames(10);
                    game.Keys.Release(InputAction.Jump);
                    UITestDriver.Click("UIRootCanvas/PausePanel/Root/Frame/ContinueBtn");
                    UITestDriver.Pointer(UITestDriver.CenterOf(ReplayGame.Controls + "RightButton"), pressed: true, pointerId: 7);
                }

                // High jumps held on the screen's button, low hops tapped on the key.
                if (frame % 29 == 0)
                {
                    UITestDriver.Pointer(UITestDriver.CenterOf(ReplayGame.Controls + "JumpButton"), pressed: true, pointerId: 8);
                }
                else if (frame % 29 == 11)
                {
                    UITestDriver.Pointer(UITestDriver.CenterOf(ReplayGame.Controls + "JumpButton"), pressed: false, pointerId: 8);
                }
                else if (frame % 29 == 14)
                {
                    game.Keys.Press(InputAction.Jump);
                }

                game.Frames(1);
            }

            game.UntilTheResultShows();
            kept = ReplayGame.Director.LastKept!;
            Assert.Equal(2, ReplayGame.Director.Library.Newest.Count());
            Assert.Equal(RunOutcome.Lost, kept.Outcome);
            // Right was already down before the loop's first frame. The recording must therefore
            // open with it, or the replayed run would begin standing still.
            Assert.Contains(kept.Changes, c => c is { Action: InputAction.Right, Down: true, Frame: <= 1 });
        }

        // File names sort with the newest run last, so the greatest name is the second run's.
        // Loading it from disk puts the written file to the test, not just the recording in
        // memory.
        var file = Directory.GetFiles(Path.Combine(Data("played"), ReplayLibrary.FolderName)).Max()!;
        // QuitAfterReplay makes the game end by itself once the run has been watched, which is
        // what UntilQuit waits for.
        using var watching = new ReplayGame(Data("watching"), new GameStartOptions { Replay = RunRecording.Load(file, out _), WatchReplay = true, QuitAfterReplay = true });
        watching.UntilQuit();

        // On failure the message shows the "replay end" log lines, so the differing end can be
        // read from the test output.
        Assert.True(watching.Game.Log.Contains("(the same end)"), string.Join('\n', watching.Game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("replay end", StringComparison.Ordinal))));
        // Watching may not count as playing, so no key of scores, level progress, pass times,
        // achievements, death marks or fails may appear. Most are matched by their beginning
        // because a number follows it, as in isLevelShow3.
        Assert.DoesNotContain(watching.Game.Store.Keys, k => k.StartsWith("groupBestScore", StringComparison.Ordinal) || k.StartsWith("isLevel", StringComparison.Ordinal)
            || k.StartsWith("levelPassTime", StringComparison.Ordinal) || k.StartsWith("archieve", StringComparison.Ordinal)
            || k.StartsWith("deathMarks", StringComparison.Ordinal) || k == "failCount");
        Assert.False(Directory.Exists(Path.Combine(Data("watching"), ReplayLibrary.FolderName)), "a watched run is not kept again");
    }

    [Fact]
    public void Watching_with_pauses_twice_the_speed_and_a_skip_plays_the_same_end_and_returns_to_the_result_screen()
    {
        using var game = new ReplayGame(Data("session"), new GameStartOptions { Group = 1 });
        game.HopUntilTheRunEnds(every: 23);
        game.UntilTheResultShows();
        var kept = ReplayGame.Director.LastKept!;
        // Taken before the watch: the kept run already counted when it was played, and seeing it
        // end again may not raise the number.
        var failCount = GameCtrl.Instance.FailCount;

        UITestDriver.Click("UIRootCanvas/ResultPanel/Root/Frame/WatchBtn");
        game.Frames(20);
        Assert.True(ReplayGame.Director.Watching);
        Assert.False(GameCtrl.Instance.resultPanel!.IsShow());
        Assert.True(ReplayGame.Director.watchPanel!.IsShow());
        game.Keys.Press(InputAction.Pause);
        game.Frames(15);
        Assert.True(ReplayGame.Director.Paused);
        var host = World.Require().GetSystem<Engine.Platform.HostEvents>();
        // Losing focus while already paused must leave the pause alone. If it worked as a toggle,
        // the replay would run on behind another window.
        host.SetFocus(false);
        game.Frames(2);
        Assert.True(ReplayGame.Director.Paused, "leaving the window keeps a paused replay paused");
        host.SetFocus(true);
        game.Keys.Press(InputAction.Pause);
        game.Frames(2);
        // During a watch the movement controls steer the playback: right switches to FastSpeed and
        // down to SkipSpeed. The pause has to be lifted first, hence the second press of Pause
        // above.
        game.Keys.Press(InputAction.Right);
        game.Frames(2);
        Assert.Equal(ReplayDirector.FastSpeed, game.Game.World.Clock.PlaybackSpeed);
        game.Keys.Press(InputAction.Down);
        game.Frames(2);
        Assert.Equal(ReplayDirector.SkipSpeed, game.Game.World.Clock.PlaybackSpeed);
        for (var frame = 0; frame < 3000 && GameCtrl.Instance.resultPanel.IsShow() != true; frame++)
        {
            // The first word of the caption is the time reached and the third the run's length.
            // They are compared on each frame because the playback runs at SkipSpeed here, where a
            // single frame could carry the clock past the end.
            var clock = UITestDriver.TextOf("UIRootCanvas/WatchPanel/Root/Bar/Clock").Split(' ');
            Assert.True(float.Parse(clock[0], CultureInfo.InvariantCulture) <= float.Parse(clock[2], CultureInfo.InvariantCulture), "the watch's clock runs past the run's length: " + string.Join(' ', clock));
            game.Frames(1);
        }

        Assert.True(game.Game.Log.Contains("(the same end)"));
        Assert.False(ReplayGame.Director.Watching);
        // Both speeds must be back at 1, or the next run the player starts would go on at the
        // speed of the watch.
        Assert.Equal(1f, game.Game.World.Clock.PlaybackSpeed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(failCount, GameCtrl.Instance.FailCount);
        // The same object, not an equal one: the watch has put no new recording in its place.
        Assert.Same(kept, ReplayGame.Director.LastKept);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.KeypadEnter, null)]
    [InlineData(Key.None, GamepadButton.South)]
    public void Choosing_watch_replay_with_a_press_starts_the_watch_unpaused_and_the_held_press_does_not_pause_it(Key key, GamepadButton? button)
    {
        using var game = new ReplayGame(Data("session"), new GameStartOptions { Group = 1 });
        game.HopUntilTheRunEnds(every: 23);
        game.UntilTheResultShows();
        var watch = GameObject.Find("UIRootCanvas/ResultPanel/Root/Frame/WatchBtn")!.GetComponent<Button>()!;
        // The focus is set directly so that the press under test chooses the button, as with a
        // keyboard or gamepad. A click would not leave a key held down.
        game.Game.World.GetSystem<EventSystem>().SetFocus(watch);

        // The key stays down for ten frames, well into the watch, where the same key also means
        // pause. The watch has to ignore it until it has been let go of once; the press after that
        // pauses.
        Hold(true);
        game.Frames(10);
        Assert.True(ReplayGame.Director.Watching);
        Assert.False(ReplayGame.Director.Paused, "the press that chose the button is not the watch's own");
        Hold(false);
        game.Frames(2);
        Assert.False(ReplayGame.Director.Paused);
        Hold(true);
        game.Frames(2);
        Assert.True(ReplayGame.Director.Paused, "a new press after letting go pauses the watch");

        void Hold(bool held)
        {
            // The gamepad button wins when a case gives one; the key is then None and goes unused.
            if (button is { } b)
            {
                if (held)
                {
                    game.Keys.Hold(b);
                }
                else
                {
                    game.Keys.Release(b);
                }
            }
            else if (held)
            {
                game.Keys.Hold(key);
            }
            else
            {
                game.Keys.Release(key);
            }
        }
    }

    [Fact]
    public void A_run_left_with_the_restart_key_is_kept_as_left_and_both_it_and_the_run_it_started_replay_to_their_ends()
    {
        RunRecording left;
        RunRecording restarted;
        using (var game = new ReplayGame(Data("restarting"), new GameStartOptions { Group = 1 }))
        {
            // The limit of 50 frames stops the hopping while the run is still going, so the
            // restart key leaves it unfinished.
            game.HopUntilTheRunEnds(every: 25, frames: 50);
            // Right is down at the moment of the restart, so the new run begins with a control
            // already held, which its own recording has to include.
            game.Keys.Hold(Engine.Input.InputAction.Right);
            game.Keys.Press(Engine.Input.InputAction.Restart);
            game.Frames(1);
            // Read right after the restart, because the run that follows replaces LastKept when it
            // ends.
            left = ReplayGame.Director.LastKept!;
            Assert.Equal(RunOutcome.Left, left.Outcome);
            game.HopUntilTheRunEnds(every: 25);
            game.UntilTheResultShows();
            restarted = ReplayGame.Director.LastKept!;
        }

        // The recordings are handed over in memory. Each is watched in a game of its own, in a
        // folder named after its seed.
        foreach (var run in new[] { left, restarted })
        {
            using var watching = new ReplayGame(Data("watching-" + run.Seed), new GameStartOptions { Replay = run, WatchReplay = true, QuitAfterReplay = true });
            watching.UntilQuit();
            Assert.True(watching.Game.Log.Contains("(the same end)"), string.Join('\n', watching.Game.Log.Messages.Where(m => m.StartsWith("replay end", StringComparison.Ordinal))));
        }
    }

    /// <summary>
    /// An existing folder is returned as it is, so repeated calls with one name lead to the same
    /// place.
    /// </summary>
    private string Data(string name) => Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
}
