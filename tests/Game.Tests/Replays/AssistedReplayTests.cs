using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>
/// A run played with assists keeps them: the forgiving jump timing, which changes how the run plays, is kept frame by
/// frame so the run replays to its own end whatever the watcher's setting; the assists it used mark its file and its
/// watch.
/// </summary>
public sealed class AssistedReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-assisted-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_run_whose_forgiving_jumps_were_turned_off_in_the_pause_menu_replays_to_the_same_end_with_the_setting_off_and_says_it_was_assisted()
    {
        RunRecording kept;
        var forgiving = new SettingsStore();
        forgiving.SetInt(AssistSettings.Key_ForgivingInput, 1);
        using (var game = new ReplayGame(Data("played"), new GameStartOptions { Group = 1 }, forgiving))
        {
            TapJumpEveryThirdFrame(game, frames: 150);
            UITestDriver.Click(ReplayGame.Controls + "PauseButton");
            AssistSettings.ForgivingInput = false;
            UITestDriver.Click("UIRootCanvas/PausePanel/Root/Frame/ContinueBtn");
            TapJumpEveryThirdFrame(game, frames: 150);
            game.Keys.Press(InputAction.Restart);
            game.Frames(1);
            kept = ReplayGame.Director.LastKept!;
        }

        Assert.Equal([true, false], kept.ForgivingChanges.Select(c => c.On));
        Assert.Equal(0, kept.ForgivingChanges[0].Frame);
        Assert.InRange(kept.ForgivingChanges[1].Frame, 145, 152);
        Assert.True(kept.Assists.ForgivingInput);
        var file = File.ReadAllText(Directory.GetFiles(Path.Combine(Data("played"), ReplayLibrary.FolderName)).Max()!);
        Assert.Contains("# assists: forgiving input\n", file, StringComparison.Ordinal);

        using var watching = new ReplayGame(Data("watching"), new GameStartOptions { Replay = RunRecording.Parse(file, out _), WatchReplay = true, QuitAfterReplay = true });
        watching.Frames(5);
        Assert.Equal("Assisted: forgiving jumps", ReplayGame.Director.watchPanel!.assistText!.text);
        Assert.True(ReplayGame.Director.watchPanel.assistLine!.ActiveSelf);
        watching.UntilQuit();

        Assert.False(AssistSettings.ForgivingInput);
        Assert.True(watching.Game.Log.Contains("(the same end)"), string.Join('\n', watching.Game.Log.Messages.Where(m => m.StartsWith("replay end", StringComparison.Ordinal))));
    }

    /// <summary>Right held, and a one-frame tap of jump every third frame: in the air, each tap is one the forgiving timing may keep.</summary>
    private static void TapJumpEveryThirdFrame(ReplayGame game, int frames)
    {
        game.Keys.Hold(InputAction.Right);
        for (var frame = 1; frame < frames && ReplayGame.Playing; frame++)
        {
            if (frame % 3 == 0)
            {
                game.Keys.Press(InputAction.Jump);
            }

            game.Frames(1);
        }

        game.Keys.Release(InputAction.Right);
    }

    private string Data(string name) => Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
}
