/*
 * Gets the sprite's texture from TextureCache and its quad from the FrameBlend, then passes the
 * corners as window points to QuadDrawer; without a sprite or a usable texture nothing is drawn.
 */
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Draws one sprite where the picture has it.</summary>
internal static class SpriteDrawer
{
    public static void Draw(SpriteRenderer renderer, WorldView view, FrameBlend blend)
    {
        if (renderer.sprite is not { } sprite || TextureCache.Of(sprite.Texture) is not { } texture)
        {
            return;
        }

        var quad = blend.QuadOf(renderer);
        QuadDrawer.Draw(
            texture,
            sprite.Rect,
            view.ToWindow(quad.BottomLeft),
            view.ToWindow(quad.BottomRight),
            view.ToWindow(quad.TopRight),
            view.ToWindow(quad.TopLeft),
            renderer.color);
    }
}
