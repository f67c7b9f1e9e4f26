using Engine;
using Game.Replays;

namespace Game.App;

/// <summary>
/// Plays the world at the assist's game speed while a run is in motion, and at full speed in the menus, the pause menu
/// and on the result screens, so only play slows down. Speed only changes how many frames the window runs a second;
/// the frames themselves stay as they are, so a recorded solution plays the same at every speed.
/// </summary>
public sealed class GameSpeedPacer : Behaviour
{
    protected override void Update()
    {
        // A kept run being watched plays at the watch's own speeds.
        if (ReplayDirector.Instance.Watching)
        {
            return;
        }

        World.Require().Clock.PlaybackSpeed = InMotion() ? AssistSettings.GameSpeed / (float)AssistSettings.FullSpeed : 1f;
    }

    private static bool InMotion()
    {
        var game = GameCtrl.Instance;
        return game.GameState switch
        {
            EGameState.Game => true,
            EGameState.Test => game.testResultPanel?.IsShow() != true,
            EGameState.GameOver => game.resultPanel?.IsShow() != true,
            _ => false,
        };
    }
}
