using Engine;

namespace Game.Level;

/// <summary>Keeps its object on the midpoint of the screen's left edge, every physics step (an invisible wall, say).</summary>
public sealed class SetLeftCenterPos : Behaviour
{
    protected override void FixedUpdate() => Transform.Position = GameCamera.Instance.GetLeftCenterPos();
}
