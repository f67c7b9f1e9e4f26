using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>What the drawing backend asks each frame: 2 000 live sprites in draw order, and each one's world quad.</summary>
[MemoryDiagnoser]
public class RenderingRegistryBenchmark
{
    private const int SpriteCount = 2000;
    private World world = null!;
    private RenderRegistry registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var sprite = Sprite.Create("tile", new Texture2D("tile", 16, 16));
        for (var i = 0; i < SpriteCount; i++)
        {
            var renderer = new GameObject($"s{i}").AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = i % 7;
            renderer.Transform.Position = new Vector3(i * 0.5f, i % 13, 0);
        }

        registry = world.GetSystem<RenderRegistry>();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public float SortedSpritesWithQuads()
    {
        var sum = 0f;
        var sprites = registry.SortedSprites();
        for (var i = 0; i < sprites.Count; i++)
        {
            sum += sprites[i].WorldQuad.TopRight.X;
        }

        return sum;
    }
}
