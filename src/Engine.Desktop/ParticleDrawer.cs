/*
 * Turns each particle into an upright square centred on its position and sized in world units,
 * which the view maps to window pixels. Positions are used as the last frame left them, since no
 * FrameBlend is passed in.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws the particles of every live burst, in sorting order: their sprite when they have one, else a square.</summary>
internal static class ParticleDrawer
{
    public static void Draw(RenderRegistry registry, WorldView view)
    {
        var bursts = registry.SortedParticleBursts();
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // Looked up once per burst; it is null without a sprite, which is why burst.sprite!
            // holds in the textured branch.
            var texture = burst.sprite is { } sprite ? TextureCache.Of(sprite.Texture) : null;
            foreach (var particle in burst.Particles)
            {
                var half = particle.Size * 0.5f;
                var centre = particle.Position;
                var bottomLeft = view.ToWindow(centre + new Vector2(-half, -half));
                var topRight = view.ToWindow(centre + new Vector2(half, half));
                if (texture is { } t)
                {
                    QuadDrawer.Draw(t, burst.sprite!.Rect, bottomLeft, new Vector2(topRight.X, bottomLeft.Y), topRight, new Vector2(bottomLeft.X, topRight.Y), particle.Color);
                }
                else
                {
                    // Window y grows downwards, so topRight has the smaller y: corners (100, 240)
                    // and (140, 200) give origin (100, 200) and size 40 by 40.
                    Raylib.DrawRectangleV(new Vector2(bottomLeft.X, topRight.Y), new Vector2(topRight.X - bottomLeft.X, bottomLeft.Y - topRight.Y), QuadDrawer.ToRaylib(particle.Color));
                    DrawTally.Quad(bottomLeft, topRight);
                }
            }
        }
    }
}
