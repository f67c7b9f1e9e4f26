using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.App;

namespace Game.Level;

/// <summary>
/// Shakes the drawn view of the main camera for a moment, fading out: only the picture moves, never the camera, the
/// borders or anything in the world, so play is the same shaken or not. The shake follows game time (a pause holds it)
/// and a fixed pattern, not the game's random numbers. Off with the player's comfort setting.
/// </summary>
public sealed class ScreenShake : Singleton<ScreenShake>
{
    public Camera? targetCamera;

    private float strength;
    private float duration;
    private float remaining;

    /// <summary>Shakes by up to <paramref name="amount"/> world units for <paramref name="seconds"/>; a stronger shake on top of a weaker one wins.</summary>
    public void Shake(float amount, float seconds)
    {
        if (!PlayerSettings.ShakeAndFlashes || seconds <= 0f || (remaining > 0f && strength * remaining / duration > amount))
        {
            return;
        }

        strength = amount;
        duration = seconds;
        remaining = seconds;
    }

    protected override void LateUpdate()
    {
        var camera = targetCamera ?? Camera.Main;
        if (camera is null || remaining <= 0f)
        {
            return;
        }

        remaining = PlayerSettings.ShakeAndFlashes ? Math.Max(0f, remaining - Time.DeltaTime) : 0f;
        var t = Time.GameTime;
        camera.viewOffset = remaining > 0f ? strength * (remaining / duration) * new Vector2(MathF.Sin(t * 71f), MathF.Cos(t * 53f)) : Vector2.Zero;
    }
}
