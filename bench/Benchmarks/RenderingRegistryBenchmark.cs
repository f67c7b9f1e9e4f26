using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>The sprites in draw order with each one's world quad, at two scene sizes: the cost should grow with the count.</summary>
[MemoryDiagnoser]
public class RenderingRegistryBenchmark
{
    private SpriteOrderScene scene = null!;

    [Params(1000, 8000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup() => scene = new SpriteOrderScene(Sprites);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public float SortedSpritesWithQuads() => scene.Frame();
}
