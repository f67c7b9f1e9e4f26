using Engine;
using Engine.Diagnostics;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>Makes the player character jump: a counted jump at <see cref="jumpSpeed"/>, or a spring's forced jump.</summary>
public sealed class EventUnitJump : Behaviour
{
    public float jumpSpeed;

    public void Jump()
    {
        Log.Info("jump");
        GameCtrl.Instance.curUnit?.Jump(jumpSpeed);
    }

    public void ClearJumpCount() => GameCtrl.Instance.curUnit?.ClearCurJumpCount();

    public void ForecJump(float jp) => GameCtrl.Instance.curUnit?.ForceJump(jp);
}
