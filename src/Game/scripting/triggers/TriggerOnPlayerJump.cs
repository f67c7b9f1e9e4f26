using Game.App;

namespace Game.Scripting.Triggers;

/// <summary>Fires on every jump the player character accepts while this trigger is enabled (not on refused or forced jumps).</summary>
public sealed class TriggerOnPlayerJump : TriggerBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GameCtrl.Instance.curUnit?.m_OnJump.AddListener(OnJump);
    }

    protected override void OnDisable()
    {
        GameCtrl.Instance.curUnit?.m_OnJump.RemoveListener(OnJump);
        base.OnDisable();
    }

    public void OnJump() => OnTrigger();
}
