using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position: half the view height in world units, and the
/// colour behind everything. Screen points are pixels from the bottom-left corner, with z the distance from the camera.
/// </summary>
public class Camera : Behaviour
{
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>How far the drawn view is shifted, in world units, without moving the camera or anything it looks at (a screen shake).</summary>
    public Vector2 viewOffset;

    private int pixelWidth = 1280;
    private int pixelHeight = 720;

    /// <summary>The current world's main camera: the first one made, unless another is chosen.</summary>
    public static Camera? Main
    {
        get => World.Current?.FindSystem<RenderRegistry>()?.MainCamera;
        set => World.Require().GetSystem<RenderRegistry>().MainCamera = value;
    }

    /// <summary>Size of the drawing surface in pixels (at least 1); the backend keeps it up to date.</summary>
    public int PixelWidth
    {
        get => pixelWidth;
        set => pixelWidth = Math.Max(1, value);
    }

    public int PixelHeight
    {
        get => pixelHeight;
        set => pixelHeight = Math.Max(1, value);
    }

    public float Aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * orthographicSize * Aspect, 2f * orthographicSize);

    /// <summary>The world rectangle the camera shows.</summary>
    public Bounds2D ViewRect
    {
        get
        {
            var p = Transform.Position;
            return Bounds2D.FromCenterSize(new Vector2(p.X, p.Y), ViewSize);
        }
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        var size = ViewSize;
        return new Vector3(p.X + ((viewport.X - 0.5f) * size.X), p.Y + ((viewport.Y - 0.5f) * size.Y), p.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        var size = ViewSize;
        return new Vector3(((world.X - p.X) / size.X) + 0.5f, ((world.Y - p.Y) / size.Y) + 0.5f, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);
    }

    /// <summary>Draws what the camera sees of the world, once, into a new picture of that many pixels.</summary>
    public Texture2D Render(int width, int height) =>
        (RenderRegistry.Of(this)?.CameraRenderer ?? new SoftwareCameraRenderer()).Render(this, Math.Max(1, width), Math.Max(1, height));

    protected override void Awake() => RenderRegistry.Of(this)?.Add(this);

    protected override void OnDestroy() => RenderRegistry.Of(this)?.Remove(this);
}
