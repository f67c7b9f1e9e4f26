/*
 * Supplies the colour-specific steps for UITweener, whose Play and ResetToBeginning call CanTween
 * first; that fills the cached graphic which ApplyStart and CreateTween use unchecked.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens the colour of the graphic (image, text) on its own object.</summary>
public sealed class UITweenColor : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    private Graphic? graphic;

    protected override bool CanTween()
    {
        graphic ??= GetComponent<Graphic>();
        if (graphic is null)
        {
            Log.Warning($"UITweenColor on {Name}: the object has no graphic to tint");
        }

        return graphic is not null;
    }

    protected override void ApplyStart() => graphic!.Color = from;

    /// <summary>
    /// From fixes the start colour, so the tween does not capture the graphic's current one.
    /// </summary>
    protected override Tween CreateTween() => graphic!.TweenColor(to, duration).From(TweenState.ToVector(from));
}
