using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>An orthographic camera: half the view height in world units, and the colour behind everything.</summary>
public class Camera : Behaviour
{
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera that draws the world (the first one made, unless another is chosen).</summary>
    public static Camera? Main { get; set; }

    /// <summary>Size of the drawing surface in pixels; the backend keeps it up to date.</summary>
    public int PixelWidth { get; set; } = 1280;

    public int PixelHeight { get; set; } = 720;

    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    protected override void Awake() => Main ??= this;

    protected override void OnDestroy()
    {
        if (Main == this)
        {
            Main = null;
        }
    }
}
