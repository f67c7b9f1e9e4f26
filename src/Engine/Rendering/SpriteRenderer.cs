using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted and optionally mirrored, in sorting order.</summary>
public class SpriteRenderer : Behaviour
{
    public Sprite? sprite;

    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    public int sortingOrder;
}
