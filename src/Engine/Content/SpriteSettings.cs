using System.Numerics;

namespace Engine.Content;

/// <summary>What a sprite's optional "Name.sprite.yaml" beside its PNG may say.</summary>
internal sealed class SpriteSettings
{
    /// <summary>0..1 from the bottom-left corner.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public float pixelsPerUnit = 16f;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border;
}
