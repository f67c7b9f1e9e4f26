using Engine;
using Game.Level;

namespace Game.Scripting.Events;

/// <summary>A blast's or a crash's jolt: shakes the screen's picture for a moment (not when the player turned it off).</summary>
public sealed class EventScreenShake : Behaviour
{
    /// <summary>The largest shift of the picture, in world units.</summary>
    public float strength = 0.3f;
    public float seconds = 0.4f;

    public void Shake() => ScreenShake.Instance.Shake(strength, seconds);
}
