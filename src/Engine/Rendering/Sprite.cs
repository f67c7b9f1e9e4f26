using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn in the world or the UI: its pivot (0..1 from the bottom-left), pixels per world unit,
/// and the nine-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite(string name, Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
{
    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public RectInt Rect { get; } = rect;

    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector4 Border { get; } = border;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Create(string name, Texture2D texture, float pixelsPerUnit = 16f) =>
        new(name, texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
