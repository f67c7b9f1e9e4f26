using System.Numerics;
using Engine.Effects;
using Engine.Tilemaps;

namespace Engine.Rendering;

/// <summary>
/// Lets a window draw pictures between frames: it keeps where every sprite, tile map, light and the main camera were
/// at the end of the last two frames, and hands the drawer their places part of the way from one to the other. So
/// motion (bodies, tweens, the followed camera) advances on every picture at any display rate, one frame behind the
/// game. Something placed anew, turned round or moved further than <see cref="SnapDistance"/> in one frame is drawn
/// where it is.
/// </summary>
public sealed class FrameBlend
{
    public const float SnapDistance = 4f;

    private long frame;
    private DrawHistory camera;
    private Camera? capturedCamera;

    /// <summary>Where the picture lies, from the frame before the last (0) to the last frame (1).</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>Keeps where everything drawn is; call after every frame.</summary>
    public void Capture(World world)
    {
        frame++;
        if (world.FindSystem<RenderRegistry>() is { } registry)
        {
            var sprites = registry.SortedSprites();
            for (var i = 0; i < sprites.Count; i++)
            {
                sprites[i].DrawHistory.Capture(sprites[i].DrawQuad, frame, SnapDistance);
            }

            var lights = registry.Lights;
            for (var i = 0; i < lights.Count; i++)
            {
                lights[i].DrawHistory.Capture(PointAt(lights[i].Transform.Position), frame, SnapDistance);
            }

            if (registry.MainCamera is { } main)
            {
                if (main != capturedCamera)
                {
                    camera = default;
                    capturedCamera = main;
                }

                camera.Capture(PointAt(main.Transform.Position), frame, SnapDistance);
            }
        }

        if (world.FindSystem<TilemapRenderers>() is { } maps)
        {
            var live = maps.Live;
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].Tilemap is { } map)
                {
                    live[i].DrawHistory.Capture(FirstCell(map), frame, SnapDistance);
                }
            }
        }
    }

    public SpriteQuad QuadOf(SpriteRenderer renderer) =>
        renderer.DrawHistory.TryBlend(Amount, frame, out var quad) ? quad : renderer.DrawQuad;

    public Vector2 PositionOf(Light2D light) =>
        light.DrawHistory.TryBlend(Amount, frame, out var at) ? at.BottomLeft : Plane(light.Transform.Position);

    /// <summary>The centre of the camera's view in the picture.</summary>
    public Vector2 CentreOf(Camera view) =>
        view == capturedCamera && camera.TryBlend(Amount, frame, out var at) ? at.BottomLeft : Plane(view.Transform.Position);

    /// <summary>The world corners of a tile map's cell (0, 0): the other cells are laid out along its edges.</summary>
    public SpriteQuad FirstCellOf(TilemapRenderer renderer, Tilemap map) =>
        renderer.DrawHistory.TryBlend(Amount, frame, out var cell) ? cell : FirstCell(map);

    private static SpriteQuad FirstCell(Tilemap map)
    {
        var (origin, stepX, stepY) = map.WorldCellAxes();
        return new SpriteQuad(origin, origin + stepX, origin + stepX + stepY, origin + stepY);
    }

    private static SpriteQuad PointAt(Vector3 p)
    {
        var at = Plane(p);
        return new SpriteQuad(at, at, at, at);
    }

    private static Vector2 Plane(Vector3 p) => new(p.X, p.Y);
}
