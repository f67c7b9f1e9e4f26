using Engine;
using Engine.Mathematics;
using Game.App;
using Game.Level;

namespace Game.Scripting.Events;

/// <summary>
/// A trap's blow to the player character: its death cry and death effect, a short jolt of the screen and a faint red
/// flash (wired before the run's loss).
/// </summary>
public sealed class EventUnitFailed : Behaviour
{
    private static readonly Color DeathFlash = new(0.85f, 0.1f, 0.1f, 0.3f);

    public void Failed()
    {
        var game = GameCtrl.Instance;
        if (game.GameState == EGameState.Game)
        {
            game.curUnit?.Failed();
            ScreenShake.Instance.Shake(0.15f, 0.3f);
            game.playPanel?.flash?.Flash(DeathFlash, 0.3f);
        }
    }
}
