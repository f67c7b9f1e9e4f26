using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Base of everything the UI draws (images, texts): a colour and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField]
    private Color color = Color.White;

    public bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }
}
