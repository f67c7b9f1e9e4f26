using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Adds each live light as a soft glow over the world: its colour times its intensity at the centre, nothing at its radius.</summary>
internal static class LightDrawer
{
    public static void Draw(RenderRegistry registry, WorldView view, FrameBlend blend)
    {
        var lights = registry.Lights;
        if (lights.Count == 0)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var centre = view.ToWindow(blend.PositionOf(light));
            var inner = light.color with { A = Math.Clamp(light.color.A * light.intensity, 0f, 1f) };
            Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, light.radius * view.PixelsPerUnit, QuadDrawer.ToRaylib(inner), QuadDrawer.ToRaylib(inner with { A = 0f }));
            DrawTally.Light(light.radius * view.PixelsPerUnit);
        }

        Raylib.EndBlendMode();
    }
}
