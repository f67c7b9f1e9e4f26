using Engine;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>A trap's blow to the player character: its death cry and death effect (wired before the run's loss).</summary>
public sealed class EventUnitFailed : Behaviour
{
    public void Failed()
    {
        if (GameCtrl.Instance.GameState == EGameState.Game)
        {
            GameCtrl.Instance.curUnit?.Failed();
        }
    }
}
