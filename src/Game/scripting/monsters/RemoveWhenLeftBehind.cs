using Engine;
using Game.Level;

namespace Game.Scripting.Monsters;

/// <summary>
/// Removes a monster once the screen's left edge has caught up with it. The invisible wall on that edge, which keeps
/// Quillo on screen, would otherwise shove a monster he left behind along after him, into his back.
/// </summary>
public sealed class RemoveWhenLeftBehind : Behaviour
{
    /// <summary>Half a monster's width: it is gone as it touches the edge's wall.</summary>
    private const float Reach = 0.5f;

    protected override void FixedUpdate()
    {
        var screen = GameCamera.Instance;
        if (screen.curCamera is not null && Transform.Position.X < screen.BorderLeftX() + Reach)
        {
            Destroy(GameObject);
        }
    }
}
