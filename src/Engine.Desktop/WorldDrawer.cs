using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws one frame of a world, back to front: the camera's background colour, the world through the camera (sprites by
/// sorting order, particles, lights), then the UI canvases.
/// </summary>
internal sealed class WorldDrawer(FontAtlas font)
{
    private readonly UiDrawer ui = new(font);

    public void Draw(World world)
    {
        var camera = world.FindSystem<RenderRegistry>()?.MainCamera;
        Raylib.ClearBackground(camera is null ? Color.Black : QuadDrawer.ToRaylib(camera.backgroundColor with { A = 1f }));
        if (camera is not null && world.FindSystem<RenderRegistry>() is { } registry)
        {
            var view = new WorldView(camera);
            SpriteDrawer.Draw(registry, view);
            ParticleDrawer.Draw(registry, view);
            LightDrawer.Draw(registry, view);
        }

        if (world.FindSystem<UISystem>() is { } uiSystem)
        {
            ui.Draw(uiSystem);
        }
    }
}
