namespace Engine.UI;

/// <summary>A selectable element that raises <see cref="onClick"/> when clicked, submitted from the keyboard or gamepad, or pressed by a test.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();

    /// <summary>Called for every click of any button of the current world, before the button's own calls: the click sound.</summary>
    public static Action<Button>? ClickSound
    {
        get => World.Current?.GetSystem<UISystem>().ClickSound;
        set => World.Require().GetSystem<UISystem>().ClickSound = value;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button, unless it is inactive or not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !interactable)
        {
            return;
        }

        GameObject.World?.GetSystem<UISystem>().ClickSound?.Invoke(this);
        onClick.Invoke();
    }

    protected internal override void OnSubmit() => Press();
}
