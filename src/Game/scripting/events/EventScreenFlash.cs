using Engine;
using Engine.Mathematics;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>A blast's light: one flash of colour over the play screen fading out (not when the player turned it off).</summary>
public sealed class EventScreenFlash : Behaviour
{
    /// <summary>The flash's colour; its alpha is the flash at its strongest.</summary>
    public Color color = new(1f, 1f, 1f, 0.5f);
    public float seconds = 0.25f;

    public void Flash() => GameCtrl.Instance.playPanel?.flash?.Flash(color, seconds);
}
