namespace Engine.UI;

/// <summary>Told every time a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
