using System.Numerics;

namespace Engine.UI;

/// <summary>Sizes its rectangle to what the layout group or text on the same object needs (a scroll view's content).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    public void Fit()
    {
        var rect = (RectTransform)Transform;
        Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { } group)
        {
            preferred = group.PreferredSize;
        }
        else if (GetComponent<Text>() is { } text)
        {
            preferred = new Vector2(text.PreferredWidth, text.PreferredHeight);
        }
        else
        {
            return;
        }

        var size = rect.Rect.Size;
        var target = new Vector2(horizontalFit == FitMode.PreferredSize ? preferred.X : size.X, verticalFit == FitMode.PreferredSize ? preferred.Y : size.Y);
        if (target != size)
        {
            rect.SetSizeWithCurrentAnchors(target);
            rect.Refresh();
        }
    }
}
