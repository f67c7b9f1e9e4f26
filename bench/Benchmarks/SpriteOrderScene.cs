using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// What the drawing backend asks of the sprites each frame: all of them in draw order, and each one's world quad,
/// while one sprite in a hundred changes its sorting order (a trap showing itself, a pickup moving to the front).
/// </summary>
internal sealed class SpriteOrderScene : IDisposable
{
    private readonly World world = new();
    private readonly RenderRegistry registry;
    private readonly List<SpriteRenderer> renderers = [];
    private int frame;

    public SpriteOrderScene(int count)
    {
        var sprite = Sprite.Create("tile", new Texture2D("tile", 16, 16));
        for (var i = 0; i < count; i++)
        {
            var renderer = new GameObject($"s{i}").AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = i % 7;
            renderer.Transform.Position = new Vector3(i * 0.5f, i % 13, 0);
            renderers.Add(renderer);
        }

        registry = world.GetSystem<RenderRegistry>();
        registry.SortedSprites();
    }

    public float Frame()
    {
        frame++;
        for (var i = frame % 100; i < renderers.Count; i += 100)
        {
            renderers[i].sortingOrder = (renderers[i].sortingOrder + 3) % 7;
        }

        var sum = 0f;
        var sprites = registry.SortedSprites();
        for (var i = 0; i < sprites.Count; i++)
        {
            sum += sprites[i].WorldQuad.TopRight.X;
        }

        return sum;
    }

    public void Dispose() => world.Dispose();
}
