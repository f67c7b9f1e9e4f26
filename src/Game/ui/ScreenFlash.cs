using Engine;
using Engine.Mathematics;
using Engine.UI;
using Game.App;

namespace Game.UI;

/// <summary>
/// A single flash of colour over the play screen that fades out on game time; one flash, never a flicker. Off with the
/// player's comfort setting.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    public Image? image;

    private Color color;
    private float duration;
    private float remaining;

    /// <summary>Covers the screen with <paramref name="flashColor"/> (its alpha the strongest) fading to nothing over <paramref name="seconds"/>.</summary>
    public void Flash(Color flashColor, float seconds)
    {
        if (image is null || !PlayerSettings.ShakeAndFlashes || seconds <= 0f)
        {
            return;
        }

        color = flashColor;
        duration = seconds;
        remaining = seconds;
        image.Color = color;
        image.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (image is null || remaining <= 0f)
        {
            return;
        }

        remaining = PlayerSettings.ShakeAndFlashes ? Math.Max(0f, remaining - Time.DeltaTime) : 0f;
        image.Color = color with { A = color.A * (remaining / duration) };
        if (remaining <= 0f)
        {
            image.GameObject.SetActive(false);
        }
    }
}
