using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Draws the live sprites in sorting order.</summary>
internal static class SpriteDrawer
{
    public static void Draw(RenderRegistry registry, WorldView view)
    {
        var sprites = registry.SortedSprites();
        for (var i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            if (renderer.sprite is not { } sprite || TextureCache.Of(sprite.Texture) is not { } texture)
            {
                continue;
            }

            var quad = renderer.WorldQuad;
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
}
