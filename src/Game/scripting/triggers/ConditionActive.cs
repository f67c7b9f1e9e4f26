using Engine;

namespace Game.Scripting.Triggers;

/// <summary>Holds while its target object is itself set active; its parents' state does not matter.</summary>
public sealed class ConditionActive : BaseCondition
{
    public GameObject? targetObj;

    public override bool VerifyCondition() => targetObj is not null && targetObj.ActiveSelf;
}
