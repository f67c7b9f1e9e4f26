using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Turns world points into window pixels (origin top left) through the camera that draws the world, centred where the picture has it.</summary>
internal readonly struct WorldView(Camera camera, Vector2 centre)
{
    public Camera Camera { get; } = camera;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Camera.PixelHeight / (2f * Camera.orthographicSize);

    /// <summary>The world rectangle the picture shows.</summary>
    public Bounds2D Visible => Bounds2D.FromCenterSize(centre, Camera.ViewSize);

    public Vector2 ToWindow(Vector2 world)
    {
        var scale = PixelsPerUnit;
        return new Vector2(
            (Camera.PixelWidth * 0.5f) + ((world.X - centre.X) * scale),
            (Camera.PixelHeight * 0.5f) - ((world.Y - centre.Y) * scale));
    }
}
