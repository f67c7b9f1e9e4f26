using Engine.UI;

namespace Game.UI.Panels.Settings;

/// <summary>A button that also takes Left and Right while it has the focus, stepping a value down or up.</summary>
public sealed class StepButton : Button
{
    /// <summary>Called with −1 for Left and +1 for Right.</summary>
    public Action<int>? Stepped { get; set; }

    public override bool OnMove(MoveDirection direction)
    {
        if (Stepped is null || direction is not (MoveDirection.Left or MoveDirection.Right))
        {
            return false;
        }

        Stepped(direction == MoveDirection.Left ? -1 : 1);
        return true;
    }
}
