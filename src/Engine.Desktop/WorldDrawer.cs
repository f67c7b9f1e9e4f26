using Engine.Rendering;
using Engine.Tilemaps;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws one picture of a world, back to front: the camera's background colour, the world through the camera (sprites
/// by sorting order, particles, lights, outlines) where the frame blend has things, then the UI canvases. Tile maps and
/// sprites share one sorting order; at equal order the tile map goes first.
/// </summary>
internal sealed class WorldDrawer(FontAtlas font)
{
    private readonly UiDrawer ui = new(font);
    private readonly List<TilemapRenderer> maps = [];

    public void Draw(World world, FrameBlend blend)
    {
        var camera = world.FindSystem<RenderRegistry>()?.MainCamera;
        Raylib.ClearBackground(camera is null ? Color.Black : QuadDrawer.ToRaylib(camera.backgroundColor with { A = 1f }));
        if (camera is not null && world.FindSystem<RenderRegistry>() is { } registry)
        {
            var view = new WorldView(camera, blend.CentreOf(camera) + camera.viewOffset);
            DrawMapsAndSprites(world, registry, view, blend);
            ParticleDrawer.Draw(registry, view);
            LightDrawer.Draw(registry, view, blend);
            OutlineDrawer.Draw(world.FindSystem<OutlineList>(), view);
        }

        if (world.FindSystem<UISystem>() is { } uiSystem)
        {
            ui.Draw(uiSystem);
        }
    }

    private void DrawMapsAndSprites(World world, RenderRegistry registry, WorldView view, FrameBlend blend)
    {
        SortMaps(world.FindSystem<TilemapRenderers>());
        var sprites = registry.SortedSprites();
        var next = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            while (next < maps.Count && maps[next].sortingOrder <= sprites[i].sortingOrder)
            {
                TileDrawer.Draw(maps[next++], view, blend);
            }

            SpriteDrawer.Draw(sprites[i], view, blend);
        }

        while (next < maps.Count)
        {
            TileDrawer.Draw(maps[next++], view, blend);
        }
    }

    private void SortMaps(TilemapRenderers? renderers)
    {
        maps.Clear();
        if (renderers is null)
        {
            return;
        }

        var live = renderers.Live;
        for (var i = 0; i < live.Count; i++)
        {
            // Insertion keeps equal orders in the order the maps came alive; there are only a few maps.
            var at = maps.Count;
            while (at > 0 && maps[at - 1].sortingOrder > live[i].sortingOrder)
            {
                at--;
            }

            maps.Insert(at, live[i]);
        }
    }
}
