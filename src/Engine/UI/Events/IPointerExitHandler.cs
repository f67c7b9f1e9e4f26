namespace Engine.UI;

/// <summary>Told when a pointer leaves this object, held or not.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
