using Engine;

namespace Game.Scripting.Triggers;

/// <summary>A test a trigger can require before it fires.</summary>
public abstract class BaseCondition : Behaviour
{
    private bool isSatisfy;

    /// <summary>Evaluates the condition now and keeps the result.</summary>
    public bool IsSatisfy
    {
        get
        {
            isSatisfy = VerifyCondition();
            return isSatisfy;
        }
    }

    public abstract bool VerifyCondition();
}
