using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Draws one sprite at its drawing pose.</summary>
internal static class SpriteDrawer
{
    public static void Draw(SpriteRenderer renderer, WorldView view)
    {
        if (renderer.sprite is not { } sprite || TextureCache.Of(sprite.Texture) is not { } texture)
        {
            return;
        }

        var quad = renderer.DrawQuad;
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
