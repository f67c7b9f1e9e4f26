using System.Numerics;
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

    /// <summary>The colour a button's pressed, focused or disabled look lays over <see cref="Color"/>; not saved.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How much light is laid over the graphic, 0 to 1: a button under the mouse draws lighter. Not saved.</summary>
    public float Highlight { get; set; }

    /// <summary>The look drawn in place of the plain one; none draws the graphic as it is. Not saved.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour to draw with: the own colour times the tint, in grey tones under a grey material.</summary>
    public Color DrawColor
    {
        get
        {
            var tinted = new Color(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A);
            return Material is { IsGrey: true } ? tinted.Grey : tinted;
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when a pointer at this screen position (pixels, origin top left) lands on the graphic.</summary>
    public virtual bool HitTest(Vector2 screenPosition) => RectTransform.ScreenRect.Contains(screenPosition);

    protected override void Awake()
    {
        if (Transform is not Engine.UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
