namespace Engine.UI;

/// <summary>Told when a pointer is pressed on this object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
