using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scales a canvas with the screen: the canvas is laid out at <see cref="referenceResolution"/> and grown or shrunk to fit
/// the screen's width (<see cref="matchWidthOrHeight"/> 0), its height (1) or a blend of both, taken on a log scale.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution = new(800f, 600f);

    /// <summary>0 follows the screen's width, 1 its height, values between blend the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>An enlargement on top of fitting the screen (1: the layout's own size), for players who want a larger interface.</summary>
    public float userScale = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var byWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var byHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match)) * Math.Clamp(userScale, 0.5f, 2f);
    }
}
