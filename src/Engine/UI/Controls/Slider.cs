using System.Numerics;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider, or
/// by Left and Right while it has the focus (one <see cref="step"/> each). The fill grows from the left edge to the
/// value and the handle sits at its end; <see cref="onValueChanged"/> hears every change the player makes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public float minValue;
    public float maxValue = 1f;
    public float step = 0.1f;
    public WiredEvent<float> onValueChanged = new();

    [SerializeField]
    private float value;

    public float Value
    {
        get => value;
        set => Set(value, notify: false);
    }

    /// <summary>Where the value lies between the ends, 0 at the left, 1 at the right.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public override bool OnMove(MoveDirection direction)
    {
        switch (direction)
        {
            case MoveDirection.Left:
                Set(value - step, notify: true);
                return true;
            case MoveDirection.Right:
                Set(value + step, notify: true);
                return true;
            default:
                return false;
        }
    }

    protected override void Start() => Place();

    private void SetFromPointer(Vector2 screenPosition)
    {
        if (!interactable)
        {
            return;
        }

        var rect = RectTransform.ScreenRect;
        var fraction = rect.Width > 0f ? Math.Clamp((screenPosition.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        Set(minValue + (fraction * (maxValue - minValue)), notify: true);
    }

    private void Set(float wanted, bool notify)
    {
        // Snapped to whole steps from the low end, so ten steps of a tenth land on 1 and not on 1.0000001.
        var snapped = step > 0f ? minValue + (MathF.Round((wanted - minValue) / step) * step) : wanted;
        var clamped = Math.Clamp(snapped, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        var changed = clamped != value;
        value = clamped;
        Place();
        if (changed && notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void Place()
    {
        var at = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(at, fillRect.AnchorMax.Y);
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(at, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(at, handleRect.AnchorMax.Y);
        }
    }
}
