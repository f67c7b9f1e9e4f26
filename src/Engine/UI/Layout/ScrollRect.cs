using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: its <see cref="content"/> moves inside the <see cref="viewport"/> (its own rectangle when none) by
/// dragging and by the mouse wheel, and never further than the content's edges allow. Content smaller than the viewport
/// rests at the viewport's top left.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>UI units moved per wheel step.</summary>
    public float scrollSensitivity = 35f;

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    private RectTransform View => viewport ?? (RectTransform)Transform;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = View.PixelScale;
        if (scale > 0f)
        {
            MoveContent(new Vector2(eventData.Delta.X, -eventData.Delta.Y) / scale);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData)
    {
        var delta = eventData.ScrollDelta;
        if (vertical && delta.Y != 0f)
        {
            MoveContent(new Vector2(0f, -delta.Y * scrollSensitivity));
        }
        else if (horizontal)
        {
            MoveContent(new Vector2((delta.X != 0f ? delta.X : -delta.Y) * scrollSensitivity, 0f));
        }
    }

    /// <summary>Moves the content by a distance in UI units (positive y moves it up), as far as its edges allow.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (content is null)
        {
            return;
        }

        content.AnchoredPosition += new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        Clamp();
    }

    /// <summary>Pulls the content back inside its limits (the layout pass calls this after sizes change).</summary>
    public void Clamp()
    {
        if (content is null)
        {
            return;
        }

        var (view, inner) = Bounds();
        var shift = new Vector2(Correction(view.X, view.X + view.Width, inner.X, inner.X + inner.Width, alignMax: false),
            Correction(view.Y, view.Y + view.Height, inner.Y, inner.Y + inner.Height, alignMax: true));
        if (shift != Vector2.Zero)
        {
            content.AnchoredPosition += shift;
            content.Refresh();
        }
    }

    /// <summary>The shift that keeps the content covering the viewport; smaller content aligns to the start edge.</summary>
    private static float Correction(float viewMin, float viewMax, float contentMin, float contentMax, bool alignMax)
    {
        if (contentMax - contentMin <= viewMax - viewMin + 0.001f)
        {
            return alignMax ? viewMax - contentMax : viewMin - contentMin;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private float NormalizedPosition(int axis)
    {
        if (content is null)
        {
            return 0f;
        }

        var (view, inner) = Bounds();
        var hidden = axis == 0 ? inner.Width - view.Width : inner.Height - view.Height;
        if (hidden <= 0.001f)
        {
            return axis == 0 ? 0f : 1f;
        }

        var offset = axis == 0 ? view.X - inner.X : view.Y - inner.Y;
        return Math.Clamp(offset / hidden, 0f, 1f);
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (content is null)
        {
            return;
        }

        var (view, inner) = Bounds();
        var hidden = axis == 0 ? inner.Width - view.Width : inner.Height - view.Height;
        if (hidden <= 0f)
        {
            return;
        }

        var wanted = Math.Clamp(value, 0f, 1f) * hidden;
        var offset = axis == 0 ? view.X - inner.X : view.Y - inner.Y;
        content.AnchoredPosition += axis == 0 ? new Vector2(offset - wanted, 0f) : new Vector2(0f, offset - wanted);
        Clamp();
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's own units and space (y up); the content is a child of the viewport.</summary>
    private (UIRect View, UIRect Content) Bounds()
    {
        var view = View;
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        var min = view.InverseTransformPoint(corners[0]);
        var max = view.InverseTransformPoint(corners[2]);
        return (view.Rect, UIRect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y)));
    }
}
