using Engine;
using Engine.Physics;
using Game.App;

namespace Game.Editor;

/// <summary>The goal during a test play of a drawn level: the character touching it finishes the test as a success.</summary>
public sealed class EditorGoal : Behaviour, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer == GameLayers.Player && GameCtrl.Instance.GameState == EGameState.Test)
        {
            LevelTestPlay.Instance.ReachGoal();
        }
    }
}
