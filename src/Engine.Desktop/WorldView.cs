using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Turns world points into window pixels (origin top left) through the camera that draws the world.</summary>
internal readonly struct WorldView(Camera camera)
{
    public Camera Camera { get; } = camera;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Camera.PixelHeight / (2f * Camera.orthographicSize);

    public Vector2 ToWindow(Vector2 world)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, Camera.PixelHeight - screen.Y);
    }
}
