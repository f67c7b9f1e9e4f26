namespace Engine.UI;

/// <summary>Told when the player asks to go back while this object or a child of it has the focus.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
